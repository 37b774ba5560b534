namespace Alifba.Engine.Raylib;

/// <summary>Which mipmap levels of a picture a draw reads.</summary>
public static class MipLevels
{
    /// <summary>
    /// How many of the finest levels a draw leaves unread, from the texels of the picture that fall on
    /// one window pixel (the smaller of the two directions): trilinear filtering reads the two levels
    /// around that scale, and half a level is kept to spare (the renderer's own estimate of the scale
    /// differs a little from this one).
    /// </summary>
    public static int Unread(float texelsPerPixel) =>
        texelsPerPixel >= 2 && float.IsFinite(texelsPerPixel) ? Math.Max(0, (int)MathF.Floor(MathF.Log2(texelsPerPixel) - 0.5f)) : 0;

    /// <summary>
    /// Levels that can be left out of a picture with its mipmaps so that each level kept is exactly
    /// the picture's size over a power of two: its texels then fall where they fell in the whole
    /// picture, and the same levels are read.
    /// </summary>
    public static int ExactHalvings(int width, int height, int mipmaps)
    {
        var k = 0;
        while (k + 1 < mipmaps && width % (2 << k) == 0 && height % (2 << k) == 0)
        {
            k++;
        }

        return k;
    }
}
