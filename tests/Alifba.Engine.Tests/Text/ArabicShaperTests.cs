using Alifba.Engine.Text;

namespace Alifba.Engine.Tests.Text;

public class ArabicShaperTests
{
    [Theory]
    [InlineData("بطة", "\uFE94\uFEC4\uFE91")]          // initial beh, medial tah, final teh marbuta
    [InlineData("دب", "\uFE8F\uFEA9")]                 // dal never joins forward
    [InlineData("شاطئ", "\uFE8A\uFEC3\uFE8E\uFEB7")]   // tah after alef starts a new join
    [InlineData("سماء", "\uFE80\uFE8E\uFEE4\uFEB3")]   // hamza joins neither side
    [InlineData("بءب", "\uFE8F\uFE80\uFE8F")]
    [InlineData("ب", "\uFE8F")]
    [InlineData("بـ", "\u0640\uFE91")]                 // tatweel joins both sides
    [InlineData("ـبـ", "\u0640\uFE92\u0640")]
    [InlineData("بپب", "\uFE8F\u067E\uFE8F")]          // letters outside the basic set pass through
    [InlineData("ب\u200Dب", "\uFE90\uFE91")]           // joiner steers joining, then goes
    [InlineData("ب\u200Cب", "\uFE8F\uFE8F")]
    public void Letters_take_forms_by_their_neighbours(string text, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text));
    }

    [Theory]
    [InlineData("لا", "\uFEFB")]
    [InlineData("لأ", "\uFEF7")]
    [InlineData("لإ", "\uFEF9")]
    [InlineData("لآ", "\uFEF5")]
    [InlineData("بلا", "\uFEFC\uFE91")]
    [InlineData("كلأ", "\uFEF8\uFEDB")]
    [InlineData("سلإ", "\uFEFA\uFEB3")]
    [InlineData("ملآ", "\uFEF6\uFEE3")]
    [InlineData("الا", "\uFEFB\uFE8D")]                 // alef before the lam does not join it
    [InlineData("لاب", "\uFE8F\uFEFB")]                 // the ligature ends a join like alef does
    [InlineData("لب", "\uFE90\uFEDF")]
    public void Lam_and_alef_make_one_ligature(string text, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text));
    }

    [Theory]
    [InlineData("\u0628\u064E\u0637\u0651\u064E\u0629", true, "\uFE94\uFEC4\u0651\u064E\uFE91\u064E")]
    [InlineData("\u0628\u064E\u0637\u0651\u064E\u0629", false, "\uFE94\uFEC4\uFE91")]
    [InlineData("لَا", true, "\uFEFB\u064E")]
    [InlineData("بِلًا", true, "\uFEFC\u064B\uFE91\u0650")]
    [InlineData("بِلًا", false, "\uFEFC\uFE91")]
    [InlineData("هٰذا", true, "\uFE8D\uFEAC\uFEEB\u0670")]
    public void Vowel_marks_are_transparent_and_follow_their_letter(string text, bool keepVowels, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text, keepVowels));
    }

    [Theory]
    [InlineData("حرف A-H", false, "A-H \uFED1\uFEAE\uFEA3")]
    [InlineData("سعر 12.5", false, "12.5 \uFEAE\uFECC\uFEB3")]
    [InlineData("سعر 12.5", true, "\u0661\u0662.\u0665 \uFEAE\uFECC\uFEB3")]
    [InlineData("دب 3 دب", true, "\uFE8F\uFEA9 \u0663 \uFE8F\uFEA9")]
    [InlineData("خصم 50%", false, "50% \uFEE2\uFEBC\uFEA7")]
    [InlineData("ب Hello World ب", false, "\uFE8F Hello World \uFE8F")]
    [InlineData("ب abc 12 ب", false, "\uFE8F abc 12 \uFE8F")]
    [InlineData("ب، د", false, "\uFEA9 \u060C\uFE8F")]
    public void Latin_and_digit_runs_keep_their_order_in_the_reversed_line(string text, bool hinduDigits, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text, hinduDigits: hinduDigits));
    }

    [Theory]
    [InlineData("(بب)", "(\uFE90\uFE91)")]
    [InlineData("[ب] {د} <ب>", "<\uFE8F> {\uFEA9} [\uFE8F]")]
    [InlineData("ب (A)", "(A) \uFE8F")]
    [InlineData("ب A(1)B", "A(1)B \uFE8F")]           // brackets inside a Latin run stay as written
    [InlineData("«ب»", "«\uFE8F»")]
    public void Brackets_mirror_in_right_to_left_text(string text, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text));
    }

    [Theory]
    [InlineData("بب\nدب", "\uFE90\uFE91\n\uFE8F\uFEA9")]
    [InlineData("ab (1)\nدب", "ab (1)\n\uFE8F\uFEA9")]
    [InlineData("بب\r\nدب\n", "\uFE90\uFE91\r\n\uFE8F\uFEA9\n")]
    [InlineData("\n\nب", "\n\n\uFE8F")]
    public void Lines_are_shaped_separately_in_their_order(string text, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Hello (world) 123")]
    [InlineData("12.5 + 3")]
    [InlineData("، ؟")]
    public void Text_without_an_Arabic_letter_is_returned_unchanged(string text)
    {
        Assert.Same(text, ArabicShaper.Shape(text, keepVowels: true, hinduDigits: true));
    }

    [Fact]
    public void Marks_on_Latin_letters_and_surrogate_pairs_stay_after_their_base()
    {
        // e + combining acute inside a Latin run, and an emoji outside any run.
        Assert.Equal("e\u0301 \uFE8F", ArabicShaper.Shape("ب e\u0301"));
        Assert.Equal("\uD83D\uDE00 \uFE8F", ArabicShaper.Shape("ب \uD83D\uDE00"));
    }

    [Fact]
    public void Long_text_is_shaped_like_its_parts()
    {
        // Beyond the stack buffer, the pooled path must give the same result as short texts.
        var words = string.Join(" ", Enumerable.Repeat("بطة", 200));
        var expected = string.Join(" ", Enumerable.Repeat("\uFE94\uFEC4\uFE91", 200));
        Assert.Equal(expected, ArabicShaper.Shape(words));
    }

    [Theory]
    [InlineData("بطة", true)]
    [InlineData("\uFE91", true)]
    [InlineData("abc ١٢٣", false)]
    [InlineData("\u064E", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void ContainsArabic_looks_for_letters(string? text, bool expected)
    {
        Assert.Equal(expected, ArabicShaper.ContainsArabic(text));
    }
}
