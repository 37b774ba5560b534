using System.Text;

namespace Alifba.Content.Speech;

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
    private const char Kasra = '\u0650';
    private const char Damma = '\u064F';
    private const char Waw = '\u0648';
    private const char Kaf = '\u0643';

    /// <summary>
    /// Four rewrites here, after the consonant yaa and waw and the paused kaf below. A shadda goes in front of the vowel it follows (Unicode order puts the vowel first,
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

        text = PausedKaf(ConsonantWaw(ConsonantYaa(text)));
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

            // A kasra on the yaa itself is said as a long "iː" ("جَيِّدًا" as "jayyīdan"); on a tatweel it stays short.
            if (marks.Length > 0 && marks[0] == Kasra)
            {
                b.Append(Tatweel);
            }

            b.Append(marks);
        }

        return b.ToString();
    }

    /// <summary>
    /// After a damma, espeak-ng reads a waw as the long vowel "uː" even when the waw carries its own vowel
    /// ("ٱلصُّوَر" as "aṣ-ṣūar", the w lost). A tatweel between them keeps the u short and the w said.
    /// </summary>
    private static string ConsonantWaw(string text)
    {
        var b = new StringBuilder(text.Length + 2);
        for (var i = 0; i < text.Length; i++)
        {
            var afterDamma = At(text, i - 1) == Damma || (At(text, i - 1) == Shadda && At(text, i - 2) == Damma);
            var carriesVowel = (IsVowelMark(At(text, i + 1)) && At(text, i + 1) != Sukun) || At(text, i + 1) == Shadda;
            if (text[i] == Waw && afterDamma && carriesVowel)
            {
                b.Append(Tatweel);
            }

            b.Append(text[i]);
        }

        return b.ToString();
    }

    /// <summary>
    /// espeak-ng reads a bare kaf that ends a word as the suffix "-ka" ("دِيك" as "dīka"); a child hears
    /// the word alone, in pause, so a sukun says the kaf without a vowel.
    /// </summary>
    private static string PausedKaf(string text)
    {
        var b = new StringBuilder(text.Length + 2);
        for (var i = 0; i < text.Length; i++)
        {
            b.Append(text[i]);
            var inWord = i > 0 && (IsArabicLetter(text[i - 1]) || IsMark(text[i - 1]));
            if (text[i] == Kaf && inWord && !IsMark(At(text, i + 1)) && !char.IsLetter(At(text, i + 1)))
            {
                b.Append(Sukun);
            }
        }

        return b.ToString();
    }

    private static bool IsArabicLetter(char c) => c is >= '\u0621' and <= '\u064A' && c != Tatweel;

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
