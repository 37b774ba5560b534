/*
 * Reads a font's big-endian header and table directory from memory, then hands slices of single
 * tables to the helpers for glyph locations and character maps, and to FontOutlines for the
 * outlines. The order of the checks matters, because each one proves the bounds that later reads
 * and slices rely on. The first failure ends the work and comes back as a phrase for a message.
 */
using System.Buffers.Binary;

namespace Alifba.Engine.Resources;

/// <summary>
/// Checks a TrueType or OpenType font before the rasteriser sees it. The rasteriser trusts every
/// offset in the file, so a truncated or garbage font would make it read outside the data: here the
/// table directory, the tables it needs, the glyph count and the offsets that index by it must all
/// lie within the file.
/// </summary>
public static class FontFile
{
    /// <summary>The game's fonts are well under a megabyte; a file past this is not read.</summary>
    public const long MaxFileBytes = 32L << 20;

    /// <summary>What is wrong with the font, or null when the rasteriser can be given it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        // The fixed header takes 12 bytes, and the directory entries start right after it.
        if (font.Length < 12)
        {
            return "it is too short to be a font";
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565 /* true */ or 0x4F54544F /* OTTO */))
        {
            return "it is not a TrueType or OpenType font";
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        // Each directory entry takes 16 bytes, so 10 tables need 12 + 160 = 172 bytes.
        if (tableCount == 0 || 12 + (16 * tableCount) > font.Length)
        {
            return "its table directory runs past the end of the file";
        }

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = font.Slice(12 + (16 * i), 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            // The sum is taken in 64 bits because two 32-bit values could wrap round: 0xFFFFFFFF +
            // 2 would become 1 and pass. Once the range fits the span, both numbers also fit an
            // int, so the casts below lose nothing.
            if ((ulong)offset + length > (ulong)font.Length)
            {
                return $"its table \"{tag}\" runs past the end of the file";
            }

            // The first entry with a given tag wins; a repeated tag does not throw.
            tables.TryAdd(tag, ((int)offset, (int)length));
        }

        foreach (var needed in (string[])["cmap", "head", "hhea", "hmtx", "maxp"])
        {
            if (!tables.ContainsKey(needed))
            {
                return $"it has no \"{needed}\" table";
            }
        }

        var head = Table(font, tables["head"]);
        var maxp = Table(font, tables["maxp"]);
        var hhea = Table(font, tables["hhea"]);
        // These lengths cover the fields read below: two bytes at 50 in head, at 4 in maxp and at
        // 34 in hhea.
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36)
        {
            return "its head, maxp or hhea table is too short";
        }

        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        if (glyphs == 0)
        {
            return "it has no glyphs";
        }

        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        // The first glyphs have 4-byte records (advance and bearing), the rest only a 2-byte
        // bearing: 100 glyphs with 80 full records need 320 + 40 = 360 bytes. Testing metrics
        // against glyphs first keeps the difference from going negative.
        if (metrics == 0 || metrics > glyphs || Table(font, tables["hmtx"]).Length < (4 * metrics) + (2 * (glyphs - metrics)))
        {
            return "its horizontal metrics do not cover its glyphs";
        }

        // Fonts marked OTTO keep their outlines in a CFF table, so the loca and glyf walk is only
        // for the others.
        if (version != 0x4F54544F)
        {
            if (!tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf))
            {
                return "it has no glyph outlines";
            }

            // One entry more than there are glyphs, since glyph i runs from starts[i] to starts[i
            // + 1]. LocationProblem fills the array, and FontOutlines sees it only when that
            // returned null, so it is complete by then.
            var starts = new long[glyphs + 1];
            if ((LocationProblem(Table(font, loca), BinaryPrimitives.ReadInt16BigEndian(head[50..]), glyf.Length, starts)
                ?? FontOutlines.Problem(Table(font, glyf), starts)) is { } bad)
            {
                return bad;
            }
        }
        else if (!tables.ContainsKey("CFF "))
        {
            return "it has no glyph outlines";
        }

        return CharacterMapProblem(Table(font, tables["cmap"]));
    }

    /// <summary>
    /// Relies on the range check made while the directory was read; Slice throws on a range outside
    /// the font.
    /// </summary>
    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int Offset, int Length) t) => font.Slice(t.Offset, t.Length);

    /// <summary>Every glyph's outline lies inside the outline table, in order.</summary>
    private static string? LocationProblem(ReadOnlySpan<byte> loca, int format, int outlineBytes, long[] starts)
    {
        var glyphs = starts.Length - 1;
        if (format is not (0 or 1))
        {
            return $"its glyph location format {format} is not known";
        }

        var width = format == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * width)
        {
            return "its glyph locations do not cover its glyphs";
        }

        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            // The short format stores half the byte offset, so a stored 150 means byte 300; the
            // long format stores the offset itself.
            long at = format == 0 ? BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]) * 2L : BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]);
            // Equal neighbours are allowed and mean a glyph with no outline, such as a space.
            if (at < previous || at > outlineBytes)
            {
                return $"the outline of glyph {i} lies outside the outline table";
            }

            previous = at;
            starts[i] = at;
        }

        return null;
    }

    /// <summary>Each character map lies inside the cmap table, with the segments it claims.</summary>
    private static string? CharacterMapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4)
        {
            return "its character map is too short";
        }

        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (4 + (8 * count) > cmap.Length)
        {
            return "its character map list runs past its table";
        }

        for (var i = 0; i < count; i++)
        {
            // A list record is 8 bytes and its offset, counted from the start of cmap, fills the
            // last four.
            var offset = BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + (8 * i) + 4)..]);
            // Eight bytes is the least that lets the format, length and segment fields below be
            // read; 8L keeps the sum in 64 bits.
            if (offset + 8L > cmap.Length)
            {
                return "a character map lies outside its table";
            }

            var sub = cmap[(int)offset..];
            var format = BinaryPrimitives.ReadUInt16BigEndian(sub);
            // Where the length lies depends on the format: 16 bits at byte 2 in the old ones, 32
            // bits at byte 2 in format 14, and 32 bits at byte 4 in the rest.
            long length = format switch
            {
                0 or 2 or 4 or 6 => BinaryPrimitives.ReadUInt16BigEndian(sub[2..]),
                14 => BinaryPrimitives.ReadUInt32BigEndian(sub[2..]),
                _ => BinaryPrimitives.ReadUInt32BigEndian(sub[4..]),
            };
            // Format 4 stores twice its segment count and has four arrays of that many bytes: 10
            // segments are stored as 20 and need 16 + 80 = 96 bytes. Formats 12 and 13 have
            // 12-byte groups after a 16-byte header, and the length guard keeps the read of their
            // count inside the table.
            long least = format switch
            {
                4 => 16 + (4L * BinaryPrimitives.ReadUInt16BigEndian(sub[6..])),
                12 or 13 when sub.Length >= 16 => 16 + (12L * BinaryPrimitives.ReadUInt32BigEndian(sub[12..])),
                _ => 8,
            };
            if (length > sub.Length || least > length)
            {
                return $"a character map of format {format} runs past its table";
            }
        }

        return null;
    }
}
