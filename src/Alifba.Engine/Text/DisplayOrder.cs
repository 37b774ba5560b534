namespace Alifba.Engine.Text;

/// <summary>
/// Puts one right-to-left line into the left-to-right order a plain renderer draws: the line is reversed,
/// except that runs of Latin letters and digits, with the spaces and punctuation between them, keep their
/// own order; brackets outside those runs are mirrored. A letter and the marks after it move as one, so the
/// marks still follow the letter they sit on.
/// </summary>
internal static class DisplayOrder
{
    public static void RightToLeft(ReadOnlySpan<char> logical, Span<char> display)
    {
        var o = 0;
        var j = logical.Length - 1;
        while (j >= 0)
        {
            var b = ClusterStart(logical, j);
            if (StartsLeftToRight(logical, b))
            {
                var start = b;
                for (var k = b - 1; k >= 0 && !IsRightToLeft(logical[k]); k--)
                {
                    if (IsLeftToRight(logical[k]))
                    {
                        start = k;
                    }
                }

                logical[start..(j + 1)].CopyTo(display[o..]);
                o += j + 1 - start;
                j = start - 1;
            }
            else
            {
                display[o++] = Mirror(logical[b]);
                logical[(b + 1)..(j + 1)].CopyTo(display[o..]);
                o += j - b;
                j = b - 1;
            }
        }
    }

    public static bool IsRightToLeft(char c) =>
        ((c >= '\u0590' && c <= '\u08FF') || (c >= '\uFB1D' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFE'))
        && char.IsLetter(c);

    private static bool IsLeftToRight(char c) => char.IsDigit(c) || (char.IsLetter(c) && !IsRightToLeft(c));

    // A percent sign right after a number belongs to the number ("50%").
    private static bool StartsLeftToRight(ReadOnlySpan<char> s, int i) =>
        IsLeftToRight(s[i]) || (s[i] is '%' or '\u066A' && i > 0 && char.IsDigit(s[i - 1]));

    // The first index of the character (with its marks, or a surrogate pair) that ends at index end.
    private static int ClusterStart(ReadOnlySpan<char> s, int end)
    {
        var b = end;
        while (b > 0 && ArabicLetters.IsMark(s[b]))
        {
            b--;
        }

        if (b > 0 && char.IsLowSurrogate(s[b]) && char.IsHighSurrogate(s[b - 1]))
        {
            b--;
        }

        return b;
    }

    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        _ => c,
    };
}
