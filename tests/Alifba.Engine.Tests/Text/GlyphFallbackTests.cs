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

    [Theory]
    [InlineData('\uFE8F', "\u0628")]                  // isolated beh
    [InlineData('\uFE90', "\u200D\u0628")]            // final: joins the letter before it
    [InlineData('\uFE91', "\u0628\u200D")]            // initial: joins the letter after it
    [InlineData('\uFE92', "\u200D\u0628\u200D")]      // medial
    [InlineData('\uFE8E', "\u200D\u0627")]            // final alef
    [InlineData('\uFE94', "\u200D\u0629")]            // final teh marbuta
    [InlineData('\uFE80', "\u0621")]                  // hamza has one form
    [InlineData('\uFEFB', "\u0644\u0627")]            // lam-alef
    [InlineData('\uFEFC', "\u200D\u0644\u0627")]
    [InlineData('\uFEF6', "\u200D\u0644\u0622")]
    [InlineData('\uFB59', "\u200D\u067E\u200D")]      // medial peh, of the forms A block
    [InlineData('\uFDF2', "")]                         // the Allah ligature is the font's own
    [InlineData('\u0628', "")]
    [InlineData('A', "")]
    public void Unfold_writes_the_letter_between_the_joiners_of_its_form(char form, string expected)
    {
        Span<char> into = stackalloc char[4];
        var n = GlyphFallback.Unfold(form, into);
        Assert.Equal(expected, into[..n].ToString());
    }
}
