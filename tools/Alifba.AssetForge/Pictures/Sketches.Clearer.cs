/*
 * Draws a date palm, a gazelle, a patch of sky and a glass of water, each as a method that
 * Motif.Sketch can take. All coordinates are in the 100 by 100 box that InBox maps onto the target
 * rectangle, with y growing downwards. Shapes are painted from back to front, so moving a step
 * changes what covers what. Line and Curve give bare centre lines, which Thick turns into outlines
 * that can be filled like the other shapes.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>Drawings for words whose emoji a child would name as something else.</summary>
internal static partial class Sketches
{
    /// <summary>A date palm: a ringed trunk, feathery fronds and hanging bunches of dates (not coconuts).</summary>
    public static void DatePalm(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        Art.Ground(c, 52, 95, 56);
        using var trunk = new SKPath();
        trunk.MoveTo(45, 96);
        trunk.CubicTo(44, 72, 50, 52, 49, 34);
        trunk.LineTo(55, 34);
        trunk.CubicTo(56, 52, 52, 74, 57, 96);
        trunk.Close();
        Art.Shadow(c, trunk, 2, 1, 2);
        Art.Soft(c, trunk, new SKColor(0xA8, 0x74, 0x42), 1.2f, false, 2f);
        using (var ring = Art.Stroke(new SKColor(0x6E, 0x45, 0x22, 170), 1.1f))
        {
            // Nine rings, at y 40 to 88. Each slopes down by 2, and the small shift in x, 0.96 at
            // the last ring, follows the trunk as it drifts right.
            for (var y = 40f; y < 94; y += 6)
            {
                c.DrawLine(46 + ((y - 40) * 0.02f), y, 56 + ((y - 40) * 0.02f), y + 2, ring);
            }
        }

        // Angles run clockwise from the right because y grows downwards: -112 and -68 stand up,
        // -168 and -12 lie almost level, and 160 and 20 droop below the crown.
        foreach (var (deg, length) in new[] { (-168f, 36f), (-140f, 38f), (-112f, 30f), (-68f, 30f), (-40f, 38f), (-12f, 36f), (160f, 30f), (20f, 30f) })
        {
            SoftLeaf(c, 52, 32, length, 6.5f, deg, new SKColor(0x4E, 0xA0, 0x3C));
        }

        // Two bunches of small oval dates on their stalks, under the crown.
        using var stalk = Art.Stroke(new SKColor(0xE0, 0xA2, 0x3A), 1.4f);
        foreach (var (x, dir) in new[] { (40f, -1f), (64f, 1f) })
        {
            c.DrawLine(52, 34, x, 42, stalk);
            // Seeding from x, 40 or 64, gives each bunch its own jitter but the same one on every
            // run, so the picture does not change when it is made again.
            var random = new Random((int)x);
            for (var i = 0; i < 11; i++)
            {
                // Integer division puts the 11 dates in rows of 4, 4 and 3.
                var row = i / 4;
                // Each row is a fifth of the full width narrower than the one above and moves one
                // unit outwards. For i = 5 in the left bunch, row 1 and column 1 give -0.5 * 3.6 *
                // 0.8 - 1 = -2.44.
                var dx = ((i % 4) - 1.5f) * 3.6f * (1 - (row * 0.2f)) + (dir * row);
                var dy = 44 + (row * 5.2f) + ((float)random.NextDouble() * 1.2f);
                using var date = Art.Oval(new SKRect(x + dx - 2, dy - 2.8f, x + dx + 2, dy + 2.8f));
                Art.Soft(c, date, new SKColor(0xB8, 0x52, 0x1C), 0.5f, true, 0.8f);
            }
        }
    });

    /// <summary>A gazelle: slim, sandy, a dark stripe along its flank and two ringed horns, no antlers.</summary>
    public static void Gazelle(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        var coat = new SKColor(0xD9, 0x9A, 0x5B);
        var hoof = new SKColor(0x4A, 0x32, 0x22);
        Art.Ground(c, 50, 92, 70);
        // The legs come before the body, which reaches down to about y 60 at the outer legs and so
        // hides their tops at y 58.
        foreach (var (x, lean) in new[] { (30f, -2f), (37f, 1f), (62f, -1f), (68f, 2f) })
        {
            using var leg = Thick(Line(x, 58, x + lean, 90), 3.2f);
            Art.Soft(c, leg, Art.Dark(coat, 0.08f), 0.8f, false, 0.8f);
            c.DrawOval(new SKRect(x + lean - 2, 88, x + lean + 2.2f, 91.5f), Art.Fill(hoof));
        }

        using var tail = Thick(Line(24, 46, 21, 56), 2.4f);
        Art.Soft(c, tail, new SKColor(0x3A, 0x2A, 0x20), 0, false, 0.6f);

        using var neck = new SKPath();
        neck.MoveTo(60, 50);
        neck.CubicTo(64, 38, 68, 30, 72, 22);
        neck.LineTo(80, 24);
        neck.CubicTo(76, 34, 74, 44, 72, 52);
        neck.Close();
        using var body = Art.Oval(new SKRect(22, 38, 76, 64));
        // Joining neck and body first gives one shadow and one outline with no seam between them.
        // Op returns null when it fails, and the body alone is then used.
        using var whole = body.Op(neck, SKPathOp.Union) ?? new SKPath(body);
        Art.Shadow(c, whole, 2.5f, 1, 2.5f);
        Art.Soft(c, whole, coat, 1.2f, true, 2.5f);
        c.Save();
        // The pale belly oval reaches y 72 but the body ends at 64, so the clip trims it to the
        // flank. It has to be undone by Restore before the horns and head, which lie outside the
        // body.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        c.DrawOval(new SKRect(26, 55, 74, 72), Art.Fill(new SKColor(0xFF, 0xF4, 0xE4)));
        using (var stripe = Thick(Curve(27, 54, 50, 50, 72, 54), 2.6f))
        {
            c.DrawPath(stripe, Art.Fill(new SKColor(0x6B, 0x3F, 0x1E)));
        }

        c.Restore();

        foreach (var dx in new[] { 0f, 4.5f })
        {
            // The control point at x 66 lies left of both ends, so the horn bows backwards, away
            // from the muzzle.
            using var horn = Thick(Curve(73 + dx, 16, 66 + dx, 8, 70 + dx, 1), 2.2f);
            Art.Soft(c, horn, new SKColor(0x4A, 0x36, 0x28), 0, false, 0.6f);
        }

        // At -150 degrees the ear points up and to the left, behind the head.
        using var ear = Leaf(72, 17, 9, 3, -150);
        Art.Soft(c, ear, coat, 0.8f, false, 1);
        using var head = new SKPath();
        head.MoveTo(70, 20);
        head.CubicTo(74, 12, 84, 14, 92, 22);
        head.CubicTo(90, 27, 82, 28, 74, 27);
        head.Close();
        Art.Soft(c, head, coat, 1.1f, true, 1.5f);
        c.DrawCircle(79, 19.5f, 1.5f, Art.Fill(new SKColor(0x22, 0x18, 0x14)));
        c.DrawCircle(91, 22.5f, 1.1f, Art.Fill(new SKColor(0x33, 0x22, 0x1A)));
    });

    /// <summary>A patch of blue sky, so that a white cloud stands out on a light card.</summary>
    public static void Sky(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        using var patch = Art.RoundRect(new SKRect(4, 10, 96, 90), 20);
        Art.Shadow(c, patch, 3, 0, 2.5f);
        using (var fill = Art.Vertical(patch.Bounds, new SKColor(0x3D, 0x95, 0xE6), new SKColor(0x8C, 0xCC, 0xFA)))
        {
            c.DrawPath(patch, fill);
        }

        using var rim = Art.Stroke(SKColors.White.WithAlpha(220), 2);
        c.DrawPath(patch, rim);
    });

    /// <summary>
    /// The path is open and has no area, so it must go through Thick before it can be filled.
    /// </summary>
    private static SKPath Line(float x1, float y1, float x2, float y2)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1);
        p.LineTo(x2, y2);
        return p;
    }

    /// <summary>
    /// The curve is pulled towards (cx, cy) without reaching it: the gazelle's stripe, with ends at
    /// y 54 and control at y 50, peaks at y 52.
    /// </summary>
    private static SKPath Curve(float x1, float y1, float cx, float cy, float x2, float y2)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1);
        p.QuadTo(cx, cy, x2, y2);
        return p;
    }

    /// <summary>A clear glass of water: the water shows through the glass, with a light on its rim.</summary>
    public static void WaterGlass(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        using var glass = new SKPath();
        glass.MoveTo(24, 14);
        glass.LineTo(76, 14);
        glass.LineTo(68, 86);
        glass.QuadTo(67, 90, 62, 90);
        glass.LineTo(38, 90);
        glass.QuadTo(33, 90, 32, 86);
        glass.Close();
        Art.Ground(c, 50, 91, 44);
        Art.Shadow(c, glass, 3, 1.5f, 3, 45);
        // Alpha 150 lets the card and the shadow show through the glass.
        using (var body = Art.Fill(new SKColor(0xE8, 0xF6, 0xFF, 150)))
        {
            c.DrawPath(glass, body);
        }

        // The water stays clear of the walls: at y 38 the left wall is at 24 + 8 * 24 / 72 = 26.7
        // and the water starts at 29.5.
        using var water = new SKPath();
        water.MoveTo(29.5f, 38);
        water.QuadTo(40, 34, 50, 38);
        water.QuadTo(60, 42, 70.5f, 38);
        water.LineTo(64.5f, 85);
        water.QuadTo(64, 87, 61, 87);
        water.LineTo(39, 87);
        water.QuadTo(36, 87, 35.5f, 85);
        water.Close();
        Art.Soft(c, water, new SKColor(0x3C, 0xA8, 0xF0), 0, true, 2f);
        // The outline follows the water so that the glass edge stays on top of it.
        using (var rim = Art.Stroke(new SKColor(0x7F, 0xB8, 0xD8), 2.2f))
        {
            c.DrawPath(glass, rim);
        }

        using var shine = Art.Stroke(new SKColor(255, 255, 255, 210), 3f);
        c.DrawLine(31, 22, 37, 78, shine);
    });
}
