/*
 * Draws the card for each entry of WordTable.All and saves it under its set number and letter file
 * name. Write first compares the table with the shared word list, then picks a pastel for each
 * word, paints the card and lets the word's motif draw itself on top. Card takes any area and
 * derives its margins, radius and rim from the area's width.
 */
using Alifba.Content;
using Alifba.Content.Words;
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>The 87 word pictures: each motif on a soft rounded card.</summary>
internal static class WordCards
{
    public const int Size = 320;

    public static void Write(PictureWriter writer, EmojiSource emoji)
    {
        // Runs before the first picture, so a mismatch stops the work with nothing drawn here.
        CheckAgainstWordList();
        foreach (var word in WordTable.All)
        {
            var letter = Array.IndexOf(ContentInventory.LetterFiles, word.File);
            // A Tone is used directly as an index into Pastels, so it must be 0 to 5. Otherwise
            // letter index 5 with set 2 gives (5 + 4) % 6 = 3; the step of 2 gives a letter's
            // three words three different colours.
            var tone = Palette.Pastels[word.Tone ?? ((letter + (word.Set * 2)) % Palette.Pastels.Length)];
            writer.Draw(ContentInventory.WordPictureFolder + word.Set + "/" + word.File, Size, Size, c =>
            {
                Card(c, SKRect.Create(0, 0, Size, Size), tone.Top, tone.Bottom);
                word.Motif.Draw(c, SKRect.Create(42, 36, Size - 84, Size - 84), emoji);
            });
        }
    }

    /// <summary>A picture for every word of the shared word list and no other: a changed word needs its new picture.</summary>
    private static void CheckAgainstWordList()
    {
        // Checks both directions and collects all differences, so a single run reports every one.
        var wrong = WordTable.All.Where(p => ExampleWords.Find(p.File, p.Set) == null)
            .Select(p => $"{p.File} {p.Set} is not in the list")
            .Concat(ExampleWords.All.Where(w => !WordTable.All.Any(p => p.File == w.File && p.Set == w.Set)).Select(w => $"{w.File} {w.Set} ({w.Plain}) has no picture"))
            .ToList();
        if (wrong.Count > 0)
        {
            throw new InvalidOperationException("The word pictures do not match the word list: " + string.Join(", ", wrong));
        }
    }

    /// <summary>A rounded card with a soft shadow, a white rim and a light glow in the middle.</summary>
    public static void Card(SKCanvas c, SKRect area, SKColor top, SKColor bottom)
    {
        var m = area.Width * 0.03f;
        // For a width of 320, m is 9.6: the top margin is 5.8 and the bottom one 15.4, which
        // leaves room for the shadow.
        var card = new SKRect(area.Left + m, area.Top + (m * 0.6f), area.Right - m, area.Bottom - (m * 1.6f));
        var radius = area.Width * 0.14f;
        using var shape = Art.RoundRect(card, radius);
        Art.Shadow(c, shape, m * 0.8f, 0, m * 0.7f, 60);
        using (var fill = Art.Vertical(card, top, bottom))
        {
            c.DrawPath(shape, fill);
        }

        using (var glow = Art.Radial(new SKPoint(card.MidX, card.MidY * 0.95f), card.Width * 0.48f,
                   new SKColor(255, 255, 255, 150), new SKColor(255, 255, 255, 0)))
        {
            c.DrawPath(shape, glow);
        }

        using var rim = Art.Stroke(new SKColor(255, 255, 255, 210), m * 0.7f);
        // Insetting by half the rim's width puts the stroke's outer edge on the card's edge, and
        // the radius shrinks equally to keep the corners parallel.
        using var inner = Art.RoundRect(SKRect.Inflate(card, -m * 0.35f, -m * 0.35f), radius - (m * 0.35f));
        c.DrawPath(inner, rim);
    }
}
