/*
 * Paints the flat interface pieces with Skia and tints one gift emoji into presents and shop
 * packs. Write is the way in: it hands PictureWriter.Draw a resource path, a pixel size and a
 * callback, and the writer makes the canvas, runs the callback and saves the result. Each callback
 * paints back to front, so shadows come first and rims or shades last. InnerShade and Bevel clip
 * to a finished shape and restore the canvas after, and Box repeats the card-and-gifts recipe for
 * the shop. No state passes from one picture to the next, so their order is free.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>Panels, cards, the slider tile, the round timer bar, presents and the shop boxes.</summary>
internal static class PanelArt
{
    private const string Ui = "Images/UI/";

    /// <summary>Hue turns of the gift emoji for the six presents: red, then around the colour wheel.</summary>
    private static readonly float[] PresentHues = [0, 45, 120, 190, 250, 300];

    public static void Write(PictureWriter w, EmojiSource emoji)
    {
        w.Draw(Ui + "panel", 512, 384, c =>
        {
            var r = new SKRect(14, 10, 498, 366);
            using var frame = Art.RoundRect(r, 48);
            Art.Shadow(c, frame, 9, 0, 9, 80);
            Art.Soft(c, frame, new SKColor(0x6F, 0xB8, 0xF2), 0, false, 6);
            // Shrinking r by 16 on each side gives (30, 26, 482, 350), so the blue frame stays
            // visible as a border 16 pixels wide.
            using var face = Art.RoundRect(SKRect.Inflate(r, -16, -16), 36);
            using (var fill = Art.Vertical(face.Bounds, new SKColor(0xFF, 0xFD, 0xF7), Palette.Cream))
            {
                c.DrawPath(face, fill);
            }

            InnerShade(c, face, 8);
        });

        w.Draw(Ui + "card", 256, 320, c =>
        {
            var r = new SKRect(12, 8, 244, 304);
            using var card = Art.RoundRect(r, 32);
            Art.Shadow(c, card, 7, 0, 7, 70);
            Art.Soft(c, card, SKColors.White, 0, false, 5);
            using var rim = Art.Stroke(new SKColor(0xFF, 0xC9, 0x5C), 6);
            // A stroke is centred on its path: 8 pixels in and 6 wide, the rim covers 5 to 11
            // pixels from the card's edge and leaves a white margin outside it.
            using var inner = Art.RoundRect(SKRect.Inflate(r, -8, -8), 25);
            c.DrawPath(inner, rim);
        });

        w.Draw(Ui + "slider_item", 256, 256, c =>
        {
            var (top, bottom) = Palette.Pastels[0];
            WordCards.Card(c, new SKRect(0, 0, 256, 256), top, bottom);
        });

        w.Draw(Ui + "timer_bar_back", 512, 64, c =>
        {
            var r = new SKRect(4, 4, 508, 58);
            using var track = Art.RoundRect(r, 27);
            Art.Shadow(c, track, 3, 0, 3, 60);
            Art.Soft(c, track, SKColors.White, 0, false, 3);
            // The radius drops by the same 6 as the inset, from 27 to 21, which keeps the white
            // border equally thick round the ends.
            using var groove = Art.RoundRect(SKRect.Inflate(r, -6, -6), 21);
            using (var fill = Art.Fill(new SKColor(0x5B, 0x4E, 0x86, 90)))
            {
                c.DrawPath(groove, fill);
            }

            InnerShade(c, groove, 5);
        });

        // The bar fills from the left as time passes, so its colour runs from calm green to hurry red.
        w.Draw(Ui + "timer_bar_fill", 512, 64, c =>
        {
            // This rectangle and its radius equal the groove of timer_bar_back: (4, 4, 508, 58)
            // shrunk by 6 is (10, 10, 502, 52). Change both together, or the bar no longer fits
            // its groove.
            var r = new SKRect(10, 10, 502, 52);
            using var bar = Art.RoundRect(r, 21);
            using (var fill = Art.Horizontal(r, Palette.Green, Palette.Yellow, Palette.Orange, Palette.Red))
            {
                c.DrawPath(bar, fill);
            }

            Bevel(c, bar);
        });

        for (var i = 0; i < PresentHues.Length; i++)
        {
            var hue = PresentHues[i];
            // File numbers start at 1, so hue 0 goes to present1 and hue 300 to present6.
            w.Draw("Images/Presents/present" + (i + 1), 256, 256, c =>
            {
                using var turn = Art.HueTurn(hue);
                emoji.Draw(c, "1f381", new SKRect(0, 0, 256, 256), paint: turn);
            });
        }

        w.Draw("Images/Presents/slot", 128, 128, c =>
        {
            var r = new SKRect(8, 8, 120, 120);
            using var slot = Art.RoundRect(r, 26);
            using (var fill = Art.Fill(new SKColor(255, 255, 255, 110)))
            {
                c.DrawPath(slot, fill);
            }

            InnerShade(c, slot, 6);
            using var rim = Art.Stroke(new SKColor(255, 255, 255, 220), 4);
            rim.PathEffect = SKPathEffect.CreateDash([12, 8], 0);
            using var inner = Art.RoundRect(SKRect.Inflate(r, -4, -4), 22);
            c.DrawPath(inner, rim);
        });

        // Each gift is centre x, centre y and size as fractions of 320, then a hue turn. Here the
        // side is 256 around (160, 176). Gifts are painted in list order, so the last one stands
        // in front.
        Box(w, 1, emoji, [(0.5f, 0.55f, 0.8f, 0f)]);
        Box(w, 2, emoji, [(0.33f, 0.6f, 0.62f, 190f), (0.67f, 0.52f, 0.7f, 0f)]);
        Box(w, 3, emoji, [(0.28f, 0.62f, 0.5f, 120f), (0.72f, 0.62f, 0.5f, 250f), (0.5f, 0.45f, 0.6f, 0f)]);
    }

    /// <summary>A shop pack: one, two or three presents on a soft card.</summary>
    private static void Box(PictureWriter w, int n, EmojiSource emoji, (float X, float Y, float Size, float Hue)[] gifts) =>
        w.Draw("Images/Purchase/shop/box-" + n + "-no-title", 320, 320, c =>
        {
            // Packs 1, 2 and 3 take pastels 3, 4 and 5; the remainder keeps a higher n inside the
            // array.
            var (top, bottom) = Palette.Pastels[(n + 2) % Palette.Pastels.Length];
            WordCards.Card(c, new SKRect(0, 0, 320, 320), top, bottom);
            foreach (var (x, y, size, hue) in gifts)
            {
                using var turn = Art.HueTurn(hue);
                var side = 320 * size;
                emoji.Draw(c, "1f381", SKRect.Create((320 * x) - (side / 2), (320 * y) - (side / 2), side, side), paint: turn);
            }
        });

    /// <summary>A shadow along the inside top edge, so a shape looks sunk in.</summary>
    private static void InnerShade(SKCanvas c, SKPath shape, float depth)
    {
        c.Save();
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var shifted = new SKPath(shape);
        shifted.Transform(SKMatrix.CreateTranslation(0, depth));
        // The inverse fill paints everything outside the outline. Since the copy sits lower by
        // depth, that outside reaches into the top of the shape, and the clip keeps only this
        // strip.
        shifted.FillType = SKPathFillType.InverseWinding;
        using var paint = Art.Fill(new SKColor(40, 30, 70, 70));
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, depth * 0.8f);
        c.DrawPath(shifted, paint);
        c.Restore();
    }

    private static void Bevel(SKCanvas c, SKPath shape)
    {
        var b = shape.Bounds;
        c.Save();
        // The shine is drawn as a plain rectangle over the bounds, so without the clip it would
        // show in the corners outside the rounded bar.
        c.ClipPath(shape, SKClipOperation.Intersect, true);
        using var shine = Art.Vertical(b, new SKColor(255, 255, 255, 140), new SKColor(255, 255, 255, 20),
            new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 50));
        c.DrawRect(b, shine);
        c.Restore();
    }
}
