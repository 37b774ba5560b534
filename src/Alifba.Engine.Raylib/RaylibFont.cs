using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A font atlas with the glyph metrics kept on our side, so that measuring and drawing walk the same
/// advances, and measuring needs no window. A character the atlas lacks is drawn as its fallback (the
/// base letter of a presentation form); one that still has no glyph is left out rather than drawn as
/// a box. The atlas picture (with its mipmaps) goes to the GPU at the first draw.
/// </summary>
internal sealed class RaylibFont
{
    private readonly Dictionary<int, int> glyphOf = [];
    private readonly Rectangle[] recs;
    private readonly GlyphInfo[] glyphs;
    private readonly int baseSize;
    private readonly int padding;
    private readonly Func<char, char> fallback;
    private readonly bool owned;
    private Image? atlas;
    private Texture2D texture;

    private RaylibFont(GlyphInfo[] glyphs, Rectangle[] recs, int baseSize, int padding, Func<char, char> fallback, Image? atlas, Texture2D texture, bool owned)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.baseSize = Math.Max(1, baseSize);
        this.padding = padding;
        this.fallback = fallback;
        this.atlas = atlas;
        this.texture = texture;
        this.owned = owned;
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphOf.TryAdd(glyphs[i].Value, i);
        }
    }

    /// <summary>Rasterises the code points of a checked font file's bytes into an atlas picture (no window needed); null when raylib finds no font.</summary>
    public static unsafe RaylibFont? Rasterize(byte[] data, int pixels, int[] codepoints, Func<char, char> fallback)
    {
        const int Padding = 4;
        GlyphInfo* found;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            found = LoadFontData(d, data.Length, pixels, cps, codepoints.Length, FontType.Default);
        }

        if (found == null)
        {
            return null;
        }

        Rectangle* rects = null;
        var image = GenImageFontAtlas(found, &rects, codepoints.Length, pixels, Padding, 0);

        // Mipmaps made here, off the window's thread: the software GL takes a tenth of a second for them.
        ImageMipmaps(&image);
        var glyphs = new GlyphInfo[codepoints.Length];
        var recs = new Rectangle[codepoints.Length];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = found[i];
            glyphs[i].Image = default;
            recs[i] = rects[i];
        }

        UnloadFontData(found, codepoints.Length);
        MemFree(rects);
        return new RaylibFont(glyphs, recs, pixels, Padding, fallback, image, default, owned: true);
    }

    /// <summary>Raylib's own small font (only once the window is open).</summary>
    public static unsafe RaylibFont Builtin(Func<char, char> fallback)
    {
        var font = GetFontDefault();
        var glyphs = new GlyphInfo[font.GlyphCount];
        var recs = new Rectangle[font.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++)
        {
            glyphs[i] = font.Glyphs[i];
            recs[i] = font.Recs[i];
        }

        return new RaylibFont(glyphs, recs, font.BaseSize, font.GlyphPadding, fallback, null, font.Texture, owned: false);
    }

    /// <summary>Width of the text and the line height, in the units of size.</summary>
    public Vector2 Measure(string text, float size)
    {
        var scale = size / baseSize;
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
        Upload();
        var scale = size / baseSize;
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
                var src = new Rectangle(r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding);
                var dst = new Rectangle(
                    x + (glyphs[g].OffsetX - padding) * scale,
                    topLeft.Y + (glyphs[g].OffsetY - padding) * scale,
                    src.Width * scale,
                    src.Height * scale);
                DrawTexturePro(texture, src, dst, Vector2.Zero, 0, tint);
            }

            x += Advance(g) * scale;
        }
    }

    public void Unload()
    {
        if (atlas is { } image)
        {
            UnloadImage(image);
            atlas = null;
        }

        if (owned && texture.Id != 0)
        {
            UnloadTexture(texture);
            texture = default;
        }
    }

    private void Upload()
    {
        if (atlas is not { } image)
        {
            return;
        }

        atlas = null;
        texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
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
