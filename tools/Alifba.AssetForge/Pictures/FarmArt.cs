using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// The farm of the reorder and picture games: the tractor with its carts, the sheep with its board,
/// the farmer and his waving hand, and the chicken and the dog with tails drawn apart so they can wag.
/// </summary>
internal static class FarmArt
{
    private const string Folder = "Images/Farm/";

    public static void Write(PictureWriter w, EmojiSource emoji)
    {
        Whole(w, "tractor", emoji, "1f69c");
        Whole(w, "sheep", emoji, "1f411");
        Whole(w, "farmer", emoji, "1f9d1-200d-1f33e");
        Whole(w, "farmer_hand", emoji, "1f44b");
        Whole(w, "chicken", emoji, "1f413");
        Whole(w, "dog", emoji, "1f415");

        SKColor[] carts = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue];
        for (var i = 0; i < carts.Length; i++)
        {
            var color = carts[i];
            w.Draw(Folder + "cart" + (i + 1), 320, 240, c => Cart(c, color));
        }

        w.Draw(Folder + "sheep_board", 512, 400, Board);
        w.Draw(Folder + "chicken_tail", 128, 128, ChickenTail);
        w.Draw(Folder + "dog_tail", 128, 128, DogTail);
        w.Draw(Folder + "knoll", 512, 160, Knoll);
    }

    /// <summary>
    /// A round grassy knoll in the green and rim light of the welcome screen's front hill, for the
    /// farmer to stand behind: it runs into the grass at both sides and the screen's bottom.
    /// </summary>
    private static void Knoll(SKCanvas c)
    {
        const float w = 512, h = 160, top = 22;
        using var hill = new SKPath();
        hill.MoveTo(0, h);
        hill.CubicTo(w * 0.08f, h * 0.45f, w * 0.2f, top, w / 2, top);
        hill.CubicTo(w * 0.8f, top, w * 0.92f, h * 0.45f, w, h);
        hill.Close();
        Art.Hill(c, hill, new SKColor(0x72, 0xC0, 0x4A));
    }

    private static void Whole(PictureWriter w, string name, EmojiSource emoji, string code) =>
        w.Draw(Folder + name, 256, 256, c => emoji.Draw(c, code, new SKRect(0, 0, 256, 256)));

    /// <summary>An open wooden cart on two wheels, its hitch to the left; a letter rides on its side board.</summary>
    private static void Cart(SKCanvas c, SKColor color)
    {
        Art.Ground(c, 170, 226, 250);
        // Drawn before the box, which starts at x 40 and so hides the hitch's last 20 pixels and
        // makes it look attached.
        using (var hitch = Art.RoundRect(new SKRect(4, 132, 60, 144), 6))
        {
            Art.Soft(c, hitch, new SKColor(0x6B, 0x5B, 0x70), 0, false, 2);
        }

        using var box = Art.RoundRect(new SKRect(40, 40, 300, 178), 22);
        Art.Shadow(c, box, 6, 0, 6, 70);
        Art.Soft(c, box, color, 6, true, 7);
        using (var panel = Art.RoundRect(new SKRect(68, 58, 272, 160), 16))
        {
            // White at alpha 200 lets some of the cart's colour through, giving a pale panel in
            // the same hue.
            using var face = Art.Fill(new SKColor(255, 255, 255, 200));
            c.DrawPath(panel, face);
        }

        // Overhangs the box by 8 pixels on each side and covers its top edge, so it must follow
        // the box.
        using (var rimTop = Art.RoundRect(new SKRect(32, 32, 308, 48), 8))
        {
            Art.Soft(c, rimTop, Art.Dark(color, 0.18f), 0, false, 3);
        }

        // The wheels stand evenly about x 170, the middle of the box. Their tops at y 148 overlap
        // the box, which ends at y 178, so they are drawn after it.
        foreach (var x in new[] { 98f, 242f })
        {
            using var tyre = Art.Circle(x, 186, 38);
            Art.Shadow(c, tyre, 4, 0, 4, 70);
            Art.Soft(c, tyre, new SKColor(0x3E, 0x3A, 0x48), 0, true, 5);
            using var hub = Art.Circle(x, 186, 18);
            Art.Soft(c, hub, new SKColor(0xFF, 0xD2, 0x4A), 0, true, 3);
        }
    }

    private static void Board(SKCanvas c)
    {
        // The post starts at y 330, behind a frame that ends at y 340, so no gap shows between
        // them.
        using (var post = Art.RoundRect(new SKRect(238, 330, 274, 398), 8))
        {
            Art.Soft(c, post, Palette.Wood, 0, false, 3);
        }

        var frame = new SKRect(12, 10, 500, 340);
        using var shape = Art.RoundRect(frame, 36);
        Art.Shadow(c, shape, 8, 0, 8, 80);
        Art.Soft(c, shape, Palette.Wood, 6, false, 7);
        using (var grain = Art.Stroke(Art.Dark(Palette.Wood, 0.2f).WithAlpha(80), 3))
        {
            // Gives eight slightly sloping lines, from y 40 to 320. The paper later covers x 36 to
            // 476 and y 34 to 316, so only the last line shows across the board; the others remain
            // as short marks at the sides.
            for (var y = 40f; y < 330; y += 40)
            {
                c.DrawLine(26, y, 486, y + 4, grain);
            }
        }

        using var face = Art.RoundRect(SKRect.Inflate(frame, -24, -24), 22);
        using (var paper = Art.Vertical(face.Bounds, new SKColor(0xFF, 0xFE, 0xF8), Palette.Cream))
        {
            c.DrawPath(face, paper);
        }

        using var line = Art.Stroke(new SKColor(0xE8, 0xD6, 0xB8), 4);
        // Dashes of 14 pixels with gaps of 10, starting with a full dash.
        line.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
        c.DrawLine(60, 118, 452, 118, line);
        using var nail = Art.Fill(new SKColor(0x8A, 0x6A, 0x4A));
        // With a radius of 5 the nails fit wholly on the 24-pixel wooden border, clear of the
        // paper; a thinner border would need new positions.
        foreach (var (x, y) in new[] { (30f, 28f), (482f, 28f), (30f, 322f), (482f, 322f) })
        {
            c.DrawCircle(x, y, 5, nail);
        }
    }

    /// <summary>Tail feathers fanning up and to the right from the root at the lower left.</summary>
    private static void ChickenTail(SKCanvas c)
    {
        SKColor[] colors = [new(0xC6, 0x3A, 0x2A), new(0xE2, 0x7A, 0x2C), new(0xB0, 0x2E, 0x2E), new(0xF0, 0x9A, 0x3A)];
        for (var i = 0; i < colors.Length; i++)
        {
            // Direction of the feather from the horizontal, negative being upwards: -80, -60, -40
            // and -20 degrees.
            var angle = -80 + (i * 20);
            using var feather = new SKPath();
            // The feather is modelled pointing up with its root near the origin, so the rotation
            // below turns it about the root.
            feather.AddOval(new SKRect(-12, -52, 12, 4));
            // Adding 90 converts the direction to a turn from upright, 10 to 70 degrees clockwise.
            // The rotation must come before the move to (34, 100); the other way round the
            // feathers would swing about the canvas corner and not share a root.
            feather.Transform(SKMatrix.CreateRotationDegrees(angle + 90).PostConcat(SKMatrix.CreateTranslation(34, 100)));
            Art.Soft(c, feather, colors[i], 2, true, 3);
        }
    }

    private static void DogTail(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(24, 108);
        line.CubicTo(54, 104, 86, 86, 100, 30);
        // Only the stroke's width shapes the tail; its black never shows, because the outline is
        // taken as a path and painted in brown.
        using var paint = Art.Stroke(SKColors.Black, 20);
        using var tail = new SKPath();
        paint.GetFillPath(line, tail);
        Art.Shadow(c, tail, 3, 0, 3, 60);
        Art.Soft(c, tail, new SKColor(0xD8, 0x9A, 0x5A), 3, true, 4);
        // The radius is half the stroke width and the centre is the curve's end point, so the pale
        // tip is as wide as the tail.
        using var tip = Art.Circle(100, 30, 10);
        Art.Soft(c, tip, new SKColor(0xFA, 0xEB, 0xD6), 0, false, 3);
    }
}
