using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A font atlas drawn through its shaper: each line is shaped by HarfBuzz once (and kept), and every
/// glyph is drawn from the atlas where the shaper placed it, marks on their anchors. The atlas holds
/// glyphs by the private-use code points the asset forge gave them, so ligatures and contextual forms
/// are there too. A glyph the font lacks (id 0) is left out rather than drawn as a box. Without a
/// shaper (raylib's own font) text is drawn character by character. A rasterised font's atlas holds
/// distances to the outline and is drawn through <see cref="DistanceShader"/>;
/// raylib's own holds coverage. The atlas picture goes to the GPU at the first draw. A font that can read its picture again (from the atlas
/// kept on disk) may give its texture back while no screen shows it; the glyph metrics and the shaper
/// stay, so measuring never changes, and the next draw uploads the picture again.
/// </summary>
internal sealed class RaylibFont
{
    private const int CacheLimit = 4096;

    /// <summary>Empty texels round every glyph in the atlas.</summary>
    internal const int Padding = 1;

    private readonly Dictionary<int, int> glyphOf = [];
    private readonly Dictionary<uint, int> atlasOfGlyph = [];
    private readonly Dictionary<string, ShapedLine> shaped = new(StringComparer.Ordinal);
    private readonly Rectangle[] recs;
    private readonly GlyphInfo[] glyphs;
    private readonly int baseSize;
    private readonly int padding;
    private readonly Func<char, char> fallback;
    private readonly TextShaper? shaper;
    private readonly FontAtlasTexture atlas;
    private GameLog log = GameLog.ToStandardError();
    private bool atlasMissReported;

