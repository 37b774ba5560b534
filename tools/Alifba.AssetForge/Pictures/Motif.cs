using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>What a word picture shows: an emoji, a drawing of the forge's own, or a group of these.</summary>
internal sealed record Motif(string Label, Action<SKCanvas, SKRect, EmojiSource> Draw)
{
    /// <summary>One emoji filling the picture.</summary>
    public static Motif Emoji(string code) => new(code, (c, r, e) => e.Draw(c, code, r));

    /// <summary>A drawing of the forge's own.</summary>
    public static Motif Sketch(string label, Action<SKCanvas, SKRect> draw) => new("drawn " + label, (c, r, _) => draw(c, r));

    /// <summary>
    /// Several motifs, back to front; each placed by its centre (x, y) and size as fractions of the picture.
    /// </summary>
    public static Motif Group(params (Motif Part, float X, float Y, float Size)[] parts) => new(
        string.Join(" + ", parts.Select(p => p.Part.Label)),
        (c, r, e) =>
        {
            foreach (var (part, x, y, size) in parts)
            {
                var side = r.Width * size;
                var cx = r.Left + (r.Width * x);
                var cy = r.Top + (r.Height * y);
                part.Draw(c, SKRect.Create(cx - (side / 2), cy - (side / 2), side, side), e);
            }
        });
}
