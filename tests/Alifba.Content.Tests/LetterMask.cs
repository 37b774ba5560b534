using System.Numerics;
using Alifba.Tracing.Letters;
using SkiaSharp;

namespace Alifba.Content.Tests;

/// <summary>
/// A letter's ink on a small square grid: the shape's tight box scaled into the grid, aspect kept and
/// centred, so that a font glyph, a picture and a tracing guide of any size can be laid on one another.
/// </summary>
public sealed class LetterMask
{
    public const int Size = 32;

    private readonly bool[] ink;

    private LetterMask(bool[] ink) => this.ink = ink;

    /// <summary>The isolated letter as the game's Arabic font draws it.</summary>
    public static LetterMask Glyph(char letter)
    {
        var file = ContentFiles.FindExact("Font/Arabic/HACEN SAUDI ARABIA XL.ttf") ?? throw new FileNotFoundException("the Arabic font");
        using var typeface = SKTypeface.FromFile(file);
        using var font = new SKFont(typeface, 400);
        var glyph = font.GetGlyphs(letter.ToString())[0];
        Assert.NotEqual(0, glyph);
        using var outline = font.GetGlyphPath(glyph);
        return Of(outline);
    }

    /// <summary>
    /// A tracing guide as the screen draws it: each stroke as a band of the given width along its smooth
    /// path and each dot as a disc. Letter units have y up; the grid has y down.
    /// </summary>
    public static LetterMask Guide(LetterShape shape, float width)
    {
        using var ink = new SKPath();
        foreach (var path in LetterGeometry.Of(shape).Paths)
        {
            if (path.Length == 1)
            {
                ink.AddCircle(path[0].X, -path[0].Y, width * 0.5f);
                continue;
            }

            using var line = new SKPath();
            line.MoveTo(Point(path[0]));
            foreach (var p in path.AsSpan(1))
            {
                line.LineTo(Point(p));
            }

            using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var band = pen.GetFillPath(line);
            ink.AddPath(band);
        }

        return Of(ink);
    }

    /// <summary>A picture's opaque pixels (its soft shadow stays under the threshold).</summary>
    public static LetterMask Picture(string file) => Picture(file, null, c => c.Alpha >= 128);

    /// <summary>The pixels of a picture, or of a part of it, that are ink by the given test.</summary>
    public static LetterMask Picture(string file, SKRectI? part, Func<SKColor, bool> isInk)
    {
        using var bitmap = SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} does not decode");
        var area = part ?? new SKRectI(0, 0, bitmap.Width, bitmap.Height);
        using var ink = new SKBitmap(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        ink.Erase(SKColors.Transparent);
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            for (var x = area.Left; x < area.Right; x++)
            {
                if (isInk(bitmap.GetPixel(x, y)))
                {
                    ink.SetPixel(x, y, SKColors.Black);
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        Assert.True(right >= left, $"{file} has no ink");
        var box = new SKRect(left, top, right + 1, bottom + 1);
        return Draw(box, canvas =>
        {
            using var image = SKImage.FromBitmap(ink);
            canvas.DrawImage(image, box, box, new SKSamplingOptions(SKFilterMode.Linear));
        });
    }

    /// <summary>The same ink seen in a mirror.</summary>
    public LetterMask Mirrored()
    {
        var flipped = new bool[ink.Length];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                flipped[(y * Size) + x] = ink[(y * Size) + (Size - 1 - x)];
            }
        }

        return new LetterMask(flipped);
    }

    /// <summary>Cells inked in both over cells inked in either (1 for the same ink, 0 for none shared).</summary>
    public double Overlap(LetterMask other)
    {
        int both = 0, either = 0;
        for (var i = 0; i < ink.Length; i++)
        {
            both += ink[i] && other.ink[i] ? 1 : 0;
            either += ink[i] || other.ink[i] ? 1 : 0;
        }

        return either == 0 ? 0 : (double)both / either;
    }

    /// <summary>The grid as rows of '#' and '.', for a failure message.</summary>
    public override string ToString() =>
        string.Join('\n', Enumerable.Range(0, Size).Select(y => new string(Enumerable.Range(0, Size).Select(x => ink[(y * Size) + x] ? '#' : '.').ToArray())));

    /// <summary>A filled outline.</summary>
    public static LetterMask Of(SKPath path) => Draw(path.TightBounds, canvas =>
    {
        using var paint = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        canvas.DrawPath(path, paint);
    });

    // Draws what lies in the box scaled to fit the grid and centred, then keeps the cells at least half covered.
    private static LetterMask Draw(SKRect box, Action<SKCanvas> draw)
    {
        var scale = Size / Math.Max(box.Width, box.Height);
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(scale);
        canvas.Translate(-box.MidX, -box.MidY);
        draw(canvas);
        using var pixels = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(pixels);
        var ink = new bool[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                ink[(y * Size) + x] = bitmap.GetPixel(x, y).Alpha >= 128;
            }
        }

        return new LetterMask(ink);
    }

    private static SKPoint Point(Vector2 p) => new(p.X, -p.Y);
}