    internal RaylibFont(GlyphInfo[] glyphs, Rectangle[] recs, int baseSize, int padding, Func<char, char> fallback, TextShaper? shaper, Image? atlas, Texture2D texture, bool owned)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.baseSize = Math.Max(1, baseSize);
        this.padding = padding;
        this.fallback = fallback;
        this.shaper = shaper;
        this.atlas = new FontAtlasTexture(atlas, texture, owned);
        for (var i = 0; i < glyphs.Length; i++)
        {
            var cp = glyphs[i].Value;
            glyphOf.TryAdd(cp, i);
            var id = cp >= FontCoverage.GlyphBase ? (uint)(cp - FontCoverage.GlyphBase) : shaper?.GlyphOf(cp);
            if (id is { } g)
            {
                atlasOfGlyph.TryAdd(g, i);
            }
        }
    }

    /// <summary>Pixels per font unit at a size, or 0 without a shaper.</summary>
    private float UnitScale(float size) => shaper is { } s ? size / (s.Ascender - s.Descender) : 0;

    /// <summary>The size whose em square is em pixels.</summary>
    public float SizeForEm(float em) => shaper is { } s ? em * (s.Ascender - s.Descender) / s.UnitsPerEm : em;

    /// <summary>Width of the line and the line height, in the units of size.</summary>
    public Vector2 Measure(string text, float size)
    {
        if (shaper != null)
        {
            return new Vector2(Shaped(text).Advance * UnitScale(size), size);
        }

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

    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color tint, ReadOnlySpan<ColorSpan> spans)
    {
        var texture = atlas.Ready();
        if (texture.Id == 0)
        {
            // Never drawn from the blank texture: that would show a white box for every glyph.
            return;
        }

        if (shaper == null)
        {
            DrawCharacters(text, topLeft, size, tint);
            return;
        }

        var u = UnitScale(size);
        var distance = DistanceShader.Get(Log);
        if (distance is { } on)
        {
            BeginShaderMode(on);
        }

        foreach (var glyph in Shaped(text).Glyphs)
        {
            if (glyph.Glyph == 0)
            {
                continue;
            }

            if (!atlasOfGlyph.TryGetValue(glyph.Glyph, out var g))
            {
                ReportAtlasMiss(glyph.Glyph);
                continue;
            }

            DrawGlyph(g, GlyphOrigin(glyph, topLeft, u), size, ColorAt(glyph.Cluster, tint, spans));
        }

        if (distance != null)
        {
            PictureShader.Use();
        }
    }

    /// <summary>
    /// The smallest box holding every glyph quad the line draws at <paramref name="topLeft"/> (empty for
    /// a line that draws nothing), or null without a shaper. Far tighter than the line box with a font
    /// size of margin all round, which a big single letter's marks and overhangs would otherwise need.
    /// </summary>
    public RectF? InkBounds(string text, Vector2 topLeft, float size)
    {
        if (shaper == null)
        {
            return null;
        }

        var u = UnitScale(size);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var glyph in Shaped(text).Glyphs)
        {
            if (glyph.Glyph != 0 && atlasOfGlyph.TryGetValue(glyph.Glyph, out var g) && GlyphQuad(g, GlyphOrigin(glyph, topLeft, u), size) is { } quad)
            {
                min = Vector2.Min(min, new Vector2(quad.Dst.X, quad.Dst.Y));
                max = Vector2.Max(max, new Vector2(quad.Dst.X + quad.Dst.Width, quad.Dst.Y + quad.Dst.Height));
            }
        }

        return min.X <= max.X ? new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y) : new RectF(topLeft.X, topLeft.Y, 0, 0);
    }

    /// <summary>Where the font's misses and atlas turns are reported (the game's log).</summary>
    public GameLog Log
    {
        get => log;
        set
        {
            log = value;
            atlas.Log = value;
            shaper?.Log = value;
        }
    }

    /// <summary>
    /// Lets the font give its texture back (see <see cref="Release"/>): <paramref name="again"/> loads
    /// the same font again, on any thread, and only its atlas picture is taken from it.
    /// </summary>
    public void ReloadWith(string fontName, Func<RaylibFont?> again) => atlas.ReloadWith(fontName, () => AtlasOf(again));

    /// <inheritdoc cref="FontAtlasTexture.Release"/>
    public bool Release() => atlas.Release();

    /// <inheritdoc cref="FontAtlasTexture.Prefetch"/>
    public void Prefetch() => atlas.Prefetch();

    public void Unload()
    {
        atlas.Unload();
        shaper?.Dispose();
    }

    private static Raylib_cs.Color ColorAt(int index, Raylib_cs.Color tint, ReadOnlySpan<ColorSpan> spans)
    {
        foreach (var span in spans)
        {
            if (index >= span.Start && index < span.Start + span.Length)
            {
                return RaylibColors.From(span.Color);
            }
        }

        return tint;
    }

    private ShapedLine Shaped(string text)
    {
        lock (shaped)
        {
            if (shaped.TryGetValue(text, out var line))
            {
                return line;
            }

            if (shaped.Count >= CacheLimit)
            {
                shaped.Clear();
            }

            line = shaper!.Shape(text);
            shaped[text] = line;
            return line;
        }
    }

    /// <summary>Where a shaped glyph's line box has its top-left corner: the pen position, moved by the glyph's offset (marks on their anchors).</summary>
    private Vector2 GlyphOrigin(PlacedGlyph glyph, Vector2 topLeft, float unitScale)
    {
        var ascender = shaper!.Ascender * unitScale;
        return new Vector2(topLeft.X + glyph.X * unitScale, topLeft.Y + ascender - glyph.Y * unitScale - ascender);
    }

    // Draws atlas entry g with its line box's top-left corner at origin (pen position, top of the line).
    private void DrawGlyph(int g, Vector2 origin, float size, Raylib_cs.Color tint)
    {
        if (GlyphQuad(g, origin, size) is { } quad)
        {
            DrawTexturePro(atlas.Texture, quad.Src, quad.Dst, Vector2.Zero, 0, tint);
        }
    }

    /// <summary>The atlas rectangle of entry g with its padding, and the screen rectangle it is drawn into; null for an empty glyph.</summary>
    private (Rectangle Src, Rectangle Dst)? GlyphQuad(int g, Vector2 origin, float size)
    {
        var r = recs[g];
        if (r.Width <= 0)
        {
            return null;
        }

        var scale = size / baseSize;
        var src = new Rectangle(r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding);
        var dst = new Rectangle(
            origin.X + (glyphs[g].OffsetX - padding) * scale,
            origin.Y + (glyphs[g].OffsetY - padding) * scale,
            src.Width * scale,
            src.Height * scale);
        return (src, dst);
    }

    private void DrawCharacters(string text, Vector2 topLeft, float size, Raylib_cs.Color tint)
    {
        var scale = size / baseSize;
        var x = topLeft.X;
        foreach (var ch in text)
        {
            if (Glyph(ch) is not { } g)
            {
                continue;
            }

            if (ch != ' ')
            {
                DrawGlyph(g, new Vector2(x, topLeft.Y), size, tint);
            }

            x += Advance(g) * scale;
        }
    }

    private void ReportAtlasMiss(uint glyph)
    {
        if (!atlasMissReported)
        {
            atlasMissReported = true;
            Log.Once("atlas:" + glyph, LogLevel.Warning, $"Glyph {glyph} is not in the font's atlas; it is left out, and further misses are not logged.");
        }
    }

    /// <summary>The atlas picture of the font loaded again, or null when it does not match this font's glyphs.</summary>
    private Image? AtlasOf(Func<RaylibFont?> again)
    {
        if (again() is not { } font)
        {
            return null;
        }

        var image = font.atlas.TakePicture();
        font.Unload();
        if (image is { } i && !font.recs.SequenceEqual(recs))
        {
            UnloadImage(i);
            return null;
        }

        return image;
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
