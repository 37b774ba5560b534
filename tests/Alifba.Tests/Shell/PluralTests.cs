/*
 * Checks how a number picks the form of a counted noun in Arabic and English, and how that form
 * gets into a text. FormOf names the form, Counted looks up "noun.form" through a function it is
 * handed and fills in the number, and Expand does this for each counted holder in a longer string.
 * Some tests read the real language table, others a small dictionary with gaps, and the last one
 * checks that the real table has no gaps.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

public class PluralTests
{
    /// <summary>
    /// A missing key becomes an empty string, which is how the lookup tells Counted that a form is
    /// absent.
    /// </summary>
    private static string Table(string language, string key) => LanguageTable.Get(language, key) ?? "";

    /// <summary>
    /// The Arabic forms for 0, 1 and 2 are words without a digit, while the English ones keep the
    /// number even for 1.
    /// </summary>
    [Theory]
    [InlineData(LanguageState.Arabic, 0, "لا شيء بعد")]
    [InlineData(LanguageState.Arabic, 1, "جولة واحدة")]
    [InlineData(LanguageState.Arabic, 2, "جولتان")]
    [InlineData(LanguageState.Arabic, 3, "3 جولات")]
    [InlineData(LanguageState.Arabic, 10, "10 جولات")]
    [InlineData(LanguageState.Arabic, 11, "11 جولة")]
    [InlineData(LanguageState.Arabic, 100, "100 جولة")]
    [InlineData(LanguageState.Arabic, 103, "103 جولات")]
    [InlineData(LanguageState.English, 0, "0 rounds")]
    [InlineData(LanguageState.English, 1, "1 round")]
    [InlineData(LanguageState.English, 2, "2 rounds")]
    [InlineData(LanguageState.English, 3, "3 rounds")]
    [InlineData(LanguageState.English, 10, "10 rounds")]
    [InlineData(LanguageState.English, 11, "11 rounds")]
    [InlineData(LanguageState.English, 100, "100 rounds")]
    public void A_count_of_rounds_takes_the_form_of_its_number(string language, int n, string expected) =>
        Assert.Equal(expected, Plural.Counted(language, n, "count_rounds", k => Table(language, k)));

    /// <summary>
    /// Beyond 0, 1 and 2, Arabic goes by the last two digits: 3 to 10 is Few (210 ends in 10), 11
    /// to 99 is Many (1011 ends in 11), and 00 to 02 is Other (102 ends in 02).
    /// </summary>
    [Theory]
    [InlineData(LanguageState.Arabic, new[] { 0 }, PluralForm.Zero)]
    [InlineData(LanguageState.Arabic, new[] { 1 }, PluralForm.One)]
    [InlineData(LanguageState.Arabic, new[] { 2 }, PluralForm.Two)]
    [InlineData(LanguageState.Arabic, new[] { 3, 10, 103, 210 }, PluralForm.Few)]
    [InlineData(LanguageState.Arabic, new[] { 11, 99, 111, 1011 }, PluralForm.Many)]
    [InlineData(LanguageState.Arabic, new[] { 100, 101, 102, 1000 }, PluralForm.Other)]
    [InlineData(LanguageState.English, new[] { 1 }, PluralForm.One)]
    [InlineData(LanguageState.English, new[] { 0, 2, 11, 100, 101 }, PluralForm.Other)]
    public void Numbers_fall_in_the_forms_of_their_language(string language, int[] numbers, PluralForm form) =>
        Assert.All(numbers, n => Assert.Equal(form, Plural.FormOf(language, n)));

    [Fact]
    public void A_form_the_table_lacks_falls_back_to_other_and_a_noun_it_lacks_gives_nothing()
    {
        var table = new Dictionary<string, string> { ["count_cats.other"] = "{0} قطة", ["count_cats.one"] = "قطة واحدة" };
        string Get(string k) => table.GetValueOrDefault(k, "");

        Assert.Equal("قطة واحدة", Plural.Counted(LanguageState.Arabic, 1, "count_cats", Get));
        // 2 asks for "count_cats.two", which is absent, so "count_cats.other" is used and its {0}
        // becomes 2.
        Assert.Equal("2 قطة", Plural.Counted(LanguageState.Arabic, 2, "count_cats", Get));
        Assert.Equal("", Plural.Counted(LanguageState.Arabic, 2, "count_dogs", Get));
    }

    /// <summary>
    /// In the second row {1|count_cats} takes the value "11", while the plain {0} stays for later
    /// filling. A value that is no number, or an index past the values, leaves the bare holder: {0}
    /// or {2}.
    /// </summary>
    [Theory]
    [InlineData("سمع: {0|count_cats}.", new[] { "1" }, "سمع: قطة واحدة.")]
    [InlineData("{1|count_cats} و{0}", new[] { "4", "11" }, "11 قطة و{0}")]
    [InlineData("{0|count_cats}", new[] { "many" }, "{0}")]
    [InlineData("{2|count_cats}", new[] { "1" }, "{2}")]
    public void Counted_holders_are_filled_from_the_values_and_the_rest_left_to_the_usual_holders(string text, string[] values, string expected)
    {
        var table = new Dictionary<string, string> { ["count_cats.other"] = "{0} قطة", ["count_cats.one"] = "قطة واحدة" };
        Assert.Equal(expected, Plural.Expand(text, LanguageState.Arabic, values, k => table.GetValueOrDefault(k, "")));
    }

    /// <summary>Each counted noun a string uses has every form of its language, each with the number or a word for it.</summary>
    [Theory]
    [InlineData(LanguageState.Arabic, new[] { "zero", "one", "two", "few", "many", "other" })]
    [InlineData(LanguageState.English, new[] { "one", "other" })]
    public void Every_counted_noun_in_the_table_has_all_the_forms_of_its_language(string language, string[] forms)
    {
        var strings = XDocument.Load(Path.Combine(TestGame.ContentRoot, "Texts", "Languages.xml")).Root!.Element(language)!.Elements().Select(e => e.Value).ToList();
        var nouns = strings.SelectMany(s => Regex.Matches(s, @"\{\d+\|([a-z_]+)\}").Select(m => m.Groups[1].Value)).Distinct().ToList();
        // Assert.All passes on an empty list, so without this line a pattern that matched nothing
        // would make the checks below pass.
        Assert.NotEmpty(nouns);
        // Asks the table directly, because Counted would fall back to "other" and hide a missing
        // form.
        Assert.All(nouns, noun => Assert.All(forms, f => Assert.False(string.IsNullOrEmpty(LanguageTable.Get(language, noun + "." + f)), $"{noun}.{f} is missing in {language}")));
        // "other" stands in for absent forms and serves many numbers, so it has to show which
        // number it is.
        Assert.All(nouns, noun => Assert.Contains("{0}", Table(language, noun + ".other")));
    }
}
