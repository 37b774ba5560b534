using System.Text;

namespace Alifba.AssetForge.Sounds;

/// <summary>
/// Turns a fully vowelled text into the spelling espeak-ng reads correctly. The synthesiser's habits
/// are worked around here, so the table of spoken texts can stay in ordinary spelling.
/// </summary>
public static class SpeechText
{
    private const char Shadda = '\u0651';
    private const char TaaMarbuta = '\u0629';
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';
    private const char Yaa = '\u064A';
    private const char Sukun = '\u0652';

    /// <summary>
    /// Four rewrites. A shadda goes in front of the vowel it follows (Unicode order puts the vowel first,
    /// but espeak-ng only doubles the consonant when the shadda comes first). A taa marbuta that ends a
    /// word without a case ending is dropped, so the word is said in its pause form ("نَحْلَة" as
    /// "nahla", not "nahlat"). The lam of "al" before a doubled sun letter is dropped, since it is not
    /// said ("ٱلصُّورَة" is "as-soora"). A lone vowelled letter gets a silent tatweel, or espeak-ng
    /// reads "تَ" as the name of the fatha.
    /// </summary>
    public static string ForSynthesiser(string text)
    {
        // espeak-ng says "يِ" alone as a long [jiː]; its phonemes say the short syllable.
        if (text == "\u064A\u0650")
        {
            return "[[ji]]";
        }

        text = ConsonantYaa(text);
        var chars = new StringBuilder(text.Length + 1);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (IsVowelMark(c) && At(text, i + 1) == Shadda)
            {
                chars.Append(Shadda).Append(c);
                i++;
            }
            else if (!(c == TaaMarbuta && !IsMark(At(text, i + 1))) && !IsSilentLam(text, i))
            {
                chars.Append(c);
            }
        }

        if (text.Length == 2 && !IsMark(text[0]) && IsVowelMark(text[1]))
        {
            chars.Append(Tatweel);
        }

        return chars.ToString();
    }

    /// <summary>
    /// After a fatha or kasra, espeak-ng reads a yaa that carries a vowel, sukun or shadda as the vowel
    /// "i" ("حَيَاة" as "ħaiaːt"). A tatweel before it makes it the consonant y ("ħajaːt"), and a
    /// doubled yaa is written out as two ("صَيَّاد" as "صَـيْيَاد"), since espeak-ng lengthens it otherwise.
    /// </summary>
    private static string ConsonantYaa(string text)
    {
        var b = new StringBuilder(text.Length + 4);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != Yaa || At(text, i - 1) is not ('\u064E' or '\u0650') || !char.IsLetter(At(text, i - 2)) || !VowelFollows(text, i))
            {
                b.Append(c);
                continue;
            }

            var marks = new StringBuilder();
            var doubled = false;
            while (IsVowelMark(At(text, i + 1)) || At(text, i + 1) == Shadda)
            {
                i++;
                if (text[i] == Shadda)
                {
                    doubled = true;
                }
                else
                {
                    marks.Append(text[i]);
                }
            }

            b.Append(Tatweel).Append(Yaa);
            if (doubled)
            {
                b.Append(Sukun).Append(Yaa);
            }

            b.Append(marks);
        }

        return b.ToString();
    }

    /// <summary>The yaa at i carries a vowel or sukun (a shadda alone, as in "كُرْسِيّ", is a long "iː").</summary>
    private static bool VowelFollows(string text, int i) =>
        IsVowelMark(At(text, i + 1)) || (At(text, i + 1) == Shadda && IsVowelMark(At(text, i + 2)));

    private static bool IsSilentLam(string text, int i) =>
        text[i] == Lam && At(text, i - 1) is '\u0627' or '\u0671' && !IsMark(At(text, i + 1))
        && (At(text, i + 2) == Shadda || (IsVowelMark(At(text, i + 2)) && At(text, i + 3) == Shadda));

    private static char At(string text, int i) => i >= 0 && i < text.Length ? text[i] : '\0';

    // Fathatan to kasra, and sukun: the marks a shadda may sit next to.
    private static bool IsVowelMark(char c) => c is >= '\u064B' and <= '\u0650' or '\u0652';

    private static bool IsMark(char c) => c is >= '\u064B' and <= '\u0652' or '\u0670';
}
