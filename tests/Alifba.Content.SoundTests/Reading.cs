namespace Alifba.Content.SoundTests;

/// <summary>How many consonants, vowels and long vowels a reading has: the shape a listener checks.</summary>
public readonly record struct Reading(int Consonants, int Vowels, int LongVowels)
{
    private const string ShortVowels = "\u064E\u064F\u0650";
    private const string Tanween = "\u064B\u064C\u064D";
    private const char Shadda = '\u0651';
    private const char DaggerAlef = '\u0670';

    /// <summary>
    /// The reading a fully vowelled text asks for, in pause form: a bare taa marbuta and the article's
    /// lam before a doubled letter are silent, alef and alef maqsura after a fatha, waw after a damma
    /// and yaa after a kasra (bare, or a final yaa with only a shadda) lengthen the vowel.
    /// </summary>
    public static Reading OfText(string text)
    {
        int consonants = 0, vowels = 0, longVowels = 0;
        foreach (var word in text.Split([' ', '،', '!', '؟'], StringSplitOptions.RemoveEmptyEntries))
        {
            var prevVowel = '\0';
            for (var i = 0; i < word.Length; i++)
            {
                var c = word[i];
                if (IsMark(c))
                {
                    continue;
                }

                var end = i + 1;
                while (end < word.Length && IsMark(word[end]))
                {
                    end++;
                }

                var marks = word[(i + 1)..end];
                var vowel = marks.FirstOrDefault(m => ShortVowels.Contains(m));
                var lengthens = marks.Length == 0 || (marks == Shadda.ToString() && end == word.Length);
                var silent = false;
                if (c is 'ا' or 'ى' && !(i == 0 && vowel != '\0'))
                {
                    silent = true;
                    longVowels += prevVowel == '\u064E' ? 1 : 0;
                }
                else if ((c == 'و' && prevVowel == '\u064F' && marks.Length == 0) || (c == 'ي' && prevVowel == '\u0650' && lengthens))
                {
                    silent = true;
                    longVowels++;
                }
                else if (c == 'ٱ' || (c == 'ة' && marks.Length == 0)
                    || (c == 'ل' && marks.Length == 0 && i > 0 && word[i - 1] is 'ا' or 'ٱ' && NextIsDoubled(word, end)))
                {
                    silent = true;
                }

                if (!silent)
                {
                    consonants += 1 + (marks.Contains(Shadda) ? 1 : 0);
                }

                if (c == 'آ')
                {
                    vowels++;
                    longVowels++;
                }

                if (vowel != '\0')
                {
                    vowels++;
                }

                if (marks.Any(m => Tanween.Contains(m)))
                {
                    vowels++;
                    consonants++;
                }

                if (marks.Contains(DaggerAlef))
                {
                    vowels++;
                    longVowels++;
                }

                prevVowel = silent && c is 'ا' or 'ى' or 'ٱ' ? prevVowel : vowel;
            }
        }

        return new Reading(consonants, vowels, longVowels);
    }

    /// <summary>
    /// The reading in espeak-ng's phonemes (`espeak-ng -x`): stress marks and spaces aside, a vowel is
    /// a, i or u, long with ':'; a consonant is one letter (dZ and dH are one), '[' and '.' colour it and
    /// ':' doubles it; a vowel straight after a vowel is a glide (the w of "au", the y of "ai").
    /// </summary>
    public static Reading OfPhonemes(string phonemes)
    {
        var p = new string(phonemes.Where(c => c is not ('\'' or ',' or ' ' or '_' or '|' or '-')).ToArray());
        int consonants = 0, vowels = 0, longVowels = 0;
        var afterVowel = false;
        for (var i = 0; i < p.Length; i++)
        {
            var c = p[i];
            if (c is 'a' or 'i' or 'u' or 'e' or 'o' or '@')
            {
                if (afterVowel)
                {
                    consonants++;
                }
                else
                {
                    vowels++;
                }

                while (i + 1 < p.Length && p[i + 1] == '.')
                {
                    i++;
                }

                if (i + 1 < p.Length && p[i + 1] == ':')
                {
                    i++;
                    longVowels += afterVowel ? 0 : 1;
                }

                afterVowel = true;
                continue;
            }

            afterVowel = false;
            consonants++;
            if (c is 'd' && i + 1 < p.Length && p[i + 1] is 'Z' or 'H')
            {
                i++;
            }

            while (i + 1 < p.Length && p[i + 1] is '[' or '.')
            {
                i++;
            }

            if (i + 1 < p.Length && p[i + 1] == ':')
            {
                i++;
                consonants++;
            }
        }

        return new Reading(consonants, vowels, longVowels);
    }

    /// <summary>The letter at i carries a shadda among its marks.</summary>
    private static bool NextIsDoubled(string word, int i) =>
        i < word.Length && word[(i + 1)..].TakeWhile(IsMark).Contains(Shadda);

    /// <summary>A vowel mark, tanween, shadda, sukun or dagger alef: a sign over or under a letter.</summary>
    public static bool IsMark(char c) => c is >= '\u064B' and <= '\u0652' or DaggerAlef;
}
