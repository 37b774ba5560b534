using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A font atlas with the glyph metrics kept on our side, so that measuring and drawing walk the same
/// advances. A character the atlas lacks is drawn as its fallback (the base letter of a presentation
/// form); one that still has no glyph is left out rather than drawn as a box.
/// </summary>
internal sealed class RaylibFont
{
    private readonly Font font;
    private readonly Dictionary<int, int> glyphOf = [];
    private readonly Rectangle[] recs;
    private readonly GlyphInfo[] glyphs;
    private readonly Func<char, char> fallback;
    private readonly bool owned;

    public unsafe RaylibFont(Font font, Func<char, char> fallback, bool owned)
    {
        this.font = font;
        this.fallback = fallback;
        this.owned = owned;
        recs = new Rectangle[font.GlyphCount];
        glyphs = new GlyphInfo[font.GlyphCount];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            recs[i] = font.Recs[i];
            glyphs[i] = font.Glyphs[i];
            glyphOf.TryAdd(glyphs[i].Value, i);
        }
    }

    public int GlyphCount => glyphs.Length;

    public bool Has(int codepoint) => glyphOf.ContainsKey(codepoint);

    /// <summary>Width of the text and the line height, in the units of size.</summary>
    public Vector2 Measure(string text, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        foreach (var ch in text)
        {
            if (Glyph(ch) is { } g)
            {
                width += Advance(g) * scale;
            }
        }

        return new Vector2(width, size);
    }

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        var scale = size / font.BaseSize;
        var pad = font.GlyphPadding;
        var x = topLeft.X;
        foreach (var ch in text)
        {
            if (Glyph(ch) is not { } g)
            {
                continue;
            }

            var r = recs[g];
            if (ch != ' ' && r.Width > 0)
            {
                var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
                var dst = new Rectangle(
                    x + (glyphs[g].OffsetX - pad) * scale,
                    topLeft.Y + (glyphs[g].OffsetY - pad) * scale,
                    src.Width * scale,
                    src.Height * scale);
                DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, tint);
            }

            x += Advance(g) * scale;
        }
    }

    public void Unload()
    {
        if (owned)
        {
            UnloadFont(font);
        }
    }

    private int? Glyph(char ch)
    {
        if (glyphOf.TryGetValue(ch, out var g))
        {
            return g;
        }

        return ch >= ' ' && glyphOf.TryGetValue(fallback(ch), out g) ? g : null;
    }

    private float Advance(int g) => glyphs[g].AdvanceX != 0 ? glyphs[g].AdvanceX : recs[g].Width + glyphs[g].OffsetX;
}
