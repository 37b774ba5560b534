using System.Text.Json;
using Alifba.Engine.Storage;
using Alifba.Engine.Text;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Which characters to put in a font's atlas: those the font has (its "&lt;font&gt;.cmap.json", a JSON
/// array of [start, end] code-point ranges) within the blocks the screens can show.
/// </summary>
public static class FontCoverage
{
    /// <summary>Basic Latin, Latin-1, Arabic, the Arabic presentation forms A and B, and the private-use
    /// plane where the asset forge gives every glyph of a font a code point of its own.</summary>
    public static readonly (int Start, int End)[] Blocks =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x600, 0x6FF), (0xFB50, 0xFDFF), (0xFE70, 0xFEFF), (GlyphBase, 0xFFFFD),
    ];

    /// <summary>A coverage file is a few kilobytes of ranges; a larger one is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>Glyph g of a font made by the forge is mapped from code point GlyphBase + g.</summary>
    public const int GlyphBase = 0xF0000;

    /// <summary>The coverage file beside a font file.</summary>
    public static string FileFor(string fontFile) =>
        Path.Combine(Path.GetDirectoryName(fontFile) ?? "", Path.GetFileNameWithoutExtension(fontFile) + ".cmap.json");

    /// <summary>
    /// The code points to rasterise for a font: those its coverage file lists within <see cref="Blocks"/>
    /// that the font really has. A coverage file that cannot be read gives Basic Latin, with one log line.
    /// </summary>
    public static int[] ForFont(string fontFile, byte[] data, GameLog? log = null)
    {
        using var shaper = TextShaper.FromBytes(data, Path.GetFileName(fontFile));
        return ForFont(fontFile, shaper, log);
    }

    /// <summary>The same, asking the font's own shaper (which the caller keeps) what the font has.</summary>
    public static int[] ForFont(string fontFile, TextShaper? shaper, GameLog? log = null)
    {
        var coverage = FileFor(fontFile);
        try
        {
            var listed = Within(ParseRanges(System.Text.Encoding.UTF8.GetString(StoredFile.ReadUtf8(coverage, MaxFileBytes))));

            // Only what the font has: a coverage file naming every code point would make an atlas of tens of thousands of empty cells.
            return shaper == null ? listed : Array.FindAll(listed, cp => shaper.GlyphOf(cp) != null);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            (log ?? GameLog.ToStandardError()).Once("cmap:" + fontFile, LogLevel.Warning, $"The coverage file \"{coverage}\" could not be read ({e.Message}); only Basic Latin is loaded from the font.");
            return Within([(0x20, 0x7E)]);
        }
    }

    /// <summary>Code points of the blocks that the ranges cover, ascending and without repeats.</summary>
    public static int[] Within(IEnumerable<(int Start, int End)> ranges)
    {
        var set = new SortedSet<int>();
        foreach (var (start, end) in ranges)
        {
            foreach (var (bs, be) in Blocks)
            {
                for (var c = Math.Max(start, bs); c <= Math.Min(end, be); c++)
                {
                    set.Add(c);
                }
            }
        }

        return set.ToArray();
    }

    /// <summary>Parses the coverage JSON; throws <see cref="FormatException"/> when it is not an array of [start, end] pairs.</summary>
    public static List<(int Start, int End)> ParseRanges(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var ranges = new List<(int, int)>();
            foreach (var pair in doc.RootElement.EnumerateArray())
            {
                if (pair.GetArrayLength() != 2)
                {
                    throw new FormatException("every range must be a pair [start, end]");
                }

                ranges.Add((pair[0].GetInt32(), pair[1].GetInt32()));
            }

            return ranges;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new FormatException(e.Message, e);
        }
    }
}
