/*
 * Checks how ArabicShaper prepares text before it is drawn: it may drop vowel marks and change
 * digits, but leaves letters in logical order and does not join them itself. Shape does the
 * preparing, and ContainsArabic is tested on its own for what counts as an Arabic letter.
 */
using Alifba.Engine.Text;

namespace Alifba.Engine.Tests.Text;

public class ArabicShaperTests
{
    /// <summary>
    /// Without vowels, shadda and the small superscript alef go as well as the short vowels.
    /// </summary>
    [Theory]
    [InlineData("\u0628\u064E\u0637\u0651\u064E\u0629", true, "\u0628\u064E\u0637\u0651\u064E\u0629")]
    [InlineData("\u0628\u064E\u0637\u0651\u064E\u0629", false, "\u0628\u0637\u0629")]
    [InlineData("لَا", false, "لا")]
    [InlineData("بِلًا", false, "بلا")]
    [InlineData("هٰذا", false, "هذا")]
    [InlineData("تقدّم الطفل", false, "تقدم الطفل")]
    [InlineData("ٱلْحَمْدُ", false, "ٱلحمد")]                // alef wasla is a letter, not a mark
    public void Vowel_marks_are_kept_or_dropped(string text, bool keepVowels, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text, keepVowels));
    }

    /// <summary>
    /// Only the digits change: 12.5 becomes ١٢.٥, with its point and digit order kept.
    /// </summary>
    [Theory]
    [InlineData("سعر 12.5", true, "سعر ١٢.٥")]
    [InlineData("سعر 12.5", false, "سعر 12.5")]
    [InlineData("دب 3 دب", true, "دب ٣ دب")]
    public void Digits_may_become_Arabic_Indic(string text, bool hinduDigits, string expected)
    {
        Assert.Equal(expected, ArabicShaper.Shape(text, hinduDigits: hinduDigits));
    }

    [Theory]
    [InlineData("حرف A-H")]
    [InlineData("مرحبا Hello World")]
    [InlineData("بب\nدب")]
    [InlineData("(بب) «ب»")]
    [InlineData("\uFE91\uFE92\uFE90")]
    public void Text_stays_in_logical_order_for_the_renderer_to_shape(string text)
    {
        // Preparing twice is preparing once: a text can go through line breaking and a language switch.
        var once = ArabicShaper.Shape(text, keepVowels: true);
        Assert.Equal(text, once);
        Assert.Equal(once, ArabicShaper.Shape(once, keepVowels: true));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Hello (world) 123")]
    [InlineData("12.5 + 3")]
    [InlineData("، ؟")]
    public void Text_without_an_Arabic_letter_is_returned_unchanged(string text)
    {
        // The very same string object must come back, even with both changes asked for, so "123"
        // keeps its digits; Arabic punctuation alone does not count as a letter.
        Assert.Same(text, ArabicShaper.Shape(text, keepVowels: false, hinduDigits: true));
    }

    /// <summary>
    /// Presentation forms count as letters; Arabic digits, a lone mark, empty text and null do not.
    /// </summary>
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
