/*
 * Checks the outline table by arithmetic alone and returns the first problem as text, or null when
 * it finds none. Problem slices the table glyph by glyph and picks the simple or composite check
 * by the sign of the contour count. The composite check also fills that glyph's entry in parts,
 * and CycleProblem searches those lists for loops once every glyph has passed. That order matters,
 * since CycleProblem uses part numbers as array indexes and relies on their range having been
 * checked.
 */
using System.Buffers.Binary;

namespace Alifba.Engine.Resources;

/// <summary>
/// Walks every glyph outline of a TrueType font within its own bytes, the way the rasteriser will
/// read it: contour ends, instructions, point flags and coordinates of a simple glyph, and the parts
/// of a composite one (which must not refer back to themselves, or the rasteriser recurses for ever).
/// </summary>
internal static class FontOutlines
{
    /// <summary>
    /// These bits of a part's flags decide how many bytes its record takes and whether another
    /// record follows.
    /// </summary>
    private const int ArgsAreWords = 0x1;
    private const int HasScale = 0x8;
    private const int MoreComponents = 0x20;
    private const int HasXYScale = 0x40;
    private const int HasTwoByTwo = 0x80;

    /// <summary>What is wrong with the outlines, or null; starts[i]..starts[i+1] is glyph i's part of the outline table.</summary>
    public static string? Problem(ReadOnlySpan<byte> glyf, long[] starts)
    {
        var glyphs = starts.Length - 1;
        // An entry stays null for an empty or simple glyph; only composite glyphs get a list.
        var parts = new List<int>?[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            // Offsets must not fall and must stay inside glyf, or the slice throws. Equal
            // neighbours give an empty outline, which is allowed.
            var outline = glyf[(int)starts[g]..(int)starts[g + 1]];
            if (outline.Length == 0)
            {
                continue;
            }

            if (outline.Length < 10)
            {
                return $"the outline of glyph {g} is too short";
            }

            int contours = BinaryPrimitives.ReadInt16BigEndian(outline);
            var bad = contours >= 0 ? SimpleProblem(outline, contours) : CompositeProblem(outline, glyphs, parts[g] = []);
            if (bad != null)
            {
                return $"the outline of glyph {g} {bad}";
            }
        }

        return CycleProblem(parts);
    }

    private static string? SimpleProblem(ReadOnlySpan<byte> outline, int contours)
    {
        if (contours == 0)
        {
            return null;
        }

        // Two contours put the instruction length at 10 + 4 = 14, so the outline needs at least 16
        // bytes. This test also covers the reads in the loop below.
        var at = 10 + (2 * contours);
        if (at + 2 > outline.Length)
        {
            return "ends inside its contour list";
        }

        // Starting at -1 lets the first contour end at point 0. Ends 3 and 7 pass and give 8
        // points; 3 and 3 fail.
        var last = -1;
        for (var c = 0; c < contours; c++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(outline[(10 + (2 * c))..]);
            if (end <= last)
            {
                return "has contours that do not follow one another";
            }

            last = end;
        }

        var points = last + 1;
        // Steps over the instructions. This may land past the end, which the first test in the
        // flag loop catches, as there is at least one point.
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(outline[(at)..]);

        // The flags, each maybe repeated, then how many bytes each point's x and y take.
        var flags = new byte[points];
        for (var p = 0; p < points;)
        {
            if (at >= outline.Length)
            {
                return "ends inside its point flags";
            }

            var flag = outline[at++];
            var repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= outline.Length)
                {
                    return "ends inside its point flags";
                }

                repeat += outline[at++];
            }

            // A repeat count may reach past the last point, so the second test keeps the writes
            // inside the array.
            for (var r = 0; r < repeat && p < points; r++)
            {
                flags[p++] = flag;
            }
        }

        long coordinates = 0;
        foreach (var flag in flags)
        {
            // Flag 0 takes two bytes for x and two for y; flag 18 (2 + 16) takes one for x and two
            // for y.
            coordinates += (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            coordinates += (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
        }

        return at + coordinates > outline.Length ? "ends inside its point coordinates" : null;
    }

    private static string? CompositeProblem(ReadOnlySpan<byte> outline, int glyphs, List<int> parts)
    {
        var at = 10;
        int flags;
        do
        {
            if (at + 4 > outline.Length)
            {
                return "ends inside its list of parts";
            }

            flags = BinaryPrimitives.ReadUInt16BigEndian(outline[at..]);
            int part = BinaryPrimitives.ReadUInt16BigEndian(outline[(at + 2)..]);
            if (part >= glyphs)
            {
                return $"is made of glyph {part}, which the font does not have";
            }

            parts.Add(part);
            // Flags 0x9 give 4 + 4 + 2 = 10 bytes. At most one scale size is added, the first
            // whose bit is set.
            at += 4 + ((flags & ArgsAreWords) != 0 ? 4 : 2)
                + ((flags & HasScale) != 0 ? 2 : (flags & HasXYScale) != 0 ? 4 : (flags & HasTwoByTwo) != 0 ? 8 : 0);
            if (at > outline.Length)
            {
                return "ends inside its list of parts";
            }
        }
        while ((flags & MoreComponents) != 0);

        return null;
    }

    /// <summary>A composite glyph that is, through its parts, a part of itself.</summary>
    private static string? CycleProblem(List<int>?[] parts)
    {
        // 0 = not seen, 1 = on the current path, 2 = done.
        var state = new byte[parts.Length];
        // Each entry is a glyph and the index of its next part, so deep nesting uses heap memory
        // and not the call stack.
        var stack = new Stack<(int Glyph, int Next)>();
        for (var root = 0; root < parts.Length; root++)
        {
            if (parts[root] == null || state[root] != 0)
            {
                continue;
            }

            stack.Push((root, 0));
            state[root] = 1;
            while (stack.Count > 0)
            {
                var (g, next) = stack.Pop();
                var list = parts[g];
                if (list == null || next >= list.Count)
                {
                    state[g] = 2;
                    continue;
                }

                stack.Push((g, next + 1));
                var part = list[next];
                // Meeting a glyph still on the path closes a loop: 5 made of 6 made of 5 stops
                // here. A finished glyph (2) is skipped, so sharing a part is fine.
                if (state[part] == 1)
                {
                    return $"glyph {part} is made, through its parts, of itself";
                }

                if (state[part] == 0)
                {
                    state[part] = 1;
                    stack.Push((part, 0));
                }
            }
        }

        return null;
    }
}
