using Alifba.Engine.Text;

namespace Alifba.Engine.Tests.Text;

public class GlyphFallbackTests
{
    [Theory]
    [InlineData('\uFE8D', '\u0627')]
    [InlineData('\uFE8E', '\u0627')]
    [InlineData('\uFE91', '\u0628')]
    [InlineData('\uFE80', '\u0621')]
    [InlineData('\uFEE0', '\u0644')]
    [InlineData('\uFEF4', '\u064A')]
    [InlineData('\uFB56', '\u067E')]
    [InlineData('\uFB8E', '\u06A9')]
    [InlineData('\uFEFB', '\uFEFB')]   // lam-alef is two letters
    [InlineData('\uFEF5', '\uFEF5')]
    [InlineData('\uFDF2', '\uFDF2')]
    [InlineData('\uFE70', '\uFE70')]   // a spaced mark, not a letter
    [InlineData('\u0628', '\u0628')]
    [InlineData('A', 'A')]
    public void ToBase_gives_the_letter_of_a_single_letter_form(char form, char expected)
    {
        Assert.Equal(expected, GlyphFallback.ToBase(form));
    }

    public static TheoryData<char> BasicLetters()
    {
        var letters = new TheoryData<char>();
        foreach (var c in "ءآأؤإئابةتثجحخدذرزسشصضطظعغفقكلمنهوىي")
        {
            letters.Add(c);
        }

        return letters;
    }

    [Theory]
    [MemberData(nameof(BasicLetters))]
    public void Every_form_the_shaper_writes_falls_back_to_its_letter(char letter)
    {
        // Alone, after tatweel, before it and between two: every joining the letter can take.
        foreach (var text in new[] { $"{letter}", $"\u0640{letter}", $"{letter}\u0640", $"\u0640{letter}\u0640" })
        {
            var form = ArabicShaper.Shape(text).Replace("\u0640", "", StringComparison.Ordinal);
            Assert.Single(form);
            Assert.InRange(form[0], '\uFE80', '\uFEF4');
            Assert.Equal(letter, GlyphFallback.ToBase(form[0]));
        }
    }
}
