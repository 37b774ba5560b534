using System.Buffers;

namespace Alifba.Engine.Text;

/// <summary>
/// Prepares Arabic text for a renderer that only draws characters left to right: each letter takes the
/// presentation form its neighbours call for (with the lam-alef ligatures), and each line is put in
/// right-to-left display order. Lines without an Arabic letter are left as they are.
/// </summary>
public static class ArabicShaper
{
    private const int StackLimit = 256;

    /// <summary>
    /// Shapes <paramref name="text"/> line by line (lines split at '\n' keep their order).
    /// </summary>
    /// <param name="text">Plain Arabic text in logical order, possibly mixed with Latin and digits.</param>
    /// <param name="keepVowels">Keep the vowel marks after the letter they sit on; drop them otherwise.</param>
    /// <param name="hinduDigits">Write ASCII digits as Arabic-Indic digits (U+0660–U+0669).</param>
    /// <returns>The text in presentation forms and display order, or <paramref name="text"/> itself when it has no Arabic letter.</returns>
    public static string Shape(string text, bool keepVowels = false, bool hinduDigits = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!ContainsArabic(text))
        {
            return text;
        }

        // Shaping never lengthens a line, so both buffers can be the size of the input.
        char[]? rented = null;
        var buffer = text.Length * 2 <= StackLimit
            ? stackalloc char[StackLimit]
            : (rented = ArrayPool<char>.Shared.Rent(text.Length * 2));
        var logical = buffer[..text.Length];
        var display = buffer.Slice(text.Length, text.Length);
        try
        {
            var length = 0;
            var rest = text.AsSpan();
            while (true)
            {
                var newline = rest.IndexOf('\n');
                var line = newline < 0 ? rest : rest[..newline];
                length += ShapeLine(line, logical, display[length..], keepVowels, hinduDigits);
                if (newline < 0)
                {
                    break;
                }

                display[length++] = '\n';
                rest = rest[(newline + 1)..];
            }

            return new string(display[..length]);
        }
        finally
        {
            if (rented != null)
            {
                ArrayPool<char>.Shared.Return(rented);
            }
        }
    }

    /// <summary>True when <paramref name="s"/> holds an Arabic letter, plain or in a presentation form.</summary>
    public static bool ContainsArabic(string? s) => s != null && ContainsArabic(s.AsSpan());

    private static bool ContainsArabic(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (IsArabicLetter(c))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsArabicLetter(char c) =>
        ((c >= '\u0600' && c <= '\u06FF') || (c >= '\u0750' && c <= '\u077F') || (c >= '\u08A0' && c <= '\u08FF')
            || (c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFC'))
        && char.IsLetter(c);

    // Shapes one line into display, using scratch for the logical order; returns the length written.
    private static int ShapeLine(ReadOnlySpan<char> line, Span<char> scratch, Span<char> display, bool keepVowels, bool hinduDigits)
    {
        // A "\r\n" ending stays at the end of the line rather than moving to its front.
        var carriageReturn = line.Length > 0 && line[^1] == '\r';
        if (carriageReturn)
        {
            line = line[..^1];
        }

        int length;
        if (ContainsArabic(line))
        {
            var shaped = Join(line, scratch, keepVowels, hinduDigits);
            DisplayOrder.RightToLeft(scratch[..shaped], display);
            length = shaped;
        }
        else
        {
            line.CopyTo(display);
            length = line.Length;
        }

        if (carriageReturn)
        {
            display[length++] = '\r';
        }

        return length;
    }

    // Replaces letters by their contextual forms, in logical order; returns the length written.
    private static int Join(ReadOnlySpan<char> line, Span<char> output, bool keepVowels, bool hinduDigits)
    {
        var o = 0;
        var skip = -1;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (i == skip || ArabicLetters.IsJoinControl(c) || (!keepVowels && ArabicLetters.IsVowelMark(c)))
            {
                continue;
            }

            if (hinduDigits && c is >= '0' and <= '9')
            {
                output[o++] = (char)(c - '0' + '\u0660');
                continue;
            }

            var type = ArabicLetters.JoiningOf(c);
            if (type is not (JoiningType.Right or JoiningType.Dual))
            {
                // Hamza joins nothing but still has its presentation form.
                output[o++] = ArabicLetters.Form(c, false, false);
                continue;
            }

            var before = Neighbour(line, i, -1);
            var joinsBefore = before >= 0 && JoinsForward(ArabicLetters.JoiningOf(line[before]));
            var after = Neighbour(line, i, 1);
            if (c == ArabicLetters.Lam && after >= 0 && ArabicLetters.LamAlefLigature(line[after]) is var ligature and not '\0')
            {
                // Marks between the lam and its alef still follow, after the ligature.
                output[o++] = joinsBefore ? (char)(ligature + 1) : ligature;
                skip = after;
                continue;
            }

            var joinsAfter = type == JoiningType.Dual && after >= 0 && JoinsBackward(ArabicLetters.JoiningOf(line[after]));
            output[o++] = ArabicLetters.Form(c, joinsBefore, joinsAfter);
        }

        return o;
    }

    // The index of the nearest character in the given direction that is not a mark, or -1.
    private static int Neighbour(ReadOnlySpan<char> line, int i, int step)
    {
        for (var k = i + step; k >= 0 && k < line.Length; k += step)
        {
            if (ArabicLetters.JoiningOf(line[k]) != JoiningType.Transparent)
            {
                return k;
            }
        }

        return -1;
    }

    private static bool JoinsForward(JoiningType type) => type is JoiningType.Dual or JoiningType.Causing;

    private static bool JoinsBackward(JoiningType type) => type is JoiningType.Dual or JoiningType.Right or JoiningType.Causing;
}
