using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The white texture raylib's rectangles, circles and lines are drawn with in the first frame.
/// raylib takes a white corner of its own font for it (grey-alpha, nearest filter, no mipmaps), so
/// under a software GL the first shape compiles a pixel program of its own, about 30 ms before the
/// window shows anything. A white picture sampled the way pictures are (RGBA, mipmaps, trilinear,
/// clamped) reuses the pictures' program; white at every level, it tints to exactly the same
/// colours. Trilinear sampling costs more per pixel, so raylib's own is given back once the first
/// frame is shown.
/// </summary>
internal sealed class ShapesTexture
{
    // 3×3: neither side a power of two, like most of the game's pictures (the GL keys its programs on that too).
    private const int Side = 3;

    private readonly Texture2D texture;
    private readonly Texture2D before;
    private readonly Rectangle beforeArea;

    private ShapesTexture(Texture2D texture)
    {
        this.texture = texture;
        before = GetShapesTexture();
        beforeArea = GetShapesTextureRectangle();
    }

    /// <summary>Makes the texture and gives it to raylib's shapes; the window must be open. Null (raylib's own kept) if it could not be made.</summary>
    public static ShapesTexture? Use()
    {
        var image = GenImageColor(Side, Side, Color.White);
        ImageMipmaps(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        if (texture.Id == 0)
        {
            return null;
        }

        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        var made = new ShapesTexture(texture);
        SetShapesTexture(texture, new Rectangle(0, 0, Side, Side));
        return made;
    }

    /// <summary>Gives raylib's shapes back their own texture and frees this one.</summary>
    public void Release()
    {
        SetShapesTexture(before, beforeArea);
        UnloadTexture(texture);
    }
}
