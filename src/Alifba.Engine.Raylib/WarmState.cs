namespace Alifba.Engine.Raylib;

/// <summary>How a texture is made and sampled: what a software GL compiles a pixel program for.</summary>
public enum WarmSampling
{
    /// <summary>A picture: RGBA with every mipmap level, trilinear, clamped at the edges.</summary>
    Picture,

    /// <summary>raylib's own white texel, which its triangles and lines are drawn with: RGBA, one level, nearest, repeated.</summary>
    RaylibWhite,

    /// <summary>A font's distance atlas: one red channel read as alpha over white, bilinear, repeated; drawn with the text shader.</summary>
    Coverage,

    /// <summary>raylib's own texture for rectangles, circles and lines: grey-alpha, nearest, repeated.</summary>
    RaylibShapes,

    /// <summary>The still layer copied into the window: RGBA, one level, nearest, repeated, with blending off.</summary>
    LayerCopy,
}

/// <summary>
/// One combination of state the window draws with, as far as a software GL keys its compiled code on
/// it: the shader and texture kind, whether each side of the texture is a power of two, and whether it
/// is drawn into the window or into a colour texture (the still layer, a captured frame).
/// </summary>
public readonly record struct WarmState(WarmSampling Sampling, bool WidthPowerOfTwo, bool HeightPowerOfTwo, bool IntoTexture = false)
{
    /// <summary>The state a texture of this size drawn this way falls in.</summary>
    public static WarmState Of(WarmSampling sampling, int width, int height) => new(sampling, IsPowerOfTwo(width), IsPowerOfTwo(height));

    /// <summary>A side for a small texture of the same class: 4 for a power of two, 3 otherwise (1 for the white texel).</summary>
    public int Width => Sampling == WarmSampling.RaylibWhite ? 1 : WidthPowerOfTwo ? 4 : 3;

    public int Height => Sampling == WarmSampling.RaylibWhite ? 1 : HeightPowerOfTwo ? 4 : 3;

    /// <summary>The text shader draws the atlases; pictures and shapes the pictures' shader.</summary>
    public bool TextShader => Sampling == WarmSampling.Coverage;

    public static bool IsPowerOfTwo(int side) => side > 0 && (side & (side - 1)) == 0;

    public override string ToString() => $"{Sampling} {(WidthPowerOfTwo ? "2^n" : "other")}×{(HeightPowerOfTwo ? "2^n" : "other")}{(IntoTexture ? " into a texture" : "")}";
}
