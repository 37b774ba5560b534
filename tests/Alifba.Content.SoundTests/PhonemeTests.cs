using Alifba.AssetForge;
using Alifba.Content.Speech;

namespace Alifba.Content.SoundTests;

/// <summary>
/// Every clip is checked against what espeak-ng read from its text, as the forge recorded it in
/// content/speech-phonemes.tsv when it made the clips: no consonant lost, no vowel added or dropped,
/// no long vowel where the text has a short one.
/// </summary>
public class PhonemeTests
{
    private static readonly Dictionary<string, (string Text, string Phonemes)> Recorded =
        File.ReadAllLines(Path.Combine(ContentFolder.Resources, "..", SoundForge.PhonemesFile))
            .Select(l => l.Split('\t'))
            .ToDictionary(f => f[0], f => (f[1], f[2]), StringComparer.Ordinal);

    public static TheoryData<string, string> Texts() => SpokenTable.With(l => l.Text);

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_clip_says_its_vowelled_text(string path, string text)
    {
        Assert.True(Recorded.TryGetValue(path, out var recorded), $"{path} is not in {SoundForge.PhonemesFile}: run the forge's sounds.");
        Assert.Equal(text, recorded.Text);
        Assert.True(Reading.OfText(text) == Reading.OfPhonemes(recorded.Phonemes),
            $"{path}: \"{text}\" asks for {Reading.OfText(text)}, espeak-ng said [{recorded.Phonemes}], {Reading.OfPhonemes(recorded.Phonemes)}.");
    }

    [Fact]
    public void The_recorded_phonemes_belong_to_clips_of_the_table()
    {
        var paths = SpokenTexts.All.Select(l => l.Path).ToHashSet(StringComparer.Ordinal);
        Assert.DoesNotContain(Recorded.Keys, p => !paths.Contains(p));
    }

    [Theory]
    // The faults the check is there for: a short i said long, a consonant waw lost in a long u, an "a" added.
    [InlineData("لِنَنْظُرْ جَيِّدًا", "lin,anZu.R dZ'ajji:d,an", false)]
    [InlineData("لِنَنْظُرْ جَيِّدًا", "lin,anZu.R dZ'ai:d,an", false)]
    [InlineData("لِنَنْظُرْ جَيِّدًا", "lin,anZu.R dZ'ajjid,an", true)]
    [InlineData("ٱلصُّوَر", "s[:'u.:aR", false)]
    [InlineData("ٱلصُّوَر", "s[:'u.waR", true)]
    [InlineData("دِيك", "d'i:ka", false)]
    [InlineData("دِيك", "d'i:k", true)]
    // A long vowel said short, a doubled consonant said once.
    [InlineData("صَارُوخ", "s['a.Ru:X", false)]
    [InlineData("بَطَّة", "bat['a.", false)]
    [InlineData("بَطَّة", "bat[:'a.", true)]
    // Pause forms, the article, tanween, a diphthong and the dagger alef read as written.
    [InlineData("نَحْلَة", "n'aHla", true)]
    [InlineData("ٱلصُّورَةَ", "s[:'u.:Rat,a", true)]
    [InlineData("رَائِعٌ حَقًّا!", "R'a:?iA,un H'aq:an", true)]
    [InlineData("مَوْزَة", "m'auz,a", true)]
    [InlineData("كُرْسِيّ", "kuRs'i:", true)]
    [InlineData("مَا شَاءَ ٱللّٰهُ!", "m'a: S'a:?al l'a:hu", true)]
    public void A_reading_matches_its_text_only_when_nothing_is_lost_added_or_lengthened(string text, string phonemes, bool same) =>
        Assert.Equal(same, Reading.OfText(text) == Reading.OfPhonemes(phonemes));
}
