/*
 * Checks how ArabicMultipleLineFix shapes Arabic text and breaks it into lines that fit a label.
 * Each test builds a bare Label, passes it with the source text to Fix, and compares the result
 * with ArabicShaper's output or with widths from the same kind of approximate measure. The
 * expected lines read from top to bottom in source order.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>Line breaking of Arabic text, measured with the headless measure (half the size per character).</summary>
public class ArabicMultipleLineFixTests
{
    private static readonly ApproximateTextMeasure Measure = new();

    /// <summary>
    /// At the default size of 20 a character measures 10 pixels, so a width of 100 holds ten
    /// characters.
    /// </summary>
    private static Label Widget(float width, bool wrap = true, float size = 20)
    {
        var obj = new SceneObject("Text") { Size = new System.Numerics.Vector2(width, 200) };
        var label = obj.AddComponent<Label>();
        label.Wrap = wrap;
        label.FontSize = size;
        return label;
    }

    [Theory]
    [InlineData("شمس")]
    [InlineData("مَدْرَسَة")]
    [InlineData("")]
    public void One_word_comes_back_shaped_with_its_vowels(string word)
    {
        using var g = TestGame.Create();
        Assert.Equal(ArabicShaper.Shape(word, keepVowels: true), ArabicMultipleLineFix.Fix(word, Widget(300)));
    }

    /// <summary>
    /// The second case is far too wide for its 40 pixels, yet must stay on one line because
    /// wrapping is off.
    /// </summary>
    [Theory]
    [InlineData("أنا أحب الحروف العربية كثيرا جدا", 600)]
    [InlineData("تعلم الحروف", 40)]
    public void A_label_without_wrapping_gets_the_shaped_text_without_added_breaks(string text, float width)
    {
        using var g = TestGame.Create();
        var result = ArabicMultipleLineFix.Fix(text, Widget(width, wrap: false));
        Assert.Equal(ArabicShaper.Shape(text, keepVowels: true), result);
        Assert.DoesNotContain('\n', result);
    }

    /// <summary>
    /// A width of 1000 leaves only the source breaks. The 60-pixel case holds a 17-letter word of
    /// about 170 pixels, which cannot fit on any line.
    /// </summary>
    public static TheoryData<string, float> Texts => new()
    {
        { "السلام عليكم\nمرحبا بكم", 1000 },
        { "بيت\nشمس\nقمر", 1000 },
        { "أنا أحب الحروف العربية كثيرا جدا وأحب أن أكتبها كل يوم", 150 },
        { "كتاب قلم\nأنا أحب الحروف العربية كثيرا", 120 },
        { "كلمة طويلةجداجداجداجدا قصيرة", 60 },
        { "مرحبا Hello World يا صديقي 12 34", 130 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Lines_keep_the_source_order_hold_their_words_in_order_and_fit_the_label(string text, float width)
    {
        using var g = TestGame.Create();
        var label = Widget(width);
        var lines = ArabicMultipleLineFix.Fix(text, label).Split('\n');

        var sourceLines = text.Split('\n');
        Assert.True(lines.Length >= sourceLines.Length);

        // Read in order, the lines give every source word in order: the sentence's first words come first.
        var readBack = lines.SelectMany(l => l.Split(' ')).ToList();
        // Words are shaped one at a time, so this also requires that line breaking leaves the
        // shape of each word unchanged.
        var expected = text.Split('\n').SelectMany(l => l.Split(' ')).Select(w => ArabicShaper.Shape(w, keepVowels: true)).ToList();
        Assert.Equal(expected, readBack);

        // A source line break always ends an output line.
        var wordsSoFar = 0;
        // Holds the running word count at the end of each output line. For three one-word lines it
        // is 1, 2, 3, and each source line's own running count must be among them; extra breaks
        // from wrapping are allowed.
        var ends = new HashSet<int>();
        foreach (var l in lines)
        {
            wordsSoFar += l.Split(' ').Length;
            ends.Add(wordsSoFar);
        }

        var sourceEnd = 0;
        foreach (var s in sourceLines)
        {
            sourceEnd += s.Split(' ').Length;
            Assert.Contains(sourceEnd, ends);
        }

        // A line of more than one word fits the width.
        foreach (var l in lines.Where(l => l.Contains(' ')))
        {
            Assert.True(Measure.MeasureText(label.Font, l, label.FontSize).X <= width, $"'{l}' is wider than {width}.");
        }
    }

    [Fact]
    public void A_long_line_breaks_where_one_more_word_would_overflow()
    {
        using var g = TestGame.Create();
        // Three-letter words at 10 pixels a character: "www www" is 70 wide, "www www www" 110.
        var lines = ArabicMultipleLineFix.Fix("بيت بيت بيت بيت بيت", Widget(100)).Split('\n');
        // Five words at two per line leave one for the last line.
        Assert.Equal([2, 2, 1], lines.Select(l => l.Split(' ').Length));
    }
}
