using Alifba.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>Makes fonts: a font file's atlas rasterised, or read back from a shipped or kept atlas file, and raylib's own font.</summary>
internal static class FontMaker
{
    /// <summary>
    /// Rasterises the code points of a checked font file's bytes into an atlas picture (no window
    /// needed); null when raylib finds no font. An atlas of the same font shipped in <paramref name="shippedFile"/>
    /// (never written) or kept in <paramref name="keptFile"/> is read instead, and one rasterised here is
    /// kept there for the next start.
    /// </summary>
    public static unsafe RaylibFont? Rasterize(byte[] data, TextShaper? shaper, int pixels, int[] codepoints, Func<char, char> fallback, string? keptFile = null, string? shippedFile = null, GameLog? log = null)
    {
        log ??= GameLog.ToStandardError();
        var key = keptFile != null || shippedFile != null ? AtlasFile.Key(data, pixels, RaylibFont.Padding, codepoints) : null;
        foreach (var file in new[] { shippedFile, keptFile })
        {
            if (file != null && AtlasFile.Read(file, key!, pixels, RaylibFont.Padding, codepoints, log) is { } kept)
            {
                return new RaylibFont(kept.Glyphs, kept.Recs, pixels, RaylibFont.Padding, fallback, shaper, kept.Atlas, default, owned: true) { Log = log };
            }
        }

        GlyphInfo* found;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            found = LoadFontData(d, data.Length, pixels, cps, codepoints.Length, FontType.Sdf);
        }

        if (found == null)
        {
            return null;
        }

        Rectangle* rects = null;
        var image = GenImageFontAtlas(found, &rects, codepoints.Length, pixels, RaylibFont.Padding, 0);
        var bottom = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            bottom = MathF.Max(bottom, rects[i].Y + rects[i].Height + RaylibFont.Padding);
        }

        if (CoverageAtlas.KeptHeight(image.Height, bottom) is var keep && keep < image.Height)
        {
            ImageCrop(&image, new Rectangle(0, 0, image.Width, keep));
        }

        // A distance is sampled, not averaged: smaller text reads it at one point and needs no mipmaps.
        image = CoverageAtlas.FromGreyAlpha(image);
        var glyphs = new GlyphInfo[codepoints.Length];
        var recs = new Rectangle[codepoints.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = found[i];
            glyphs[i].Image = default;
            recs[i] = rects[i];
        }

        UnloadFontData(found, codepoints.Length);
        MemFree(rects);
        if (keptFile != null)
        {
            Keep(keptFile, key!, pixels, RaylibFont.Padding, glyphs, recs, image, log);
        }

        return new RaylibFont(glyphs, recs, pixels, RaylibFont.Padding, fallback, shaper, image, default, owned: true) { Log = log };
    }

    // A kept atlas only saves time at the next start; when it cannot be written the game goes on.
    private static void Keep(string file, byte[] key, int pixels, int padding, GlyphInfo[] glyphs, Rectangle[] recs, Image image, GameLog log)
    {
        try
        {
            AtlasFile.Write(file, key, pixels, padding, glyphs, recs, image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once("atlas-file:" + file, LogLevel.Info, $"The font atlas could not be kept in \"{file}\" ({e.Message}); it is rasterised again at the next start.");
        }
    }

    /// <summary>Raylib's own small font (only once the window is open).</summary>
    public static unsafe RaylibFont Builtin(Func<char, char> fallback)
    {
        var font = GetFontDefault();
        var glyphs = new GlyphInfo[font.GlyphCount];
        var recs = new Rectangle[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = font.Glyphs[i];
            recs[i] = font.Recs[i];
        }

        return new RaylibFont(glyphs, recs, font.BaseSize, font.GlyphPadding, fallback, null, null, font.Texture, owned: false);
    }
}
