using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A font atlas as the GPU gets it: only the rows that hold glyphs, and one channel (coverage, or the
/// distance to the outline) instead of raylib's grey-alpha picture, whose grey is white everywhere.
/// Together about a quarter of the bytes, which is most of what the first frame spends uploading the atlas.
/// </summary>
public static class CoverageAtlas
{
    /// <summary>Empty rows kept under the last glyph, so its mipmaps are made as in the whole atlas.</summary>
    public const int Margin = 32;

    /// <summary>
    /// The height to keep of an atlas whose glyphs end at <paramref name="glyphBottom"/>: a multiple
    /// of 64, so the first six mipmap levels halve exactly, and never more than the atlas.
    /// </summary>
    public static int KeptHeight(int atlasHeight, float glyphBottom) =>
        Math.Clamp(((int)MathF.Ceiling(glyphBottom) + Margin + 63) / 64 * 64, 1, atlasHeight);

    /// <summary>
    /// The alpha of a grey-alpha picture with its mipmaps, as a one-channel picture; the given one is
    /// freed. The mipmaps are made before, from the grey-alpha picture, so every level stays the same.
    /// </summary>
    public static unsafe Image FromGreyAlpha(Image greyAlpha)
    {
        var count = PixelCount(greyAlpha);
        var coverage = (byte*)MemAlloc((uint)count);
        var from = (byte*)greyAlpha.Data;
        for (var i = 0; i < count; i++)
        {
            coverage[i] = from[2 * i + 1];
        }

        var image = greyAlpha with { Data = coverage, Format = PixelFormat.UncompressedGrayscale };
        UnloadImage(greyAlpha);
        return image;
    }

    /// <summary>White with the coverage as alpha, for a GL where a texture cannot be told to sample so; the given one is freed.</summary>
    public static unsafe Image ToGreyAlpha(Image coverage)
    {
        var count = PixelCount(coverage);
        var pixels = (byte*)MemAlloc((uint)(2 * count));
        var from = (byte*)coverage.Data;
        for (var i = 0; i < count; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = from[i];
        }

        var image = coverage with { Data = pixels, Format = PixelFormat.UncompressedGrayAlpha };
        UnloadImage(coverage);
        return image;
    }

    /// <summary>Pixels in the picture and all its mipmaps.</summary>
    private static int PixelCount(Image image) => PixelCount(image.Width, image.Height, image.Mipmaps);

    /// <summary>Pixels in a picture of this size with this many levels of mipmaps (the picture itself the first).</summary>
    internal static int PixelCount(int width, int height, int mipmaps)
    {
        var count = 0;
        for (int level = 0, w = width, h = height; level < mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            count += w * h;
        }

        return count;
    }
}
