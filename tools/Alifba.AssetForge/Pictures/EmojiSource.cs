/*
 * Turns emoji codes into 256-pixel images and draws them, trying the Fluent folder first and the
 * Noto font second. Image loads a code once and keeps the result in the cache, and Draw goes
 * through it, so repeated use costs no second decoding. The two sets record which source supplied
 * each loaded code. This object owns the cached images, so users must not dispose them or use them
 * after Dispose.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// Emoji pictures by code point ("1f981", "1f468-200d-1f467"): Fluent Emoji 3D when its folder has the
/// picture, otherwise the glyph of Noto Color Emoji drawn at 256 pixels.
/// </summary>
internal sealed class EmojiSource : IDisposable
{
    public const string NotoPath = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";
    private const int Size = 256;

    private readonly string? fluent;
    private readonly SKTypeface? noto;
    private readonly Dictionary<string, SKImage> cache = [];

    public EmojiSource(string? fluentFolder)
    {
        fluent = fluentFolder;
        // Without the font file the fallback is simply absent, and a code the Fluent folder lacks
        // then makes Image throw.
        noto = File.Exists(NotoPath) ? SKTypeface.FromFile(NotoPath) : null;
    }

    public SortedSet<string> FromFluent { get; } = new(StringComparer.Ordinal);

    public SortedSet<string> FromNoto { get; } = new(StringComparer.Ordinal);

    public SKImage Image(string code)
    {
        if (cache.TryGetValue(code, out var known))
        {
            return known;
        }

        // The font is tried only when FluentImage gives null; a failure is not cached, so a later
        // call searches again.
        var image = FluentImage(code) ?? NotoImage(code)
            ?? throw new InvalidOperationException($"no emoji picture for {code}: neither Fluent Emoji 3D nor Noto Color Emoji has it");
        cache[code] = image;
        return image;
    }

    /// <summary>Draws the emoji to fill the square centred in the rectangle.</summary>
    public void Draw(SKCanvas canvas, string code, SKRect rect, bool mirror = false, SKPaint? paint = null)
    {
        var image = Image(code);
        var side = Math.Min(rect.Width, rect.Height);
        // A 100 by 60 rectangle gives a 60-pixel square, 20 pixels in from its left edge.
        var dest = SKRect.Create(rect.MidX - (side / 2), rect.MidY - (side / 2), side, side);
        canvas.Save();
        if (mirror)
        {
            canvas.Scale(-1, 1, rect.MidX, rect.MidY);
        }

        canvas.DrawImage(image, dest, Art.Smooth, paint);
        canvas.Restore();
    }

    private SKImage? FluentImage(string code)
    {
        if (fluent == null)
        {
            return null;
        }

        var file = Path.Combine(fluent, code + ".webp");
        if (!File.Exists(file))
        {
            return null;
        }

        using var bitmap = SKBitmap.Decode(file);
        if (bitmap == null)
        {
            return null;
        }

        // Recorded only after decoding succeeds; an unreadable file gives null above and leaves
        // the code to the font.
        FromFluent.Add(code);
        using var surface = Art.Surface(Size, Size);
        surface.Canvas.DrawBitmap(bitmap, SKRect.Create(0, 0, Size, Size), new SKPaint { IsAntialias = true });
        return surface.Snapshot();
    }

    private SKImage? NotoImage(string code)
    {
        if (noto == null)
        {
            return null;
        }

        // Each hyphen-separated part is a hexadecimal code point: "1f468-200d-1f467" becomes three
        // code points in one string. A part that is not hexadecimal throws here and does not
        // return null.
        var text = string.Concat(code.Split('-').Select(h => char.ConvertFromUtf32(Convert.ToInt32(h, 16))));
        using var font = new SKFont(noto, 200);
        // Glyph 0 means the font lacks the character. The code is refused only if no character has
        // a glyph, so one known part is enough to go on.
        if (font.GetGlyphs(text).All(g => g == 0))
        {
            return null;
        }

        font.MeasureText(text, out var bounds);
        using var surface = Art.Surface(Size, Size);
        // The longer side becomes 240.64 pixels, leaving about 7.7 free at each end.
        var scale = Size * 0.94f / Math.Max(bounds.Width, bounds.Height);
        var canvas = surface.Canvas;
        // These calls affect the text in reverse order: its bounds are centred on the origin,
        // scaled, then moved to the middle of the canvas.
        canvas.Translate(Size / 2f, Size / 2f);
        canvas.Scale(scale);
        canvas.Translate(-bounds.MidX, -bounds.MidY);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawText(text, 0, 0, SKTextAlign.Left, font, paint);
        FromNoto.Add(code);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        foreach (var image in cache.Values)
        {
            image.Dispose();
        }

        noto?.Dispose();
    }
}
