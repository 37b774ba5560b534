using System.Text;

namespace Alifba.Engine.Text;

/// <summary>
/// Orders one line of mixed Arabic, Latin and digits for display, after the Unicode bidirectional
/// algorithm without explicit embeddings: the paragraph runs the way of its first strong letter,
/// numbers after Arabic letters are Arabic numbers, neutrals between two runs of one direction take it,
/// and runs at higher levels are reversed inside the lower ones.
/// </summary>
public static class Bidi
{
    /// <summary>The level-runs of a line in the order they are drawn, left to right.</summary>
    public static BidiRun[] VisualRuns(ReadOnlySpan<char> line)
    {
        if (line.IsEmpty)
        {
            return [];
        }

        var levels = Levels(line);
        var runs = new List<BidiRun>();
        var start = 0;
        for (var i = 1; i <= line.Length; i++)
        {
            if (i == line.Length || levels[i] != levels[start])
            {
                runs.Add(new BidiRun(start, i - start, levels[start]));
                start = i;
            }
        }

        // Reverse every maximal sequence of runs at or above each level, from the highest to the lowest odd one.
        var highest = runs.Max(r => r.Level);
        var lowestOdd = runs.Where(r => r.RightToLeft).Select(r => r.Level).DefaultIfEmpty(highest + 1).Min();
        for (var level = highest; level >= lowestOdd; level--)
        {
            for (var i = 0; i < runs.Count; i++)
            {
                if (runs[i].Level < level)
                {
                    continue;
                }

                var j = i;
                while (j + 1 < runs.Count && runs[j + 1].Level >= level)
                {
                    j++;
                }

                runs.Reverse(i, j - i + 1);
                i = j;
            }
        }

        return [.. runs];
    }

    /// <summary>The paragraph level of a line: 1 when its first strong letter is right-to-left, else 0.</summary>
    public static int ParagraphLevel(ReadOnlySpan<char> line)
    {
        foreach (var r in line.EnumerateRunes())
        {
            switch (BidiClasses.Of(r))
            {
                case BidiClass.L:
                    return 0;
                case BidiClass.R or BidiClass.AL:
                    return 1;
            }
        }

        return 0;
    }

