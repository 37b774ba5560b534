/*
 * Adds more word drawings to Sketches, built on the helpers of its other half: InBox for the
 * coordinates, Thick for turning lines into shapes, and Leaf, Teardrop and Scaled for outlines.
 * Coordinates are in the 100 by 100 box with y growing downwards. Each drawing paints back to
 * front, so moving a block changes what covers what. Where a part must stay inside a shape, the
 * canvas is saved, clipped and restored, and rims that straddle the edge are drawn after the
 * restore. Line and Curve make bare open paths, which need Thick before they can be filled.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>Drawings for words whose emoji a child would name as something else.</summary>
internal static partial class Sketches
{
    private static readonly SKColor Skin = new(0xF2, 0xC2, 0x9B);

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
            // Nine rings, at y 40 to 88. Each starts slightly further right than the one above,
            // about 1 unit by the last, to follow the lean of the trunk.
            for (var y = 40f; y < 94; y += 6)
            {
                c.DrawLine(46 + ((y - 40) * 0.02f), y, 56 + ((y - 40) * 0.02f), y + 2, ring);
            }
        }

        // Angles are in degrees with y downwards, so negative ones point up: -168 is left and a
        // little up, -68 up and to the right. The last pair, 160 and 20, droops below the level.
        // The fronds come after the trunk so that they cover its top.
        foreach (var (deg, length) in new[] { (-168f, 36f), (-140f, 38f), (-112f, 30f), (-68f, 30f), (-40f, 38f), (-12f, 36f), (160f, 30f), (20f, 30f) })
        {
            SoftLeaf(c, 52, 32, length, 6.5f, deg, new SKColor(0x4E, 0xA0, 0x3C));
        }

        // Two bunches of small oval dates on their stalks, under the crown.
        using var stalk = Art.Stroke(new SKColor(0xE0, 0xA2, 0x3A), 1.4f);
        foreach (var (x, dir) in new[] { (40f, -1f), (64f, 1f) })
        {
            c.DrawLine(52, 34, x, 42, stalk);
            // The seed is the bunch's own x, 40 or 64, so the jitter repeats from run to run while
            // the two bunches differ.
            var random = new Random((int)x);
            for (var i = 0; i < 11; i++)
            {
                // Eleven dates fall into rows of 4, 4 and 3. Each row is narrower by a fifth of
                // the first and moves one unit outwards. For the left bunch and i = 5, row is 1
                // and dx is -0.5 * 3.6 * 0.8 - 1 = -2.44, so the date hangs at x 37.56.
                var row = i / 4;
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
        // The legs start at y 58, inside the body's oval, and are drawn before it so that the body
        // hides their tops. The lean moves only the foot, and the hoof follows it.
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
        // One joined outline lets shadow and shading run over body and neck without a seam. Op
        // returns null when the path operation fails; then the body alone is drawn.
        using var whole = body.Op(neck, SKPathOp.Union) ?? new SKPath(body);
        Art.Shadow(c, whole, 2.5f, 1, 2.5f);
        Art.Soft(c, whole, coat, 1.2f, true, 2.5f);
        c.Save();
        // The clip uses the body, not the joined outline, so belly and stripe stay off the neck.
        // The belly's oval reaches down to 72 and would otherwise hang below the body, which ends
        // at 64.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        c.DrawOval(new SKRect(26, 55, 74, 72), Art.Fill(new SKColor(0xFF, 0xF4, 0xE4)));
        using (var stripe = Thick(Curve(27, 54, 50, 50, 72, 54), 2.6f))
        {
            c.DrawPath(stripe, Art.Fill(new SKColor(0x6B, 0x3F, 0x1E)));
        }

        c.Restore();

        // Horns and ear are drawn before the head, which is then painted over the place where they
        // join it.
        foreach (var dx in new[] { 0f, 4.5f })
        {
            using var horn = Thick(Curve(73 + dx, 16, 66 + dx, 8, 70 + dx, 1), 2.2f);
            Art.Soft(c, horn, new SKColor(0x4A, 0x36, 0x28), 0, false, 0.6f);
        }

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

    /// <summary>An acoustic guitar: a wooden body with its waist and round sound hole, a long neck and six strings.</summary>
    public static void Guitar(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        c.Save();
        // The guitar is laid out upright around x = 50 and tilted as a whole about the box's
        // centre, so the numbers below stay easy to change. The Restore at the end ends the tilt.
        c.RotateDegrees(28, 50, 50);
        using var lower = Art.Circle(50, 70, 21);
        using var upper = Art.Circle(50, 46, 15.5f);
        // The two circles overlap and their union gives the waist. If the operation fails, only
        // the lower circle is kept.
        using var body = lower.Op(upper, SKPathOp.Union) ?? new SKPath(lower);
        Art.Shadow(c, body, 3, 1.5f, 3);
        Art.Soft(c, body, new SKColor(0xE3, 0x94, 0x3E), 1.6f, true, 3f);
        using (var edge = Art.Stroke(new SKColor(0x8A, 0x4E, 0x1E), 1.6f))
        {
            // Shrinking about (50, 60), near the middle of the body, leaves a margin all round:
            // the bottom moves from 91 to 87.9 and the top from 30.5 to about 33.5.
            using var inner = Scaled(body, 0.9f, 50, 60);
            c.DrawPath(inner, edge);
        }

        c.DrawCircle(50, 56, 6.5f, Art.Fill(new SKColor(0x3B, 0x22, 0x10)));
        using var neck = Art.RoundRect(new SKRect(46.5f, 2, 53.5f, 50), 1.5f);
        Art.Soft(c, neck, new SKColor(0x7A, 0x48, 0x22), 0.8f, false, 1);
        using (var fret = Art.Stroke(new SKColor(0xE8, 0xE0, 0xD0), 0.7f))
        {
            for (var y = 10f; y < 46; y += 6)
            {
                c.DrawLine(46.5f, y, 53.5f, y, fret);
            }
        }

        using var headstock = Art.RoundRect(new SKRect(45, -8, 55, 4), 2.5f);
        Art.Soft(c, headstock, new SKColor(0x5E, 0x36, 0x18), 0.8f, false, 1);
        using var bridge = Art.RoundRect(new SKRect(42, 75, 58, 79), 1.5f);
        Art.Soft(c, bridge, new SKColor(0x4A, 0x2A, 0x12), 0, false, 0.8f);
        using var str = Art.Stroke(new SKColor(0xF6, 0xF1, 0xE6), 0.45f);
        // The strings stand at x 47.5 to 52.5, centred on the neck, which spans 46.5 to 53.5. They
        // run from the headstock to the middle of the bridge, so they must be drawn after both.
        for (var k = 0; k < 6; k++)
        {
            var x = 47.5f + (k * 1f);
            c.DrawLine(x, -4, x, 77, str);
        }

        c.Restore();
    });

    /// <summary>An open tin of blue paint, running over its rim.</summary>
    public static void PaintTin(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        var paint = new SKColor(0x2E, 0x8B, 0xF0);
        Art.Ground(c, 48, 92, 66);
        using var tin = Art.RoundRect(new SKRect(20, 42, 76, 90), 6);
        Art.Shadow(c, tin, 3, 1.5f, 3);
        Art.Soft(c, tin, new SKColor(0xC4, 0xCE, 0xD8), 1.2f, true, 2.5f);
        using var label = new SKPath();
        label.AddRect(new SKRect(20, 58, 76, 78));
        c.Save();
        c.ClipPath(tin, SKClipOperation.Intersect, true);
        Art.Soft(c, label, new SKColor(0xFF, 0xCC, 0x1F), 0, false, 1.5f);
        c.Restore();
        using var handle = Art.Stroke(new SKColor(0x8E, 0x98, 0xA4), 2);
        // Skia measures arc angles clockwise from the right. Starting at 190 and sweeping 160, the
        // handle goes from the left side over the top, at y 20, to the right side.
        c.DrawArc(new SKRect(18, 20, 78, 74), 190, 160, false, handle);

        using var top = Art.Oval(new SKRect(20, 36, 76, 48));
        Art.Soft(c, top, new SKColor(0xA8, 0xB4, 0xC0), 1, false, 1.5f);
        using var surface = Art.Oval(new SKRect(23, 37.5f, 73, 46.5f));
        Art.Soft(c, surface, paint, 0, true, 1.5f);
        foreach (var (x, length) in new[] { (28f, 14f), (40f, 22f), (55f, 10f), (67f, 17f) })
        {
            // A drip starts at y 42, the middle of the paint surface, so its pointed top merges
            // with paint of the same colour. With length 22 it ends near y 66.
            using var drip = Teardrop(x, 42, 44 + length, 3.4f);
            Art.Soft(c, drip, paint, 0, true, 1);
        }
    });

    /// <summary>A fingertip close up, its nail large and plain, so the nail is what the picture shows.</summary>
    public static void Fingernail(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        using var finger = new SKPath();
        // The finger runs to the box's lower edge at y 100, so it looks cut off by the picture and
        // not like a whole finger.
        finger.MoveTo(28, 100);
        finger.LineTo(28, 30);
        finger.CubicTo(28, 6, 72, 6, 72, 30);
        finger.LineTo(72, 100);
        finger.Close();
        Art.Shadow(c, finger, 3, 1.5f, 2);
        Art.Soft(c, finger, Skin, 1.2f, false, 3f);
        using var nail = new SKPath();
        nail.MoveTo(36, 50);
        nail.LineTo(36, 28);
        nail.CubicTo(36, 13, 64, 13, 64, 28);
        nail.LineTo(64, 50);
        nail.CubicTo(58, 54, 42, 54, 36, 50);
        nail.Close();
        Art.Soft(c, nail, new SKColor(0xFA, 0xD4, 0xD8), 1, true, 2.5f);
        using var tip = new SKPath();
        tip.MoveTo(37, 26);
        tip.CubicTo(38, 13, 62, 13, 63, 26);
        tip.CubicTo(56, 22, 44, 22, 37, 26);
        tip.Close();
        c.DrawPath(tip, Art.Fill(new SKColor(0xFF, 0xF8, 0xF4)));
        using var crease = Art.Stroke(Art.Dark(Skin, 0.25f), 1.2f);
        // From 20 over 140 degrees the arc follows the lower half of its oval, which makes the
        // skin folds sag.
        c.DrawArc(new SKRect(36, 66, 64, 74), 20, 140, false, crease);
        c.DrawArc(new SKRect(38, 72, 62, 80), 20, 140, false, crease);
    });

    /// <summary>A beach seen from the sand: sky and sun, the sea with its waves, and the shore.</summary>
    public static void Beach(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        using var frame = Art.RoundRect(new SKRect(4, 6, 96, 94), 14);
        Art.Shadow(c, frame, 3, 0, 2.5f);
        c.Save();
        // Sky, sea, foam and sand are drawn past the frame and cut by this clip. The shadow comes
        // before it because it falls outside the frame, and the rim comes after the Restore
        // because the clip would cut off its outer half.
        c.ClipPath(frame, SKClipOperation.Intersect, true);
        using (var sky = Art.Vertical(new SKRect(4, 6, 96, 44), new SKColor(0x8F, 0xD3, 0xFF), new SKColor(0xD8, 0xF0, 0xFF)))
        {
            c.DrawRect(4, 6, 92, 40, sky);
        }

        using var sun = Art.Circle(76, 22, 9);
        Art.Soft(c, sun, new SKColor(0xFF, 0xCC, 0x1F), 0, true, 2);
        using (var sea = Art.Vertical(new SKRect(4, 42, 96, 66), new SKColor(0x1E, 0x88, 0xD8), new SKColor(0x5C, 0xC4, 0xE8)))
        {
            c.DrawRect(4, 42, 92, 26, sea);
        }

        using var foam = Art.Stroke(SKColors.White.WithAlpha(230), 1.6f);
        // The second row lies 8 lower and 7 to the right, half of the 14 between waves, so its
        // crests fall between those of the first.
        for (var row = 0; row < 2; row++)
        {
            for (var x = 8f; x < 96; x += 14)
            {
                c.DrawArc(new SKRect(x + (row * 7), 48 + (row * 8), x + (row * 7) + 10, 54 + (row * 8)), 200, 140, false, foam);
            }
        }

        using var sand = new SKPath();
        sand.MoveTo(4, 70);
        sand.CubicTo(30, 62, 60, 72, 96, 64);
        sand.LineTo(96, 94);
        sand.LineTo(4, 94);
        sand.Close();
        Art.Soft(c, sand, new SKColor(0xF3, 0xD2, 0x8C), 0, false, 2.5f);
        using (var shore = Art.Stroke(SKColors.White.WithAlpha(200), 2.2f))
        {
            // Repeats the top curve of the sand as an open path, since stroking the sand itself
            // would also outline its sides and bottom. Both curves must change together.
            using var edge = new SKPath();
            edge.MoveTo(4, 70);
            edge.CubicTo(30, 62, 60, 72, 96, 64);
            c.DrawPath(edge, shore);
        }

        c.Restore();
        using var rim = Art.Stroke(SKColors.White.WithAlpha(220), 2);
        c.DrawPath(frame, rim);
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

        // Drawn over the fill, so that the light edge keeps its full width of 2.
        using var rim = Art.Stroke(SKColors.White.WithAlpha(220), 2);
        c.DrawPath(patch, rim);
    });

    /// <summary>
    /// The caller owns the path. A single line has no area, so filling it directly would show
    /// nothing.
    /// </summary>
    private static SKPath Line(float x1, float y1, float x2, float y2)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1);
        p.LineTo(x2, y2);
        return p;
    }

    /// <summary>
    /// The point (cx, cy) pulls the curve but does not lie on it: from y 54 through a control point
    /// at 50 back to 54, the middle reaches only 52.
    /// </summary>
    private static SKPath Curve(float x1, float y1, float cx, float cy, float x2, float y2)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1);
        p.QuadTo(cx, cy, x2, y2);
        return p;
    }
}
