/*
 * Draws figs, a triangle and a river, and holds the helpers that the drawings of Sketches share.
 * Each picture passes its drawing steps to InBox, which sets up the 100 by 100 coordinates and
 * then puts the canvas back. The path helpers return new paths that the caller must dispose, and
 * none of them changes the path it is given. Within a picture the order of calls is the order of
 * layers, usually ground and shadow first and highlights last.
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
    /// Translate comes before Scale so that the offset is not scaled: with a rectangle at x 42 and
    /// 236 wide, x 50 lands at 42 + 50 * 2.36 = 160. Width and height scale separately, so a
    /// rectangle that is not square stretches the drawing.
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
        // Only the stroke's geometry is used, so the black never reaches the picture.
        using var paint = Art.Stroke(SKColors.Black, width);
        var result = new SKPath();
        paint.GetFillPath(line, result);
        return result;
    }

    /// <summary>
    /// Builds a pointed leaf from two curves between base and tip. Degrees run clockwise from the
    /// right, so -90 points up. Each curve bulges by half its control offset, so the leaf is about
    /// width across in total, not width on each side.
    /// </summary>
    private static SKPath Leaf(float x, float y, float length, float width, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var side = new SKPoint(-dir.Y, dir.X);
        var tip = new SKPoint(x + (dir.X * length), y + (dir.Y * length));
        // Controls at 45 percent of the length put the fullest part slightly nearer the base than
        // the tip.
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
        var a = degrees * MathF.PI / 180f;
        using var vein = Art.Stroke(Art.Dark(color, 0.3f).WithAlpha(150), 0.9f);
        // The vein follows the leaf's own angle and stops at 80 percent of the length, short of
        // the tip.
        c.DrawLine(x, y, x + (MathF.Cos(a) * length * 0.8f), y + (MathF.Sin(a) * length * 0.8f), vein);
    }

    /// <summary>
    /// A point at the top and a round base, widest at 64 percent of the height. The lower controls
    /// lie a tenth of the height below bottom, but the curve itself only reaches 98.5 percent: from
    /// 16 to 80 it ends near y 79.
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
    /// The point (x, y) stays fixed while the rest moves towards it, so its choice decides how
    /// evenly a smaller copy sits inside the larger one.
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
        // With the fixed point at y 70, the top moves from 40 to 70 - 30 * 0.86 = 44.2, which
        // leaves a strip of purple skin. The flesh, scaled by 0.68 about y 72, starts lower still
        // at about 50.2.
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
            // Steps of 2.399 radians, about 137 degrees, place successive seeds far apart around
            // the centre.
            var a = i * 2.399f;
            // Distances cycle through 2.5, 4.9, 7.3 and 9.7, all within the flesh, whose
            // half-width is 20 * 0.68 = 13.6.
            var d = 2.5f + ((i % 4) * 2.4f);
            c.DrawOval(68 + (MathF.Cos(a) * d), 73 + (MathF.Sin(a) * d * 1.25f), 1.1f, 0.8f, seed);
        }
    });

    public static void Triangle(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        SKPoint a = new(50, 12), b = new(90, 82), d = new(10, 82);
        using var tri = new SKPath();
        // Starting in the middle of an edge lets every corner be rounded by an ArcTo; starting on
        // a corner would leave that one sharp. Each call rounds its first point and heads for its
        // second, and Close completes the edge from a to b.
        tri.MoveTo((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        tri.ArcTo(b, d, 9);
        tri.ArcTo(d, a, 9);
        tri.ArcTo(a, b, 9);
        tri.Close();
        Art.Ground(c, 50, 90, 80);
        Art.Shadow(c, tri, 3, 1.5f, 3);
        Art.Soft(c, tri, new SKColor(0xFF, 0x8F, 0x1F), 2.5f);
        // Halving about (50, 60) moves the unrounded apex from y 12 to 36 and the base from 82 to
        // 71, so an orange border stays all round.
        using var inner = Scaled(tri, 0.5f, 50, 60);
        Art.Soft(c, inner, new SKColor(0xFF, 0xD2, 0x4A), 0, true, 2.5f);
    });

    /// <summary>A river winding from the far hills down through a meadow, wide and near at the bottom.</summary>
    public static void River(SKCanvas canvas, SKRect r) => InBox(canvas, r, c =>
    {
        using var land = Art.RoundRect(new SKRect(6, 8, 94, 92), 16);
        Art.Shadow(c, land, 2.5f, 0, 2);
        c.Save();
        // Hills, meadow and river all run past the card, and this clip cuts them to its rounded
        // shape. The shadow is drawn before it and the rim after Restore, because both reach
        // outside the land.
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
        // Follows the river from y 40 to 96 in 25 samples. The swing grows from 4 to 18 and the
        // half-width from 2 to 20, which makes the water seem to come nearer; halfway, at t 0.5,
        // they are 11 and 11.
        for (var i = 0; i <= 24; i++)
        {
            var t = i / 24f;
            var y = 40 + (t * 56);
            var x = 52 + (MathF.Sin((t * 2.4f * MathF.PI) + 0.3f) * (4 + (t * 14)));
            var half = 2 + (t * 18);
            left.Add(new SKPoint(x - half, y));
            // Inserting at the front stores the right bank from bottom to top, so left followed by
            // right goes once round the river. Adding at the end would make the outline cross
            // itself.
            right.Insert(0, new SKPoint(x + half, y));
        }

        using var river = Art.Polygon([.. left, .. right]);
        // The sandy line is 3 wide and centred on the edge; the river painted next covers its
        // inner half, leaving about 1.5 as the bank.
        using (var bank = Art.Stroke(new SKColor(0xF0, 0xDE, 0xA8), 3))
        {
            c.DrawPath(river, bank);
        }

        Art.Soft(c, river, new SKColor(0x3C, 0x9C, 0xF0), 0, false, 1.5f);
        using var ripple = Art.Stroke(new SKColor(255, 255, 255, 190), 1.3f);
        // The third value is half the ripple's length, and it grows down the picture along with
        // the river.
        foreach (var (x, y, w) in new[] { (50f, 52f, 3f), (60f, 62f, 5f), (46f, 72f, 7f), (58f, 84f, 9f) })
        {
            using var wave = new SKPath();
            wave.MoveTo(x - w, y);
            wave.QuadTo(x - (w / 2), y - 1.5f, x, y);
            wave.QuadTo(x + (w / 2), y + 1.5f, x + w, y);
            c.DrawPath(wave, ripple);
        }

        c.Restore();
        using var rim = Art.Stroke(new SKColor(255, 255, 255, 220), 2);
        c.DrawPath(land, rim);
    });

}
