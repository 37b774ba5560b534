/*
 * Draws the round control buttons, the menu badges and a few loose marks, giving each to
 * PictureWriter.Draw as a name, a pixel size and a callback that paints the canvas. Button and
 * Badge lay down a backing and then run the caller's drawing over it, so what is drawn later lies
 * on top. The icon methods use fixed coordinates made for the 192-pixel button, while Round and
 * TickShape scale with the size they are given. White icons are built as filled outlines first, so
 * that Icon can give them one shadow and one finish.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>Round control buttons, the spoken-word buttons, the menu's activity badges and small marks.</summary>
internal static class ButtonArt
{
    private const string Ui = "Images/UI/";
    private const string Menu = "Images/Menu/";

    public static void Write(PictureWriter w, EmojiSource emoji, SKTypeface letters)
    {
        Button(w, "button_next", Palette.Blue, c => Arrow(c, false));
        Button(w, "button_previous", Palette.Blue, c => Arrow(c, true));
        Button(w, "button_home", Palette.Orange, House);
        Button(w, "button_erase", Palette.Pink, Eraser);
        Button(w, "button_ok", Palette.Green, Check);
        Button(w, "button_close", Palette.Red, Cross);
        // The empty callback leaves a bare face with no icon.
        Button(w, "button_round", Palette.Yellow, _ => { });

        // The name is passed whole because this picture lies outside the Ui and Menu folders.
        // Round is called directly, since the emoji keeps its own colours and does not go through
        // Icon.
        w.Draw("_Images/Scribbet/writing_screen/Sound-Icon", 192, 192, c =>
        {
            Round(c, 192, new SKColor(0xFF, 0xF3, 0xC4));
            emoji.Draw(c, "1f50a", new SKRect(40, 38, 152, 150));
        });
        w.Draw("_Images/Scribbet/writing_screen/Sound-off", 192, 192, c =>
        {
            Round(c, 192, new SKColor(0xE4, 0xE4, 0xEC));
            emoji.Draw(c, "1f507", new SKRect(40, 38, 152, 150));
        });

        // The text path sets glyphs left to right in string order, so baa comes first here for the
        // pair to read as alif, baa from the right.
        Badge(w, "learn_letters", Palette.Red, (c, r) => Letters(c, r, letters, "بأ"));
        Badge(w, "write_letter", Palette.Orange, Emoji(emoji, "270f-fe0f"));
        Badge(w, "balloons", Palette.Blue, Emoji(emoji, "1f388"));
        Badge(w, "reorder_letters", Palette.Green, Emoji(emoji, "1f69c"));
        Badge(w, "guess_word", Palette.Purple, Emoji(emoji, "1f9e9"));
        Badge(w, "pictures", new SKColor(0x2F, 0xB8, 0xA8), Emoji(emoji, "1f411"));
        // With the badge's box of 50 to 206 across, the two boxes overlap at x 132 to 142. The
        // inset in Letters narrows them to 59.2–132.8 and 139.4–198.6, which keeps the letters
        // apart.
        Badge(w, "match_letters", Palette.Pink, (c, r) =>
        {
            Letters(c, new SKRect(r.Left, r.Top, r.MidX + 14, r.Bottom), letters, "ب");
            Letters(c, new SKRect(r.MidX + 4, r.MidY - 10, r.Right, r.Bottom), letters, "ب");
        });
        Badge(w, "story", new SKColor(0xE0, 0x7B, 0x2E), Emoji(emoji, "1f4da"));
        Badge(w, "settings", new SKColor(0x6E, 0x7C, 0x9A), Emoji(emoji, "2699-fe0f"));
        Badge(w, "parents", new SKColor(0x4F, 0x7C, 0xE8), Emoji(emoji, "1f46a"));
        Badge(w, "more_apps", Palette.Yellow, Emoji(emoji, "1f3ae"));
        ProfileArt.Write(w, emoji);

        w.Draw(Ui + "star", 256, 256, c => emoji.Draw(c, "2b50", new SKRect(0, 0, 256, 256)));
        w.Draw(Ui + "heart", 256, 256, c => emoji.Draw(c, "2764-fe0f", new SKRect(0, 0, 256, 256)));
        w.Draw(Ui + "hand_pointer", 256, 256, c => emoji.Draw(c, "1f446", new SKRect(0, 0, 256, 256)));
        w.Draw(Ui + "tick", 192, 192, c =>
        {
            using var mark = TickShape(new SKRect(16, 20, 176, 168));
            Art.Shadow(c, mark, 5, 0, 6);
            Art.Soft(c, mark, Palette.Green, 6, true, 5);
        });
        w.Draw(Ui + "checkpoint", 128, 128, c =>
        {
            using var ring = Art.Circle(64, 62, 52);
            Art.Shadow(c, ring, 4, 0, 4);
            Art.Soft(c, ring, Palette.Orange, 4);
            using var inner = Art.Circle(64, 62, 38);
            Art.Soft(c, inner, SKColors.White, 0, false, 4);
        });
    }

    /// <summary>A round glossy button with a white rim, filling a square of the given side.</summary>
    public static void Round(SKCanvas c, float side, SKColor color)
    {
        // For side 192 the radius is 84.48 and the centre is raised to y 92.16, leaving about 15
        // pixels below the disc for its shadow against 8 above. Icons are therefore placed around
        // (96, 92), not (96, 96).
        var r = side * 0.44f;
        using var disc = Art.Circle(side / 2, (side / 2) - (side * 0.02f), r);
        Art.Shadow(c, disc, side * 0.03f, 0, side * 0.035f, 80);
        using (var rim = Art.Circle(side / 2, (side / 2) - (side * 0.02f), r))
        {
            Art.Soft(c, rim, SKColors.White, 0, false, side * 0.02f);
        }

        // The smaller face must come after the white disc: what it leaves uncovered is the rim,
        // about 10 pixels wide at side 192.
        using var face = Art.Circle(side / 2, (side / 2) - (side * 0.02f), r * 0.88f);
        Art.Soft(c, face, color, 0, true, side * 0.035f);
    }

    private static void Button(PictureWriter w, string name, SKColor color, Action<SKCanvas> icon) =>
        w.Draw(Ui + name, 192, 192, c =>
        {
            Round(c, 192, color);
            icon(c);
        });

    // White icon shapes on the 192-pixel button, with a soft shadow so they stand off the face.
    private static void Icon(SKCanvas c, SKPath shape)
    {
        Art.Shadow(c, shape, 3, 0, 4, 90);
        Art.Soft(c, shape, SKColors.White, 0, false, 3);
    }

    private static void Arrow(SKCanvas c, bool left)
    {
        using var arrow = Art.Polygon(new(60, 78), new(100, 78), new(100, 54), new(140, 92), new(100, 130),
            new(100, 106), new(60, 106));
        if (left)
        {
            // Mirrors about x = 96, so x becomes 192 - x and the tip moves from 140 to 52.
            arrow.Transform(SKMatrix.CreateScale(-1, 1, 96, 92));
        }

        using var round = Thick(arrow);
        Icon(c, round);
    }

    /// <summary>
    /// Stroking and filling with a width of 10 pushes each edge out by 5, so the arrow's flat end
    /// moves from x 60 to 55. The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Thick(SKPath shape)
    {
        using var paint = Art.Stroke(SKColors.White, 10);
        paint.Style = SKPaintStyle.StrokeAndFill;
        var result = new SKPath();
        paint.GetFillPath(shape, result);
        return result;
    }

    private static void House(SKCanvas c)
    {
        // The notch from x 84 to 108 is the door; Thick narrows it from 24 pixels to 14.
        using var house = Art.Polygon(new(96, 46), new(142, 88), new(130, 88), new(130, 134), new(108, 134),
            new(108, 108), new(84, 108), new(84, 134), new(62, 134), new(62, 88), new(50, 88));
        using var round = Thick(house);
        Icon(c, round);
    }

    private static void Eraser(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-35, 96, 92);
        using var white = Art.RoundRect(new SKRect(52, 72, 104, 114), 8);
        using var pink = Art.RoundRect(new SKRect(96, 72, 142, 114), 8);
        // Both shadows go down before either half, so neither darkens the other. White is painted
        // last to cover pink's rounded left end where they overlap, at x 96 to 104.
        Art.Shadow(c, white, 3, 0, 4, 90);
        Art.Shadow(c, pink, 3, 0, 4, 90);
        Art.Soft(c, pink, new SKColor(0xFF, 0xC2, 0xD8), 0, false, 3);
        Art.Soft(c, white, SKColors.White, 0, false, 3);
        c.Restore();
    }

    /// <summary>
    /// Points are fractions of the box, but the stroke follows its width alone: 88 wide gives
    /// 15.84. The caller disposes the result.
    /// </summary>
    private static SKPath TickShape(SKRect r)
    {
        using var line = new SKPath();
        line.MoveTo(r.Left + (r.Width * 0.12f), r.Top + (r.Height * 0.55f));
        line.LineTo(r.Left + (r.Width * 0.4f), r.Top + (r.Height * 0.82f));
        line.LineTo(r.Left + (r.Width * 0.88f), r.Top + (r.Height * 0.18f));
        using var paint = Art.Stroke(SKColors.White, r.Width * 0.18f);
        var result = new SKPath();
        paint.GetFillPath(line, result);
        return result;
    }

    private static void Check(SKCanvas c)
    {
        using var mark = TickShape(new SKRect(52, 50, 140, 134));
        Icon(c, mark);
    }

    private static void Cross(SKCanvas c)
    {
        using var line = new SKPath();
        line.MoveTo(66, 62);
        line.LineTo(126, 122);
        line.MoveTo(126, 62);
        line.LineTo(66, 122);
        using var paint = Art.Stroke(SKColors.White, 20);
        using var raw = new SKPath();
        paint.GetFillPath(line, raw);
        // Merges the two crossing bars into one outline; if Simplify returns null, a copy of the
        // unmerged bars is used.
        using var cross = raw.Simplify() ?? new SKPath(raw);
        Icon(c, cross);
    }

    private static Action<SKCanvas, SKRect> Emoji(EmojiSource emoji, string code) => (c, r) => emoji.Draw(c, code, r);

    private static void Letters(SKCanvas c, SKRect r, SKTypeface typeface, string text)
    {
        using var font = new SKFont(typeface, 200);
        using var glyphs = font.GetTextPath(text, new SKPoint(0, 0));
        using var path = LetterArt.Fit(glyphs, SKRect.Inflate(r, -r.Width * 0.1f, -r.Height * 0.1f));
        Art.Shadow(c, path, 4, 0, 5, 80);
        Art.Soft(c, path, SKColors.White, 0, false, 4);
    }

    /// <summary>A rounded square badge in the activity's colour with its picture on it.</summary>
    private static void Badge(PictureWriter w, string name, SKColor color, Action<SKCanvas, SKRect> picture) =>
        w.Draw(Menu + name, 256, 256, c =>
        {
            var tile = new SKRect(14, 10, 242, 236);
            using var shape = Art.RoundRect(tile, 56);
            Art.Shadow(c, shape, 7, 0, 8, 80);
            Art.Soft(c, shape, SKColors.White, 0, false, 5);
            using var face = Art.RoundRect(SKRect.Inflate(tile, -9, -9), 48);
            Art.Soft(c, face, color, 0, true, 8);
            picture(c, new SKRect(50, 42, 206, 198));
        });
}
