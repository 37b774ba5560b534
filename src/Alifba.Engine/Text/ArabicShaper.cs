namespace Alifba.Engine.Text;

/// <summary>
/// Prepares Arabic text for the label path: vowel marks are dropped unless kept, and ASCII digits may be
/// written as Arabic-Indic ones. The text stays in logical order; the renderer orders each line
/// (<see cref="Bidi"/>) and shapes it with the font's own tables (<see cref="TextShaper"/>), so a
/// prepared text can be prepared again, joined, or broken into lines without harm.
/// </summary>
public static class ArabicShaper
{
    /// <summary>Prepares <paramref name="text"/> for display.</summary>
    /// <param name="text">Plain Arabic text in logical order, possibly mixed with Latin and digits.</param>
    /// <param name="keepVowels">Keep the vowel marks; drop them otherwise.</param>
    /// <param name="hinduDigits">Write ASCII digits as Arabic-Indic digits (U+0660–U+0669).</param>
    /// <returns>The prepared text, or <paramref name="text"/> itself when it has no Arabic letter or nothing changes.</returns>
    public static string Shape(string text, bool keepVowels = false, bool hinduDigits = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!ContainsArabic(text) || !Changes(text, keepVowels, hinduDigits))
        {
            return text;
        }

        return string.Create(text.Length - (keepVowels ? 0 : CountVowels(text)), (text, keepVowels, hinduDigits), static (span, state) =>
        {
            var o = 0;
            foreach (var c in state.text)
            {
                if (!state.keepVowels && ArabicLetters.IsVowelMark(c))
                {
                    continue;
                }

                span[o++] = state.hinduDigits && c is >= '0' and <= '9' ? (char)(c - '0' + '\u0660') : c;
            }
        });
    }

    /// <summary>True when <paramref name="s"/> holds an Arabic letter, plain or in a presentation form.</summary>
    public static bool ContainsArabic(string? s)
    {
        if (s == null)
        {
            return false;
        }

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

    private static bool Changes(string text, bool keepVowels, bool hinduDigits)
    {
        foreach (var c in text)
        {
            if ((!keepVowels && ArabicLetters.IsVowelMark(c)) || (hinduDigits && c is >= '0' and <= '9'))
            {
                return true;
            }
        }

        return false;
    }

    private static int CountVowels(string text) => text.Count(ArabicLetters.IsVowelMark);
}
