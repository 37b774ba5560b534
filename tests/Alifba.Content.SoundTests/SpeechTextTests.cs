using Alifba.Content.Speech;

namespace Alifba.Content.SoundTests;

public class SpeechTextTests
{
    [Theory]
    // A shadda written after its vowel moves in front of it.
    [InlineData("بَطَّ", "بَطَّ")]
    [InlineData("\u062C\u0650\u062F\u064B\u0651\u0627", "\u062C\u0650\u062F\u0651\u064B\u0627")]
    // A bare final taa marbuta goes (pause form); one with a case ending stays.
    [InlineData("نَحْلَة", "نَحْلَ")]
    [InlineData("مَرَّةً أُخْرَى", "مَرَّةً أُخْرَى")]
    [InlineData("تَاءٌ مَرْبُوطَة", "تَاءٌ مَرْبُوطَ")]
    // The article's lam is dropped before a doubled sun letter, kept before a moon letter.
    [InlineData("ٱلصُّورَةَ", "ٱصُّورَةَ")]
    [InlineData("ٱلْكَلِمَةَ", "ٱلْكَلِمَةَ")]
    // A lone vowelled letter gets a tatweel; a word does not.
    [InlineData("تَ", "تَـ")]
    [InlineData("أَسَد", "أَسَد")]
    // A yaa with a vowel or sukun after a fatha or kasra is the consonant y: a tatweel goes before it,
    // and a doubled one is written out twice. A long "ii", a word-initial yaa and "كُرْسِيّ" stay.
    [InlineData("حَيَاة", "حَـيَا")]
    [InlineData("بَيْضَة", "بَـيْضَ")]
    [InlineData("خِيَار", "خِـيَار")]
    [InlineData("صَيَّاد", "صَـيْيَاد")]
    [InlineData("جَيِّدًا", "جَـيْيـِدًا")]
    [InlineData("تِين", "تِين")]
    [InlineData("يَد", "يَد")]
    [InlineData("كُرْسِيّ", "كُرْسِيّ")]
    // A waw with its own vowel after a damma is kept apart by a tatweel, or it is said as a long u; a
    // long u stays as it is.
    [InlineData("صُوَر", "صُـوَر")]
    [InlineData("ٱلصُّوَر", "ٱصُّـوَر")]
    [InlineData("حُوت", "حُوت")]
    // A bare kaf that ends a word gets a sukun (said "dīk", not "dīka"); one inside a word or with a vowel does not.
    [InlineData("دِيك", "دِيكْ")]
    [InlineData("كَلْب", "كَلْب")]
    [InlineData("هٰكَذَا", "هٰكَذَا")]
    // The lone kasra'd yaa is given as phonemes, or it is said long.
    [InlineData("يِ", "[[ji]]")]
    public void Texts_are_respelt_for_the_synthesiser(string text, string expected)
    {
        var shaddaFirst = (string s) => s.Replace("\u064E\u0651", "\u0651\u064E").Replace("\u064F\u0651", "\u0651\u064F").Replace("\u0650\u0651", "\u0651\u0650");
        Assert.Equal(shaddaFirst(expected), SpeechText.ForSynthesiser(text));
    }
}
