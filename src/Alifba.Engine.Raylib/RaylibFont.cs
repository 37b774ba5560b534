using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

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
    private GameLog log = GameLog.ToStandardError();
    private readonly bool owned;
    private Image? atlas;
    private Texture2D texture;
    private bool atlasMissReported;
    private Func<RaylibFont?>? reload;
    private string name = "";
    private Task<Image?>? reading;
    private bool released;

    private RaylibFont(GlyphInfo[] glyphs, Rectangle[] recs, int baseSize, int padding, Func<char, char> fallback, TextShaper? shaper, Image? atlas, Texture2D texture, bool owned)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        this.baseSize = Math.Max(1, baseSize);
        this.padding = padding;
        this.fallback = fallback;
        this.shaper = shaper;
        this.atlas = atlas;
        this.texture = texture;
        this.owned = owned;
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

    /// <summary>
    /// Rasterises the code points of a checked font file's bytes into an atlas picture (no window
    /// needed); null when raylib finds no font. An atlas of the same font shipped in <paramref name="shippedFile"/>
    /// (never written) or kept in <paramref name="keptFile"/> is read instead, and one rasterised here is
    /// kept there for the next start.
    /// </summary>
    public static unsafe RaylibFont? Rasterize(byte[] data, string name, int pixels, int[] codepoints, Func<char, char> fallback, string? keptFile = null, string? shippedFile = null, GameLog? log = null)
    {
        log ??= GameLog.ToStandardError();
        var key = keptFile != null || shippedFile != null ? AtlasFile.Key(data, pixels, Padding, codepoints) : null;
        foreach (var file in new[] { shippedFile, keptFile })
        {
            if (file != null && AtlasFile.Read(file, key!, pixels, Padding, codepoints, log) is { } kept)
            {
                return new RaylibFont(kept.Glyphs, kept.Recs, pixels, Padding, fallback, TextShaper.FromBytes(data, name), kept.Atlas, default, owned: true) { Log = log };
            }
        }

        GlyphInfo* found;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            found = LoadFontData(d, data.Length, pixels, cps, codepoints.Length, FontType.Sdf);
        }

        if (found == null)
        {
            return null;
        }

        Rectangle* rects = null;
        var image = GenImageFontAtlas(found, &rects, codepoints.Length, pixels, Padding, 0);
        var bottom = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            bottom = MathF.Max(bottom, rects[i].Y + rects[i].Height + Padding);
        }

        if (CoverageAtlas.KeptHeight(image.Height, bottom) is var keep && keep < image.Height)
        {
            ImageCrop(&image, new Rectangle(0, 0, image.Width, keep));
        }

        // A distance is sampled, not averaged: smaller text reads it at one point and needs no mipmaps.
        image = CoverageAtlas.FromGreyAlpha(image);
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
        if (keptFile != null)
        {
            Keep(keptFile, key!, pixels, Padding, glyphs, recs, image, log);
        }

        return new RaylibFont(glyphs, recs, pixels, Padding, fallback, TextShaper.FromBytes(data, name), image, default, owned: true) { Log = log };
    }

    // A kept atlas only saves time at the next start; when it cannot be written the game goes on.
    private static void Keep(string file, byte[] key, int pixels, int padding, GlyphInfo[] glyphs, Rectangle[] recs, Image image, GameLog log)
    {
        try
        {
            AtlasFile.Write(file, key, pixels, padding, glyphs, recs, image);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once("atlas-file:" + file, LogLevel.Info, $"The font atlas could not be kept in \"{file}\" ({e.Message}); it is rasterised again at the next start.");
        }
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

        return new RaylibFont(glyphs, recs, font.BaseSize, font.GlyphPadding, fallback, null, null, font.Texture, owned: false);
    }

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
        Upload();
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
            EndShaderMode();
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
            shaper?.Log = value;
        }
    }

    /// <summary>
    /// Lets the font give its texture back (see <see cref="Release"/>): <paramref name="again"/> loads
    /// the same font again, on any thread, and only its atlas picture is taken from it.
    /// </summary>
    public void ReloadWith(string fontName, Func<RaylibFont?> again) => (name, reload) = (fontName, again);

    /// <summary>
    /// Frees the atlas texture (or the picture not yet uploaded) on the window's thread, keeping the
    /// metrics and the shaper; false for a font that has no way to read its picture again.
    /// </summary>
    public bool Release()
    {
        if (reload == null || !owned)
        {
            return false;
        }

        if (released)
        {
            // Read ahead for a screen that never drew it: that picture goes too.
            if (reading is not { IsCompleted: true } done)
            {
                return false;
            }

            reading = null;
            Free(done.Result);
            return true;
        }

        if (texture.Id != 0)
        {
            UnloadTexture(texture);
            texture = default;
        }
        else if (atlas is { } image)
        {
            UnloadImage(image);
            atlas = null;
        }
        else
        {
            // Never uploaded, or its picture could not be read again: nothing to free.
            return false;
        }

        released = true;
        Log.Debug($"The atlas of \"{name}\" is freed until it is drawn again.");
        return true;
    }

    /// <summary>Starts reading a released font's picture on a worker, so the next draw need not wait for it.</summary>
    public void Prefetch()
    {
        if (released && reading == null && reload is { } again)
        {
            reading = Task.Run(() => AtlasOf(again));
        }
    }

    public void Unload()
    {
        if (atlas is { } image)
        {
            UnloadImage(image);
            atlas = null;
        }

        if (reading is { } pending)
        {
            reading = null;
            Free(pending.Result);
        }

        if (owned && texture.Id != 0)
        {
            UnloadTexture(texture);
            texture = default;
        }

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
            DrawTexturePro(texture, quad.Src, quad.Dst, Vector2.Zero, 0, tint);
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

    private static void Free(Image? image)
    {
        if (image is { } i)
        {
            UnloadImage(i);
        }
    }

    /// <summary>The atlas picture of the font loaded again, or null when it does not match this font's glyphs.</summary>
    private Image? AtlasOf(Func<RaylibFont?> again)
    {
        if (again() is not { } font)
        {
            return null;
        }

        var image = font.atlas;
        font.atlas = null;
        font.Unload();
        if (image is { } i && !font.recs.SequenceEqual(recs))
        {
            UnloadImage(i);
            return null;
        }

        return image;
    }

    private void Upload()
    {
        var again = released;
        if (released)
        {
            released = false;
            var pending = reading;
            reading = null;
            atlas = pending != null ? pending.Result : AtlasOf(reload!);
            if (atlas == null)
            {
                Log.Once("atlas-again:" + name, LogLevel.Warning, $"The atlas of \"{name}\" could not be read again; its text is left out.");
            }
            else
            {
                Log.Debug($"The atlas of \"{name}\" is drawn again ({(pending != null ? "read ahead" : "read at its first draw")}).");
            }
        }

        if (atlas is not { } image)
        {
            return;
        }

        atlas = null;
        texture = LoadTextureFromImage(image);
        // Sampled as white with the coverage as alpha, as the grey-alpha atlas was; where that
        // cannot be set, the grey-alpha picture is made again and uploaded instead.
        if (texture.Id != 0 && !GlInfo.SampleAsCoverage(texture.Id))
        {
            UnloadTexture(texture);
            image = CoverageAtlas.ToGreyAlpha(image);
            texture = LoadTextureFromImage(image);
        }

        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        if (again)
        {
            // Read after the scene change handed the heap's free pages back: hand back what the reading left.
            NativeHeap.Trim();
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
