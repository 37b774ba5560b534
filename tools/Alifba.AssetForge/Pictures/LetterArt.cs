/*
 * Draws two pictures for each letter file: a large one of the bare letter and a smaller tile with
 * the letter on a pale card. Write loads the font once, turns each character into an outline and
 * hands that outline to Big and Tile through the picture writer; both size it with Fit. Characters
 * and file names are paired by index alone, so the two lists must keep the same order, and the
 * same index picks the colour.
 */
using Alifba.Content;
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>The big letter pictures and the letter tiles of the matching game, drawn with Lemonada Bold.</summary>
internal static class LetterArt
{
    public const string FontPath = "/usr/share/fonts/opentype/lemonada/Lemonada-Bold.otf";

    /// <summary>The isolated letters, in the order of the letter file names.</summary>
    public const string Letters = "ءابتثجحخدذرزسشصضطظعغفقكلمنهوي";

    public static void Write(PictureWriter writer)
    {
        if (!File.Exists(FontPath))
        {
            throw new FileNotFoundException("Lemonada Bold is needed for the letters (Debian package fonts-lemonada)", FontPath);
        }

        using var typeface = SKTypeface.FromFile(FontPath);
        // The size of 300 only sets the scale of the raw outline; Fit rescales it for each
        // picture.
        using var font = new SKFont(typeface, 300);
        // The loop counts files but also indexes Letters, so a file added without its character
        // throws here.
        for (var i = 0; i < ContentInventory.LetterFiles.Length; i++)
        {
            // Lemonada's dots overlap one another; merged, they get one outline each cluster.
            var file = ContentInventory.LetterFiles[i];
            using var raw = font.GetTextPath(Letters[i].ToString(), new SKPoint(0, 0));
            // Simplify returns null when it fails; the copy then keeps the unmerged outline, and
            // glyph is still a separate path to dispose.
            using var glyph = raw.Simplify() ?? new SKPath(raw);
            var color = Palette.Letter(i);
            // Both callbacks use glyph, which is disposed at the end of this pass, so Draw has to
            // run them before it returns.
            writer.Draw(ContentInventory.BigLetterFolder + file, 400, 400, c => Big(c, glyph, color));
            writer.Draw(ContentInventory.MatchLetterPrefix + file, 256, 256, c => Tile(c, glyph, color));
        }
    }

    /// <summary>The glyph scaled to fit the box and centred in it.</summary>
    public static SKPath Fit(SKPath glyph, SKRect box)
    {
        var b = glyph.TightBounds;
        // The smaller ratio keeps the proportions: a 200 by 100 glyph in a 284 square gets
        // min(1.42, 2.84) and becomes 284 by 142.
        var scale = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var path = new SKPath(glyph);
        // The glyph's centre must reach the origin before scaling, or the scale would also stretch
        // its offset and push it out of the box.
        path.Transform(SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY)));
        return path;
    }

    private static void Big(SKCanvas c, SKPath glyph, SKColor color)
    {
        using var path = Fit(glyph, new SKRect(58, 58, 342, 342));
        Art.Shadow(c, path, 7, 0, 9, 80);
        Art.Soft(c, path, color, 14, true, 6);
    }

    private static void Tile(SKCanvas c, SKPath glyph, SKColor color)
    {
        var tile = new SKRect(14, 10, 242, 236);
        using var shape = Art.RoundRect(tile, 42);
        Art.Shadow(c, shape, 6, 0, 7, 70);
        Art.Soft(c, shape, Art.Light(color, 0.86f), 0, false, 6);
        using (var rim = Art.Stroke(Art.Light(color, 0.25f), 7))
        {
            // The 7 wide rim is centred 6 inside the edge, so it covers the band from 2.5 to 9.5
            // within the tile.
            using var inner = Art.RoundRect(SKRect.Inflate(tile, -6, -6), 37);
            c.DrawPath(inner, rim);
        }

        using var path = Fit(glyph, new SKRect(58, 52, 198, 190));
        Art.Shadow(c, path, 3, 0, 4, 60);
        Art.Soft(c, path, color, 6, true, 4);
    }
}