    /// <summary>The resolved embedding level of every UTF-16 unit of the line.</summary>
    public static byte[] Levels(ReadOnlySpan<char> line)
    {
        var n = line.Length;
        var types = new BidiClass[n];
        for (var i = 0; i < n;)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out var consumed);
            var t = BidiClasses.Of(rune);
            for (var k = 0; k < Math.Max(1, consumed) && i < n; k++)
            {
                types[i++] = t;
            }
        }

        var original = (BidiClass[])types.Clone();
        var paragraph = ParagraphLevel(line);
        var sos = paragraph == 1 ? BidiClass.R : BidiClass.L;

        // Marks and joiners take the type of what precedes them.
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.NSM or BidiClass.BN)
            {
                types[i] = i == 0 ? sos : types[i - 1];
            }
        }

        // European numbers after Arabic letters are Arabic numbers; Arabic letters are then plain right-to-left.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            switch (types[i])
            {
                case BidiClass.L or BidiClass.R or BidiClass.AL:
                    lastStrong = types[i];
                    break;
                case BidiClass.EN when lastStrong == BidiClass.AL:
                    types[i] = BidiClass.AN;
                    break;
            }
        }

        for (var i = 0; i < n; i++)
        {
            if (types[i] == BidiClass.AL)
            {
                types[i] = BidiClass.R;
            }
        }

        // One separator between two numbers of a kind joins them.
        for (var i = 1; i + 1 < n; i++)
        {
            var before = types[i - 1];
            var after = types[i + 1];
            if (types[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN)
            {
                types[i] = BidiClass.EN;
            }
            else if (types[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN)
            {
                types[i] = before;
            }
        }

        // Terminators next to European numbers belong to them.
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET)
            {
                continue;
            }

            var j = i;
            while (j < n && types[j] == BidiClass.ET)
            {
                j++;
            }

            var joins = (i > 0 && types[i - 1] == BidiClass.EN) || (j < n && types[j] == BidiClass.EN);
            for (var k = i; k < j; k++)
            {
                types[k] = joins ? BidiClass.EN : BidiClass.ON;
            }

            i = j - 1;
        }

        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.ES or BidiClass.CS)
            {
                types[i] = BidiClass.ON;
            }
        }

        // European numbers in left-to-right context are left-to-right.
        lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (types[i] is BidiClass.L or BidiClass.R)
            {
                lastStrong = types[i];
            }
            else if (types[i] == BidiClass.EN && lastStrong == BidiClass.L)
            {
                types[i] = BidiClass.L;
            }
        }

        ResolveBrackets(line, types, sos);

        // Neutrals between two strong sides of one direction take it; others take the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (!IsNeutral(types[i]))
            {
                continue;
            }

            var j = i;
            while (j < n && IsNeutral(types[j]))
            {
                j++;
            }

            var before = i == 0 ? sos : StrongOf(types[i - 1]);
            var after = j == n ? sos : StrongOf(types[j]);
            var resolved = before == after ? before : sos;
            for (var k = i; k < j; k++)
            {
                types[k] = resolved;
            }

            i = j - 1;
        }

        var levels = new byte[n];
        for (var i = 0; i < n; i++)
        {
            levels[i] = (byte)(paragraph == 0
                ? types[i] switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 }
                : types[i] switch { BidiClass.L or BidiClass.EN or BidiClass.AN => 2, _ => 1 });
        }

        // Separators and the white space before them, and white space at the end, go back to the paragraph level.
        var trailing = true;
        for (var i = n - 1; i >= 0; i--)
        {
            var t = original[i];
            if (t is BidiClass.B or BidiClass.S)
            {
                levels[i] = (byte)paragraph;
                trailing = true;
            }
            else if (trailing && t is BidiClass.WS or BidiClass.BN)
            {
                levels[i] = (byte)paragraph;
            }
            else
            {
                trailing = false;
            }
        }

        return levels;
    }

    // A pair of brackets takes the paragraph's direction when it holds a letter of that direction, else the
    // other direction when it holds one and the text before the pair runs that way too.
    private static void ResolveBrackets(ReadOnlySpan<char> line, BidiClass[] types, BidiClass embedding)
    {
        const int stackLimit = 63;
        var stack = new List<(char Closing, int At)>();
        var pairs = new List<(int Open, int Close)>();
        for (var i = 0; i < line.Length; i++)
        {
            if (types[i] != BidiClass.ON)
            {
                continue;
            }

            if (ClosingOf(line[i]) is { } closing)
            {
                if (stack.Count == stackLimit)
                {
                    break;
                }

                stack.Add((closing, i));
            }
            else if (line[i] is ')' or ']' or '}')
            {
                var c = line[i];
                var k = stack.FindLastIndex(e => e.Closing == c);
                if (k >= 0)
                {
                    pairs.Add((stack[k].At, i));
                    stack.RemoveRange(k, stack.Count - k);
                }
            }
        }

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        foreach (var (open, close) in pairs)
        {
            var opposite = false;
            var matches = false;
            for (var k = open + 1; k < close; k++)
            {
                if (Strong(types[k]) is { } t)
                {
                    matches |= t == embedding;
                    opposite |= t != embedding;
                }
            }

            BidiClass? resolved = null;
            if (matches)
            {
                resolved = embedding;
            }
            else if (opposite)
            {
                var before = embedding;
                for (var k = open - 1; k >= 0; k--)
                {
                    if (Strong(types[k]) is { } t)
                    {
                        before = t;
                        break;
                    }
                }

                resolved = before != embedding ? before : embedding;
            }

            if (resolved is { } r)
            {
                types[open] = r;
                types[close] = r;
            }
        }
    }

    private static char? ClosingOf(char c) => c switch
    {
        '(' => ')',
        '[' => ']',
        '{' => '}',
        _ => null,
    };

    private static BidiClass? Strong(BidiClass t) => t switch
    {
        BidiClass.L => BidiClass.L,
        BidiClass.R or BidiClass.EN or BidiClass.AN => BidiClass.R,
        _ => null,
    };

    private static bool IsNeutral(BidiClass t) => t is BidiClass.B or BidiClass.S or BidiClass.WS or BidiClass.ON;

    private static BidiClass StrongOf(BidiClass t) => t is BidiClass.L ? BidiClass.L : BidiClass.R;
}
