/*
 * Holds hand-made vector drawings and the helpers they share. Each public drawing passes its
 * canvas, target rectangle and a callback to InBox, which maps the box onto the rectangle, runs
 * the callback and restores the canvas. Inside, helpers build outlines in box units, and Art gives
 * them shadow, fill and shading. Paint order is depth order: ground and rear parts first, details
 * last. Path helpers return new paths that the caller must dispose, and the drawings keep nothing
 * between calls.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// Pictures of the words that no emoji shows. Each draws into a 100 by 100 box scaled onto the rectangle,
/// in the soft style of <see cref="Art"/>.
/// </summary>
internal static partial class Sketches
{
    private static readonly SKColor LeafGreen = new(0x5F, 0xB3, 0x3E);

    /// <summary>
    /// A point is scaled first and then moved: on a rectangle from (200, 100) to (400, 300), box
    /// point (50, 50) lands on (300, 200). A rectangle that is not square stretches the drawing.
    /// Nothing is clipped to the rectangle, so coordinates beyond 0 to 100 paint outside it. The
    /// Restore also drops a clip or scale that the callback leaves behind.
    /// </summary>
    private static void InBox(SKCanvas canvas, SKRect r, Action<SKCanvas> draw)
    {
        canvas.Save();
        canvas.Translate(r.Left, r.Top);
        canvas.Scale(r.Width / 100f, r.Height / 100f);
        draw(canvas);
        canvas.Restore();
    }

    /// <summary>The outline of a stroked line as a shape, so it can be filled in the soft style.</summary>
    private static SKPath Thick(SKPath line, float width)
    {
        // Only the stroke's geometry counts here; the black never reaches the canvas.
        using var paint = Art.Stroke(SKColors.Black, width);
        var result = new SKPath();
        paint.GetFillPath(line, result);
        return result;
    }

    /// <summary>
    /// Builds a leaf from its base (x, y) towards the given angle, where 0 points right and -90 up.
    /// Two curves join base and tip, with control points 45 percent along and width to either side.
    /// A curve goes only half as far out as its control point: with length 40, width 10 and angle
    /// 0, the edges pass (19, 5) and (19, -5), so width is roughly the full breadth.
    /// </summary>
    private static SKPath Leaf(float x, float y, float length, float width, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var side = new SKPoint(-dir.Y, dir.X);
        var tip = new SKPoint(x + (dir.X * length), y + (dir.Y * length));
        var mid = new SKPoint(x + (dir.X * length * 0.45f), y + (dir.Y * length * 0.45f));
        var p = new SKPath();
        p.MoveTo(x, y);
        p.QuadTo(mid.X + (side.X * width), mid.Y + (side.Y * width), tip.X, tip.Y);
        p.QuadTo(mid.X - (side.X * width), mid.Y - (side.Y * width), x, y);
        p.Close();
        return p;
    }

    private static void SoftLeaf(SKCanvas c, float x, float y, float length, float width, float degrees, SKColor color)
    {
        using var leaf = Leaf(x, y, length, width, degrees);
        Art.Soft(c, leaf, color, 1.2f, false, 2f);
        // Works out the leaf's direction again to lay a vein along it. The vein stops at 80
        // percent of the length, short of the tip, and is drawn last to lie on the shading.
        var a = degrees * MathF.PI / 180f;
        using var vein = Art.Stroke(Art.Dark(color, 0.3f).WithAlpha(150), 0.9f);
        c.DrawLine(x, y, x + (MathF.Cos(a) * length * 0.8f), y + (MathF.Sin(a) * length * 0.8f), vein);
    }

    /// <summary>
    /// Makes a drop with its point at (cx, top) and its widest place 64 percent of the way down.
    /// The control points of the round end lie a tenth of the height below bottom because the curve
    /// does not reach them: with a height of 100 they sit at 110 and the curve turns at 98.5, just
    /// about at bottom.
    /// </summary>
    private static SKPath Teardrop(float cx, float top, float bottom, float halfWidth)
    {
        var h = bottom - top;
        var p = new SKPath();
        p.MoveTo(cx, top);
        p.CubicTo(cx + (halfWidth * 0.35f), top + (h * 0.12f), cx + halfWidth, top + (h * 0.38f), cx + halfWidth, top + (h * 0.64f));
        p.CubicTo(cx + halfWidth, bottom + (h * 0.1f), cx - halfWidth, bottom + (h * 0.1f), cx - halfWidth, top + (h * 0.64f));
        p.CubicTo(cx - halfWidth, top + (h * 0.38f), cx - (halfWidth * 0.35f), top + (h * 0.12f), cx, top);
        p.Close();
        return p;
    }

    /// <summary>
    /// Returns a resized copy and leaves the input as it is. The point (x, y) stays fixed, so it
    /// decides how the margin is shared between the sides.
    /// </summary>
    private static SKPath Scaled(SKPath path, float scale, float x, float y)
    {
        var p = new SKPath(path);
        p.Transform(SKMatrix.CreateScale(scale, scale, x, y));
        return p;
    }

    public static void Figs(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        var purple = new SKColor(0x8A, 0x3E, 0x7E);
        Art.Ground(c, 48, 88, 80);
        using (var whole = Teardrop(38, 16, 80, 25))
        {
            Art.Shadow(c, whole, 2.5f, 1, 2);
            Art.Soft(c, whole, purple, 1.5f);
        }

        using (var stem = Art.RoundRect(new SKRect(35.5f, 8, 40.5f, 19), 2))
        {
            Art.Soft(c, stem, new SKColor(0x7C, 0x8B, 0x3A), 1f, false, 1f);
        }

        SoftLeaf(c, 40, 12, 24, 9, -20, LeafGreen);

        // A cut fig in front shows the pink flesh and the seeds that make a fig a fig.
        using var half = Teardrop(68, 40, 90, 20);
        Art.Shadow(c, half, 2.5f, 1, 2);
        Art.Soft(c, half, purple, 1.5f, false);
        // The cut face is three nested drops, purple, cream and pink, which must be painted from
        // large to small. At 0.86 about y 70, the top moves from 40 to 44.2 and the bottom from 90
        // to 87.2, leaving more skin at the pointed end.
        using var rind = Scaled(half, 0.86f, 68, 70);
        using (var cream = Art.Fill(new SKColor(0xF6, 0xE7, 0xC8)))
        {
            c.DrawPath(rind, cream);
        }

        using var flesh = Scaled(half, 0.68f, 68, 72);
        using (var pink = Art.Radial(new SKPoint(68, 72), 16, new SKColor(0xF2, 0x6D, 0x7D), new SKColor(0xC7, 0x2C, 0x4B)))
        {
            c.DrawPath(flesh, pink);
        }

        using var seed = Art.Fill(new SKColor(0xFF, 0xE0, 0x8A));
        for (var i = 0; i < 16; i++)
        {
            // Each seed turns 2.399 radians, about 137.5 degrees, from the last, while the
            // distance cycles through 2.5, 4.9, 7.3 and 9.7. So the 16 seeds spread out without
            // forming spokes. The factor 1.25 stretches the ring downwards to suit the drop.
            var a = i * 2.399f;
            var d = 2.5f + ((i % 4) * 2.4f);
            c.DrawOval(68 + (MathF.Cos(a) * d), 73 + (MathF.Sin(a) * d * 1.25f), 1.1f, 0.8f, seed);
        }
    });

    public static void Radishes(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        var red = new SKColor(0xE2, 0x2F, 0x5E);
        Art.Ground(c, 50, 92, 70);
        // The small radish comes first, so the large one covers it where they meet.
        DrawRadish(c, 34, 60, 15, red, -18);
        DrawRadish(c, 58, 58, 22, red, 8);
    });

    /// <summary>
    /// Sizes and offsets are mostly multiples of radius, so one recipe serves both radishes. The
    /// tilt turns the canvas about the bulb's centre and carries leaves, root and bulb together.
    /// Leaves and root begin inside the bulb's outline, at 0.8 above and 0.7 below the centre
    /// against a half height of 0.92, and are drawn before it so that it hides their ends.
    /// </summary>
    private static void DrawRadish(SKCanvas c, float x, float y, float radius, SKColor color, float tilt)
    {
        c.Save();
        c.RotateDegrees(tilt, x, y);
        SoftLeaf(c, x - 2, y - (radius * 0.8f), radius * 1.9f, radius * 0.45f, -120, LeafGreen);
        SoftLeaf(c, x + 2, y - (radius * 0.8f), radius * 1.9f, radius * 0.45f, -60, LeafGreen);
        SoftLeaf(c, x, y - (radius * 0.8f), radius * 2.1f, radius * 0.45f, -90, Art.Light(LeafGreen, 0.1f));
        using (var root = new SKPath())
        {
            root.MoveTo(x - (radius * 0.3f), y + (radius * 0.7f));
            root.QuadTo(x, y + (radius * 1.9f), x + (radius * 0.05f), y + (radius * 2.1f));
            root.QuadTo(x + (radius * 0.12f), y + (radius * 1.6f), x + (radius * 0.3f), y + (radius * 0.7f));
            root.Close();
            Art.Soft(c, root, new SKColor(0xF5, 0xE9, 0xEC), 1f, false, 1f);
        }

        using var bulb = new SKPath();
        bulb.AddOval(new SKRect(x - radius, y - (radius * 0.92f), x + radius, y + (radius * 0.92f)));
        Art.Shadow(c, bulb, 2, 1, 2);
        Art.Soft(c, bulb, color, 1.5f);
        using var tip = Art.Fill(new SKColor(255, 240, 245, 200));
        // The blur grows with the radius, so the pale patch at the root end looks equally soft on
        // both sizes.
        tip.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.15f);
        c.DrawOval(x, y + (radius * 0.72f), radius * 0.35f, radius * 0.18f, tip);
        c.Restore();
    }

    public static void Triangle(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        SKPoint a = new(50, 12), b = new(90, 82), d = new(10, 82);
        using var tri = new SKPath();
        // Starts in the middle of the right edge, at (70, 47), because each ArcTo draws a straight
        // run and then rounds the corner given first. Starting on a corner would leave no straight
        // run into it for the last arc to round.
        tri.MoveTo((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        tri.ArcTo(b, d, 9);
        tri.ArcTo(d, a, 9);
        tri.ArcTo(a, b, 9);
        tri.Close();
        Art.Ground(c, 50, 90, 80);
        Art.Shadow(c, tri, 3, 1.5f, 3);
        Art.Soft(c, tri, new SKColor(0xFF, 0x8F, 0x1F), 2.5f);
        // Half size about (50, 60) puts the corner points at y 36 and 71 and x 30 to 70, inside
        // the outer triangle on all sides.
        using var inner = Scaled(tri, 0.5f, 50, 60);
        Art.Soft(c, inner, new SKColor(0xFF, 0xD2, 0x4A), 0, true, 2.5f);
    });

    public static void Stork(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        var beakRed = new SKColor(0xEE, 0x5A, 0x24);
        Art.Ground(c, 55, 94, 46);
        // The legs go first so that the body covers their upper ends.
        using (var legs = Art.Stroke(Art.Dark(beakRed, 0.05f), 2.6f))
        {
            c.DrawLine(54, 62, 50, 93, legs);
            c.DrawLine(62, 62, 63, 93, legs);
            c.DrawLine(50, 93, 44, 94, legs);
            c.DrawLine(63, 93, 57, 94, legs);
        }

        using var neckLine = new SKPath();
        neckLine.MoveTo(44, 50);
        neckLine.CubicTo(32, 42, 42, 32, 34, 22);
        // The neck starts as a bare curve. Thick gives it an area 8 wide, which the union below
        // needs.
        using var neck = Thick(neckLine, 8);
        using var body = new SKPath();
        body.AddOval(new SKRect(36, 40, 80, 66));
        // Turns the oval about its own centre, (58, 53). A negative angle is anticlockwise on
        // screen, so the tail end on the right rises.
        body.Transform(SKMatrix.CreateRotationDegrees(-12, 58, 53));
        using var head = Art.Circle(33, 21, 7);
        // Body, neck and head become one outline, so that no edge shows between them. When an
        // operation fails, Op returns null and the bird is drawn without the part that was to be
        // added.
        using var bird = body.Op(neck, SKPathOp.Union) ?? new SKPath(body);
        using var whole = bird.Op(head, SKPathOp.Union) ?? new SKPath(bird);
        Art.Shadow(c, whole, 2.5f, 1, 2);
        Art.Soft(c, whole, new SKColor(0xFA, 0xFA, 0xF6), 1.2f);

        // Black flight feathers along the back and the tail.
        using var wing = new SKPath();
        wing.MoveTo(54, 46);
        wing.CubicTo(66, 40, 82, 40, 92, 50);
        wing.LineTo(84, 52);
        wing.LineTo(90, 56);
        wing.CubicTo(78, 60, 64, 58, 54, 46);
        wing.Close();
        Art.Soft(c, wing, new SKColor(0x2E, 0x2C, 0x38), 0, true, 1.5f);

        // Comes after the white bird so that its broad end lies over the head; its point reaches
        // out to x 5.
        using var beak = Art.Polygon(new SKPoint(29, 17), new SKPoint(30, 24), new SKPoint(5, 28));
        Art.Soft(c, beak, beakRed, 0.8f, false, 1f);
        using var eye = Art.Fill(new SKColor(0x20, 0x20, 0x28));
        c.DrawCircle(34, 19, 1.6f, eye);
        using var glint = Art.Fill(SKColors.White);
        c.DrawCircle(34.5f, 18.4f, 0.5f, glint);
    });

    public static void Apricots(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        Art.Ground(c, 50, 90, 84);
        // The leaf is painted before the fruits, so its base disappears behind them.
        SoftLeaf(c, 50, 30, 28, 9, -40, LeafGreen);
        DrawApricot(c, 32, 48, 21);
        DrawApricot(c, 66, 50, 21);

        // A halved apricot in front shows the stone, which tells it from a peach or an orange.
        using var half = Art.Circle(50, 72, 19);
        Art.Shadow(c, half, 2.5f, 1, 2);
        Art.Soft(c, half, new SKColor(0xF5, 0x93, 0x2A), 1.2f, false, 1.5f);
        using (var flesh = Art.Radial(new SKPoint(50, 72), 16, new SKColor(0xFF, 0xD0, 0x70), new SKColor(0xFB, 0xA8, 0x3C)))
        {
            // The flesh has radius 16 inside a half of radius 19, which leaves a ring of skin 3
            // wide.
            c.DrawCircle(50, 72, 16, flesh);
        }

        using var stone = Art.Oval(new SKRect(43, 64, 57, 81));
        Art.Soft(c, stone, new SKColor(0x9C, 0x5A, 0x2E), 0.8f, true, 1.5f);
    });

    private static void DrawApricot(SKCanvas c, float x, float y, float radius)
    {
        using var fruit = new SKPath();
        fruit.AddOval(new SKRect(x - radius, y - (radius * 0.95f), x + radius, y + (radius * 0.95f)));
        Art.Shadow(c, fruit, 2.5f, 1, 2);
        Art.Soft(c, fruit, new SKColor(0xFB, 0xA3, 0x35), 1.5f);
        c.Save();
        // The blush is centred half a radius to the right and reaches 1.5 radii from the middle,
        // so it would spill over the side without this clip. Its gradient ends in the same red at
        // zero opacity and fades out without an edge.
        c.ClipPath(fruit, SKClipOperation.Intersect, true);
        using (var blush = Art.Radial(new SKPoint(x + (radius * 0.5f), y + (radius * 0.25f)), radius * 0.9f,
                   new SKColor(0xE8, 0x4A, 0x2A, 150), new SKColor(0xE8, 0x4A, 0x2A, 0)))
        {
            c.DrawCircle(x + (radius * 0.5f), y + (radius * 0.25f), radius, blush);
        }

        c.Restore();
        using var crease = Art.Stroke(new SKColor(0xC9, 0x6A, 0x1E, 170), 1.2f);
        using var line = new SKPath();
        line.MoveTo(x - (radius * 0.05f), y - (radius * 0.88f));
        line.QuadTo(x - (radius * 0.42f), y, x - (radius * 0.1f), y + (radius * 0.85f));
        c.DrawPath(line, crease);
        // The stem rises 4 units above the fruit, so it has to be drawn after the Restore; under
        // the clip that part would vanish.
        using var stem = Art.Stroke(new SKColor(0x7A, 0x52, 0x2E), 2f);
        c.DrawLine(x, y - (radius * 0.9f), x + 2, y - radius - 4, stem);
    }

    public static void Cabbage(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        var outer = new SKColor(0x6C, 0xA8, 0x3A);
        Art.Ground(c, 50, 90, 84);
        // Seven outer leaves fan over the top of the head, from 200 degrees on the left to about
        // 340 on the right, with 270 straight up. The head is drawn later and hides their inner
        // halves.
        for (var i = 0; i < 7; i++)
        {
            var a = 200 + (i * 23.3f);
            var rad = a * MathF.PI / 180f;
            using var leaf = new SKPath();
            leaf.AddOval(new SKRect(-16, -12, 16, 12));
            // The leaf is built around the origin, turned there and only then moved; the other
            // order would swing it around the box's corner. The extra 90 degrees lay its long side
            // across the line from the centre: at 270 the turn is a full circle and the leaf stays
            // level.
            leaf.Transform(SKMatrix.CreateRotationDegrees(a + 90).PostConcat(
                SKMatrix.CreateTranslation(50 + (MathF.Cos(rad) * 26), 58 + (MathF.Sin(rad) * 22))));
            Art.Soft(c, leaf, Art.Dark(outer, 0.05f * (i % 2)), 1.2f, false, 2f);
        }

        using var headShape = Art.Oval(new SKRect(22, 24, 78, 80));
        Art.Shadow(c, headShape, 2.5f, 0, 2);
        Art.Soft(c, headShape, new SKColor(0xB9, 0xDE, 0x8A), 1.2f);
        using var vein = Art.Stroke(new SKColor(0xE8, 0xF5, 0xD5, 210), 1.6f);
        foreach (var (ex, ey) in new[] { (30f, 40f), (40f, 30f), (56f, 29f), (68f, 38f) })
        {
            using var v = new SKPath();
            v.MoveTo(50, 74);
            // The control point goes only a fifth of the way sideways, so a vein first climbs and
            // then bends outwards. For (30, 40) it is (46, 56).
            v.QuadTo(50 + ((ex - 50) * 0.2f), ey + 16, ex, ey);
            c.DrawPath(v, vein);
        }

        using var ring = Art.Oval(new SKRect(14, 44, 86, 92));
        using var cut = Art.Oval(new SKRect(20, 30, 80, 76));
        // Cutting the upper oval from the lower one leaves a crescent, from y 76 to 92 in the
        // middle, which reads as leaves folded round the base. If the operation fails the path is
        // empty and no crescent appears.
        using var wrap = ring.Op(cut, SKPathOp.Difference) ?? new SKPath();
        Art.Soft(c, wrap, new SKColor(0x8C, 0xC4, 0x50), 1.2f, false, 2f);
        using var wrapVein = Art.Stroke(new SKColor(0xDA, 0xEE, 0xC0, 200), 1.4f);
        c.DrawLine(50, 77, 50, 91, wrapVein);
        c.DrawLine(32, 74, 24, 84, wrapVein);
        c.DrawLine(68, 74, 76, 84, wrapVein);
    });

    /// <summary>Gold bars of a bird cage; the bird is drawn first by the word table.</summary>
    public static void Cage(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        var gold = new SKColor(0xE6, 0xA9, 0x2A);
        using var dark = Art.Stroke(Art.Dark(gold, 0.35f), 3.4f);
        using var bright = Art.Stroke(Art.Light(gold, 0.25f), 1.8f);
        using var bars = new SKPath();
        // Nine bars, at x 18 to 82, rise straight to y 42 and then bend to meet at (50, 13). The
        // control point leans a tenth of the way inwards, 21.2 for the first bar, while the middle
        // bar stays straight.
        for (var x = 18f; x <= 82.1f; x += 8)
        {
            bars.MoveTo(x, 84);
            bars.LineTo(x, 42);
            bars.QuadTo(x + ((50 - x) * 0.1f), 16, 50, 13);
        }

        bars.AddOval(new SKRect(18, 38, 82, 46));
        // The same path is stroked twice: 3.4 wide in dark gold, then 1.8 in bright gold. That
        // leaves a dark edge of 0.8 on each side, so the order matters.
        c.DrawPath(bars, dark);
        c.DrawPath(bars, bright);
        using (var perch = Art.Stroke(new SKColor(0x9C, 0x64, 0x35), 2.6f))
        {
            c.DrawLine(26, 77, 74, 77, perch);
        }

        using (var hook = Art.Stroke(Art.Dark(gold, 0.2f), 2.4f))
        {
            c.DrawCircle(50, 8, 4.5f, hook);
        }

        // The bars end at y 84, and the base, from 82 to 92, is drawn later to cover their feet.
        using var base_ = Art.RoundRect(new SKRect(13, 82, 87, 92), 3);
        Art.Shadow(c, base_, 2, 0, 2);
        Art.Soft(c, base_, gold, 1, true, 1.5f);
    });

    /// <summary>A sheet of lined paper with a written line; the pencil is drawn on it by the word table.</summary>
    public static void Handwriting(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        c.Save();
        c.RotateDegrees(-6, 50, 50);
        using var paper = Art.RoundRect(new SKRect(12, 16, 88, 86), 5);
        Art.Shadow(c, paper, 3, 1, 3);
        Art.Soft(c, paper, new SKColor(0xFF, 0xFD, 0xF5), 1, false, 2f);
        using var rule = Art.Stroke(new SKColor(0xA8, 0xCB, 0xEF), 0.8f);
        for (var y = 30f; y < 84; y += 10)
        {
            c.DrawLine(16, y, 84, y, rule);
        }

        using var margin = Art.Stroke(new SKColor(0xF2, 0x9A, 0xA8), 0.8f);
        // The margin stands on the right because the written line runs from right to left.
        c.DrawLine(80, 18, 80, 84, margin);
        using var ink = Art.Stroke(new SKColor(0x3D, 0x5A, 0xD8), 3.2f);
        using var writing = new SKPath();
        writing.MoveTo(74, 44);
        writing.CubicTo(66, 30, 58, 56, 52, 44);
        writing.CubicTo(46, 32, 40, 58, 34, 46);
        writing.CubicTo(28, 36, 22, 50, 24, 56);
        // A new MoveTo lifts the pen, so the second, shorter line is not joined to the first.
        writing.MoveTo(72, 66);
        writing.CubicTo(62, 60, 56, 72, 46, 66);
        c.DrawPath(writing, ink);
        c.Restore();
    });

    public static void Seeds(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        Art.Ground(c, 50, 90, 90);
        // Enlarges the pile by 30 percent around (50, 84), which moves (24, 74) to (16.2, 71). The
        // ground above is drawn before this and keeps its size.
        c.Scale(1.3f, 1.3f, 50, 84);
        var brown = new SKColor(0xA8, 0x6B, 0x3C);
        var grey = new SKColor(0x4A, 0x46, 0x4F);
        (float X, float Y, float A)[] pile =
        [
            (24, 74, -30), (38, 80, 15), (54, 80, -10), (70, 78, 25), (80, 70, -50),
            (32, 64, 60), (48, 68, -70), (64, 66, 40), (42, 56, 10), (58, 56, -35),
        ];
        for (var i = 0; i < pile.Length; i++)
        {
            var (x, y, a) = pile[i];
            // The drop is centred on the origin, so it turns about its own middle before it is
            // moved to its place. Seeds are painted in list order, so the upper five overlap the
            // lower five.
            using var seed = Teardrop(0, -10, 10, 6);
            seed.Transform(SKMatrix.CreateRotationDegrees(a).PostConcat(SKMatrix.CreateTranslation(x, y)));
            // Entries 1, 4 and 7 are plain brown; the other seven are grey with stripes.
            var striped = i % 3 != 1;
            Art.Shadow(c, seed, 1.2f, 0.5f, 1);
            Art.Soft(c, seed, striped ? grey : brown, 0.9f, true, 1.5f);
            if (striped)
            {
                using var stripe = Art.Stroke(new SKColor(0xF2, 0xEE, 0xE6, 200), 1f);
                c.Save();
                // Translate followed by RotateDegrees on the canvas equals turning first and
                // moving second on the path, so the stripes sit exactly on their seed.
                c.Translate(x, y);
                c.RotateDegrees(a);
                c.DrawLine(-2.5f, -4, -3, 7, stripe);
                c.DrawLine(2.5f, -4, 3, 7, stripe);
                c.Restore();
            }
        }
    });

    /// <summary>A river winding from the far hills down through a meadow, wide and near at the bottom.</summary>
    public static void River(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        using var land = Art.RoundRect(new SKRect(6, 8, 94, 92), 16);
        Art.Shadow(c, land, 2.5f, 0, 2);
        c.Save();
        // The layers below are drawn wider than the rounded land and cut here. Shadow and rim stay
        // outside the Save and Restore, since both reach over the edge.
        c.ClipPath(land, SKClipOperation.Intersect, true);
        using (var sky = Art.Vertical(new SKRect(0, 8, 100, 40), new SKColor(0x8C, 0xD2, 0xFF), new SKColor(0xE2, 0xF4, 0xFF)))
        {
            c.DrawRect(0, 8, 100, 34, sky);
        }

        using (var hills = new SKPath())
        {
            hills.MoveTo(0, 40);
            hills.QuadTo(22, 24, 44, 36);
            hills.QuadTo(66, 22, 100, 36);
            hills.LineTo(100, 100);
            hills.LineTo(0, 100);
            hills.Close();
            Art.Soft(c, hills, new SKColor(0x9C, 0xD6, 0x6C), 0, false, 2);
        }

        using (var meadow = new SKPath())
        {
            meadow.MoveTo(0, 44);
            meadow.QuadTo(50, 36, 100, 46);
            meadow.LineTo(100, 100);
            meadow.LineTo(0, 100);
            meadow.Close();
            using var grass = Art.Vertical(meadow.Bounds, new SKColor(0x8E, 0xD0, 0x5E), new SKColor(0x5E, 0xAE, 0x3A));
            c.DrawPath(meadow, grass);
        }

        var left = new List<SKPoint>();
        var right = new List<SKPoint>();
        // Samples 25 points on each bank. From far to near, y goes from 40 to 96, the swing from 4
        // to 18 and the half width from 2 to 20, which gives the depth. At t = 0 the river spans
        // about x 51 to 55, at t = 1 about 50 to 90.
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            var y = 40 + (t * 56);
            var x = 52 + (MathF.Sin((t * 2.4f * MathF.PI) + 0.3f) * (4 + (t * 14)));
            var half = 2 + (t * 18);
            left.Add(new SKPoint(x - half, y));
            // Inserting at the front stores the right bank from bottom to top. The polygon then
            // goes down the left side and back up the right; in the same order as the left, the
            // outline would cross itself.
            right.Insert(0, new SKPoint(x + half, y));
        }

        using var river = Art.Polygon([.. left, .. right]);
        using (var bank = Art.Stroke(new SKColor(0xF0, 0xDE, 0xA8), 3))
        {
            // The bank is stroked before the water is filled, so the water covers its inner half
            // and 1.5 of sand colour remains on each side.
            c.DrawPath(river, bank);
        }

        Art.Soft(c, river, new SKColor(0x3C, 0x9C, 0xF0), 0, false, 1.5f);
        using var ripple = Art.Stroke(new SKColor(255, 255, 255, 190), 1.3f);
        foreach (var (x, y, w) in new[] { (50f, 52f, 3f), (60f, 62f, 5f), (46f, 72f, 7f), (58f, 84f, 9f) })
        {
            using var wave = new SKPath();
            // Each ripple is a flat S, first a crest and then a trough, 2 * w long; w grows from 3
            // to 9 towards the near end.
            wave.MoveTo(x - w, y);
            wave.QuadTo(x - (w / 2), y - 1.5f, x, y);
            wave.QuadTo(x + (w / 2), y + 1.5f, x + w, y);
            c.DrawPath(wave, ripple);
        }

        c.Restore();
        using var rim = Art.Stroke(new SKColor(255, 255, 255, 220), 2);
        c.DrawPath(land, rim);
    });

    public static void SandHeap(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        using var heap = new SKPath();
        heap.MoveTo(4, 90);
        heap.CubicTo(14, 66, 32, 56, 50, 56);
        heap.CubicTo(70, 56, 86, 66, 96, 90);
        heap.Close();
        Art.Shadow(c, heap, 2.5f, 0, 2);
        Art.Soft(c, heap, new SKColor(0xF0, 0xC8, 0x7A), 1.2f, true, 3f);
        // Keeps the grains inside the heap: they are scattered over a rectangle from y 64 to 88,
        // which sticks out beyond the slopes. There is no Save here because InBox restores the
        // canvas right after.
        c.ClipPath(heap, SKClipOperation.Intersect, true);
        // A fixed seed puts the grains in the same places on each run, so the picture does not
        // change when it is made again.
        var random = new Random(7);
        using var grain = Art.Fill(new SKColor(0xC8, 0x96, 0x4E, 160));
        for (var i = 0; i < 60; i++)
        {
            var x = 12 + ((float)random.NextDouble() * 76);
            var y = 64 + ((float)random.NextDouble() * 24);
            c.DrawCircle(x, y, 0.55f, grain);
        }
    });

    public static void Pearls(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        Art.Ground(c, 50, 88, 80);
        for (var i = 0; i < 15; i++)
        {
            // The string hangs in an arc from left to right. With y downwards, a positive sine
            // lies low: pearl 0 is near (14, 36), pearl 7 at (50, 66) and pearl 14 near (86, 36).
            var t = i / 14f;
            var a = MathF.PI * (1.05f - (t * 1.1f));
            DrawPearl(c, 50 + (MathF.Cos(a) * 36), 40 + (MathF.Sin(a) * 26), 4.8f);
        }

        // The three large pearls come last and lie over the string.
        DrawPearl(c, 36, 70, 13);
        DrawPearl(c, 64, 72, 11);
        DrawPearl(c, 50, 56, 9);
    });

    /// <summary>
    /// All measures follow the radius, so small and large pearls look alike. The gradient starts up
    /// and to the left, where the shine also sits. Its reach of 1.5 radii takes the darkest tone to
    /// about the far edge, which is some 1.53 radii away.
    /// </summary>
    private static void DrawPearl(SKCanvas c, float x, float y, float radius)
    {
        using var shadow = Art.Circle(x, y, radius);
        Art.Shadow(c, shadow, radius * 0.25f, radius * 0.1f, radius * 0.2f, 60);
        using (var body = Art.Radial(new SKPoint(x - (radius * 0.35f), y - (radius * 0.4f)), radius * 1.5f,
                   SKColors.White, new SKColor(0xF3, 0xEC, 0xF2), new SKColor(0xC9, 0xBE, 0xD3)))
        {
            c.DrawCircle(x, y, radius, body);
        }

        using var shine = Art.Fill(new SKColor(255, 255, 255, 230));
        shine.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.12f);
        c.DrawCircle(x - (radius * 0.38f), y - (radius * 0.4f), radius * 0.22f, shine);
    }
}
