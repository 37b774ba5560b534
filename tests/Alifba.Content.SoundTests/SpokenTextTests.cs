using Alifba.Content.Speech;

namespace Alifba.Content.SoundTests;

public class SpokenTextTests
{
    [Fact]
    public void The_spoken_table_has_one_line_for_every_speech_clip_and_nothing_else()
    {
        var speech = ContentInventory.All()
            .Where(i => i.Kind == ContentKind.Sound && !ContentInventory.EffectSounds.Contains(i.Path))
            .Select(i => i.Path).ToHashSet(StringComparer.Ordinal);
        var lines = SpokenTexts.All.Select(l => l.Path).ToList();

        // Duplicates need their own check, because Except compares sets and would hide them.
        Assert.Empty(lines.GroupBy(p => p).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.Empty(speech.Except(lines));
        Assert.Empty(lines.Except(speech));
    }

    public static TheoryData<string, string> Texts() => SpokenTable.With(l => l.Text);

    /// <summary>
    /// Inside a word every letter carries its vowel or sukun, so the synthesiser never guesses. Long
    /// vowels, the alefs, a taa marbuta, the article's silent lam and a word's last letter (said in
    /// pause) may go bare.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_spoken_text_is_fully_vowelled(string path, string text)
    {
        foreach (var word in text.Split([' ', '،', '!', '؟'], StringSplitOptions.RemoveEmptyEntries))
        {
            for (var i = 0; i < word.Length - 1; i++)
            {
                var c = word[i];
                if (!IsLetter(c) || Reading.IsMark(word[i + 1]) || c is 'ا' or 'ٱ' or 'آ' or 'ى' or 'ة')
                {
                    continue;
                }

                var vowelBefore = word[..i].TrimEnd('\u0651').LastOrDefault();
                var longVowel = (c == 'و' && vowelBefore == '\u064F') || (c == 'ي' && vowelBefore == '\u0650');
                var articleLam = c == 'ل' && i > 0 && word[i - 1] is 'ا' or 'ٱ' && word.IndexOf('\u0651', i) > i;
                Assert.True(longVowel || articleLam, $"{path}: '{c}' in '{word}' has no vowel mark.");
            }
        }
    }

    /// <summary>
    /// The tatweel lies inside the letter range but only stretches a word, so it needs no vowel.
    /// </summary>
    private static bool IsLetter(char c) => c is >= '\u0621' and <= '\u064A' && c != '\u0640';

}
