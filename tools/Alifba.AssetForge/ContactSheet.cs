/*
 * Draws a grid of thumbnails, ten to a row, and saves it as a single PNG. Write finds the files,
 * sizes the surface from their count, then fills one cell per file: a checkerboard, the scaled
 * picture over it and the path beneath. Wrap cuts the path into pieces that fit the cell's width.
 */
using SkiaSharp;

namespace Alifba.AssetForge;

/// <summary>One picture of every PNG under the resources, each with its path, for looking the content over.</summary>
public static class ContactSheet
{
    private const int Cell = 200;
    private const int Thumb = 150;
    private const int Columns = 10;

    public static void Write(string resources, string output)
    {
        // Forward slashes and ordinal sorting keep the labels and their order independent of
        // platform and culture.
        var files = Directory.GetFiles(resources, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(resources, f).Replace('\\', '/'))
            .OrderBy(f => f, StringComparer.Ordinal).ToList();
        // Rounds up, so 21 files take (21 + 9) / 10 = 3 rows. No files give 0 rows, and the Max
        // below keeps the surface one cell high.
        var rows = (files.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * Cell, Math.Max(1, rows) * Cell));
        var c = surface.Canvas;
        c.Clear(new SKColor(0xF7, 0xF4, 0xEE));
        using var typeface = SKTypeface.FromFamilyName("DejaVu Sans");
        using var font = new SKFont(typeface, 10);
        using var ink = new SKPaint { Color = new SKColor(0x33, 0x33, 0x33), IsAntialias = true };
        using var light = new SKPaint { Color = new SKColor(0xE4, 0xE0, 0xD8) };
        for (var i = 0; i < files.Count; i++)
        {
            var x = (i % Columns) * Cell;
            var y = (i / Columns) * Cell;
            for (var cy = 0; cy < Thumb; cy += 10)
            {
                // Odd rows start 10 pixels in, which makes the checkerboard that shows through
                // transparent parts of a picture.
                for (var cx = (cy / 10) % 2 * 10; cx < Thumb; cx += 20)
                {
                    c.DrawRect(x + 25 + cx, y + 4 + cy, 10, 10, light);
                }
            }

            using var bitmap = SKBitmap.Decode(Path.Combine(resources, files[i]));
            // Decode gives null for a file it cannot read. Its cell then keeps the checkerboard
            // and label, and the file still counts in the total.
            if (bitmap != null)
            {
                // The smaller ratio fits both sides: 300 by 100 gives min(0.5, 1.5) = 0.5, so 150
                // by 50, centred below. Small pictures are enlarged the same way.
                var scale = Math.Min((float)Thumb / bitmap.Width, (float)Thumb / bitmap.Height);
                var w = bitmap.Width * scale;
                var h = bitmap.Height * scale;
                using var image = SKImage.FromBitmap(bitmap);
                c.DrawImage(image, SKRect.Create(x + 25 + ((Thumb - w) / 2), y + 4 + ((Thumb - h) / 2), w, h),
                    new SKSamplingOptions(SKCubicResampler.Mitchell));
            }

            // Drops the four characters of ".png", which the search pattern guarantees.
            var label = files[i][..^4];
            var lineY = y + Thumb + 16;
            foreach (var line in Wrap(label, font, Cell - 8))
            {
                c.DrawText(line, x + 4, lineY, SKTextAlign.Left, font, ink);
                lineY += 12;
            }
        }

        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(output, data.ToArray());
        Console.WriteLine($"contact sheet: {files.Count} pictures in {output}");
    }

    private static IEnumerable<string> Wrap(string text, SKFont font, float width)
    {
        var start = 0;
        while (start < text.Length)
        {
            var count = font.BreakText(text.AsSpan(start), width);
            // BreakText may fit no character at all; taking at least one keeps the loop moving
            // forward.
            count = Math.Max(1, count);
            yield return text.Substring(start, count);
            start += count;
        }
    }
}
