using System.Buffers.Binary;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Text;

/// <summary>
/// Shapes lines of text with one font through HarfBuzz: the line is put in display order by
/// <see cref="Bidi"/>, each run is shaped in its direction with the rest of the line as context, and
/// the glyphs come out with the positions of the font's own tables (mark anchors, kerning, ligatures).
/// A presentation form (a shape tile's single letter) is shaped as its letter between zero-width
/// joiners, so it is the form the font's own substitutions give, whether or not the font maps it.
/// </summary>
public sealed class TextShaper : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;
    private readonly Font font;
    private readonly string name;
    private readonly object gate = new();
    private readonly Buffer buffer = new();
    private bool missReported;

    private TextShaper(byte[] data, string name)
    {
        this.name = name;
        var pinned = System.Runtime.InteropServices.GCHandle.Alloc(data, System.Runtime.InteropServices.GCHandleType.Pinned);
        blob = new Blob(pinned.AddrOfPinnedObject(), data.Length, MemoryMode.ReadOnly, () => pinned.Free());
        face = new Face(blob, 0);
        font = new Font(face);
        UnitsPerEm = face.UnitsPerEm;
        font.SetScale(UnitsPerEm, UnitsPerEm);

        // The line box of a font is that of its horizontal header, as the rasteriser measures it.
        using var hhea = face.ReferenceTable(Tag.Parse("hhea"));
        var table = hhea.AsSpan();
        if (table.Length >= 8)
        {
            Ascender = BinaryPrimitives.ReadInt16BigEndian(table[4..]);
            Descender = BinaryPrimitives.ReadInt16BigEndian(table[6..]);
        }

        if (Ascender - Descender <= 0)
        {
            Ascender = UnitsPerEm * 4 / 5;
            Descender = -UnitsPerEm / 5;
        }
    }

    /// <summary>Font units per em.</summary>
    public int UnitsPerEm { get; }

    /// <summary>Top of the line box above the baseline, in font units.</summary>
    public int Ascender { get; }

    /// <summary>Bottom of the line box, below the baseline (negative), in font units.</summary>
    public int Descender { get; }

    /// <summary>Number of glyphs in the font.</summary>
    public int GlyphCount => face.GlyphCount;

    /// <summary>Where a missing glyph is reported (the owner sets its game's log).</summary>
    public GameLog Log { get; set; } = GameLog.ToStandardError();

    /// <summary>The shaper of a font file, or null when the file holds no font.</summary>
    public static TextShaper? Open(string file) => FromBytes(File.ReadAllBytes(file), Path.GetFileName(file));

    /// <summary>The shaper of a font held in memory, or null when the bytes are not a font.</summary>
    public static TextShaper? FromBytes(byte[] data, string name)
    {
        var shaper = new TextShaper(data, name);
        if (shaper.GlyphCount > 0)
        {
            return shaper;
        }

        shaper.Dispose();
        return null;
    }

    /// <summary>The glyph a code point maps to, or null.</summary>
    public uint? GlyphOf(int codepoint) => font.TryGetGlyph((uint)codepoint, out var g) ? g : null;

    /// <summary>Shapes one line (no line breaks) in logical order into glyphs in drawing order.</summary>
    public ShapedLine Shape(string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Length == 0)
        {
            return ShapedLine.Empty;
        }

        var (text, origin) = Unfold(line);
        var glyphs = new List<PlacedGlyph>(text.Length);
        var pen = 0;
        lock (gate)
        {
            foreach (var run in Bidi.VisualRuns(text))
            {
                buffer.ClearContents();
                buffer.AddUtf16(text, run.Start, run.Length);
                buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
                buffer.GuessSegmentProperties();
                font.Shape(buffer);
                var infos = buffer.GetGlyphInfoSpan();
                var positions = buffer.GetGlyphPositionSpan();
                for (var i = 0; i < infos.Length; i++)
                {
                    var cluster = (int)infos[i].Cluster;
                    var source = origin?[cluster] ?? cluster;
                    if (infos[i].Codepoint == 0)
                    {
                        ReportMiss(line, source);
                    }

                    glyphs.Add(new PlacedGlyph(infos[i].Codepoint, source, pen + positions[i].XOffset, positions[i].YOffset, positions[i].XAdvance));
                    pen += positions[i].XAdvance;
                }
            }
        }

        return new ShapedLine([.. glyphs], pen);
    }

    public void Dispose()
    {
        buffer.Dispose();
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }

    // Presentation forms become letters between joiners; origin maps each new index back.
    private static (string Text, int[]? Origin) Unfold(string line)
    {
        Span<char> letters = stackalloc char[4];
        var any = false;
        foreach (var c in line)
        {
            if (c >= '\uFB50' && GlyphFallback.Unfold(c, letters) > 0)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            return (line, null);
        }

        var text = new System.Text.StringBuilder(line.Length * 2);
        var origin = new List<int>(line.Length * 2);
        for (var i = 0; i < line.Length; i++)
        {
            var n = line[i] >= '\uFB50' ? GlyphFallback.Unfold(line[i], letters) : 0;
            if (n == 0)
            {
                letters[0] = line[i];
                n = 1;
            }

            text.Append(letters[..n]);
            for (var k = 0; k < n; k++)
            {
                origin.Add(i);
            }
        }

        return (text.ToString(), [.. origin]);
    }

    private void ReportMiss(string line, int index)
    {
        if (missReported)
        {
            return;
        }

        missReported = true;
        var code = char.ConvertToUtf32(line, char.IsLowSurrogate(line[index]) && index > 0 ? index - 1 : index);
        Log.Once("glyph:" + name, LogLevel.Warning,
            $"The font \"{name}\" has no glyph for U+{code:X4} (in \"{line}\"); it is drawn as the font shapes it, and further misses are not logged.");
    }
}
