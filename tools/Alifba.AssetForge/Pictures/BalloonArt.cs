/*
 * Draws the balloon game's bodies and bursts as code-built shapes, each handed to the
 * PictureWriter as a name, a size and a drawing callback. Write makes one body for each bright
 * palette colour, then two bursts that differ in seed and number of points. The callbacks use
 * fixed pixel coordinates, so the sizes given in Write and the numbers in Balloon and Burst must
 * change together.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>The seven balloon bodies and the two burst pictures of the balloon game.</summary>
internal static class BalloonArt
{
    private const string Folder = "_Images/PronouncedLetters/";

    public static void Write(PictureWriter w)
    {
        for (var i = 0; i < Palette.Bright.Length; i++)
        {
            // A local inside the loop gives each callback its own colour; the name's index comes
            // from the palette order, so reordering the palette changes which file has which
            // colour.
            var color = Palette.Bright[i];
            w.Draw(Folder + "BlankBallons/fullSet_a" + i, 256, 384, c => Balloon(c, color));
        }

        // Bursts are near white so that the game's tint gives them the letter's colour.
        w.Draw(Folder + "smashedBallon1", 256, 256, c => Burst(c, 1, 9));
        w.Draw(Folder + "smashedBallon2", 256, 256, c => Burst(c, 2, 12));
    }

    private static void Balloon(SKCanvas c, SKColor color)
    {
        // The outline spans x 20 to 236 and y 14 to 262, leaving the lower part of the 384-pixel
        // height for knot and string.
        using var body = new SKPath();
        body.MoveTo(128, 14);
        body.CubicTo(196, 14, 236, 66, 236, 130);
        body.CubicTo(236, 196, 180, 252, 128, 262);
        body.CubicTo(76, 252, 20, 196, 20, 130);
        body.CubicTo(20, 66, 60, 14, 128, 14);
        body.Close();

        using (var line = new SKPath())
        {
            line.MoveTo(128, 272);
            line.CubicTo(112, 300, 146, 326, 126, 352);
            line.CubicTo(116, 364, 130, 374, 128, 380);
            using var thread = Art.Stroke(new SKColor(0x8A, 0x80, 0x9A), 3);
            c.DrawPath(line, thread);
        }

        // Drawn after the string and before the body: it hides the string's start at y 272, and
        // its own tip at y 256 goes under the body, which ends at y 262.
        using (var knot = Art.Polygon(new SKPoint(128, 256), new SKPoint(142, 276), new SKPoint(114, 276)))
        {
            Art.Soft(c, knot, Art.Dark(color, 0.1f), 2, false, 2);
        }

        Art.Shadow(c, body, 6, 4, 6, 60);
        // The fill painted next covers the inner half of this 4-pixel stroke, so about 2 pixels
        // remain as a rim.
        using (var edge = Art.Stroke(Art.Dark(color, 0.3f), 4))
        {
            c.DrawPath(body, edge);
        }

        using (var fill = Art.Radial(new SKPoint(100, 90), 200, Art.Light(color, 0.35f), color, Art.Dark(color, 0.22f)))
        {
            c.DrawPath(body, fill);
        }

        // The shine stays at the upper left edge, so the middle is free for the letter.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var shine = Art.Fill(new SKColor(255, 255, 255, 200)))
        {
            shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
            // The inner save limits the tilt to the oval; the small circle below is placed in
            // unrotated coordinates, still inside the clip.
            c.Save();
            c.RotateDegrees(-35, 66, 66);
            c.DrawOval(new SKRect(46, 40, 86, 92), shine);
            c.Restore();
            c.DrawCircle(58, 116, 7, shine);
        }

        using var under = Art.Fill(new SKColor(30, 0, 40, 50));
        under.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        // Most of this oval lies below the body, so the clip leaves only a blurred shade along the
        // bottom.
        c.DrawOval(new SKRect(70, 230, 220, 300), under);
        c.Restore();
    }

    private static void Burst(SKCanvas c, int seed, int points)
    {
        // A fixed seed repeats the same shape on each run, but adding or reordering NextDouble
        // calls changes everything drawn after them.
        var random = new Random(seed);
        using var star = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // The jitter stays below 0.2 radians, less than the step between vertices (0.26 for 12
            // points), so the angles keep rising and the outline does not fold back. Above 15
            // points the step would be too small for that.
            var a = (i * MathF.PI / points) + (float)(random.NextDouble() * 0.2);
            // Even vertices are tips at 96 to 122 from the centre, odd ones notches at 44 to 60;
            // the longest tip reaches 250 of 256 pixels.
            var radius = i % 2 == 0 ? 96 + (float)(random.NextDouble() * 26) : 44 + (float)(random.NextDouble() * 16);
            var p = new SKPoint(128 + (MathF.Cos(a) * radius), 128 + (MathF.Sin(a) * radius));
            if (i == 0)
            {
                star.MoveTo(p);
            }
            else
            {
                star.LineTo(p);
            }
        }

        star.Close();
        var light = new SKColor(0xFF, 0xFF, 0xFF);
        Art.Soft(c, star, light, 3, true, 6);
        for (var i = 0; i < 7; i++)
        {
            var a = (float)(random.NextDouble() * MathF.PI * 2);
            // Scraps lie at most 118 from the centre and extend 7 more, so they end by pixel 253.
            var d = 104 + (float)(random.NextDouble() * 14);
            var x = 128 + (MathF.Cos(a) * d);
            var y = 128 + (MathF.Sin(a) * d);
            using var bit = Art.Polygon(new SKPoint(x - 7, y - 4), new SKPoint(x + 6, y - 6), new SKPoint(x + 2, y + 7));
            Art.Soft(c, bit, light, 2, false, 2);
        }
    }
}
