using Alifba.Engine.Tests.Core;
using Alifba.Engine.Text;

namespace Alifba.Engine.Tests.Text;

/// <summary>The game's font, shaped by the engine, against hb-shape on the original Lemonada Bold (recorded by tests/fixtures/text/record.py).</summary>
public class TextShaperTests
{
    public static TheoryData<string, string> Recorded => ReferenceFiles.Table("hb-shape.tsv");

    [Theory]
    [MemberData(nameof(Recorded))]
    public void Glyphs_and_positions_equal_hb_shape_on_the_original_font(string line, string expected)
    {
        Assert.Equal(expected, ReferenceFiles.Serialize(ReferenceFiles.Game.Shape(line)));
    }

    public static TheoryData<string, char[]> Words => new()
    {
        // The glyph of each vowel mark sits above (fatha, shadda, damma, sukun) or below (kasra) its letter.
        { "بَ", ['\u064E'] },
        { "عِنَبٌ", ['\u0650', '\u064E', '\u064C'] },
        { "فَجِّرْ", ['\u064E', '\u0652'] },  // shadda and kasra together are one glyph of the font's own
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void Every_vowel_mark_gets_its_own_glyph_off_the_baseline_in_its_letters_cluster(string word, char[] marks)
    {
        var line = ReferenceFiles.Game.Shape(word);
        var markGlyphs = line.Glyphs.Where(g => g.Advance == 0).ToList();

        Assert.Equal(marks.Length, markGlyphs.Count);
        Assert.All(markGlyphs, g => Assert.NotEqual(0, g.Y));

        // A mark belongs to its letter's cluster, so it takes the letter's colour in rich text.
        Assert.All(markGlyphs, g => Assert.True(char.IsLetter(word[g.Cluster]), $"cluster {g.Cluster} of \"{word}\" is not a letter"));
    }

    [Fact]
    public void Allah_takes_the_ligature_and_alef_wasla_its_own_glyph()
    {
        var allah = ReferenceFiles.Game.Shape("الله");
        Assert.Equal(ReferenceFiles.Game.GlyphOf(0xFDF2), Assert.Single(allah.Glyphs).Glyph);

        var wasla = ReferenceFiles.Game.Shape("\u0671");
        Assert.Equal(ReferenceFiles.Game.GlyphOf(0x0671), Assert.Single(wasla.Glyphs).Glyph);
        Assert.NotEqual(0u, wasla.Glyphs[0].Glyph);
    }

    public static TheoryData<char> FormsTheFontMaps()
    {
        var forms = new TheoryData<char>();
        for (var c = '\uFE80'; c <= '\uFEFC'; c++)
        {
            if (ReferenceFiles.Game.GlyphOf(c) != null)
            {
                forms.Add(c);
            }
        }

        return forms;
    }

    [Theory]
    [MemberData(nameof(FormsTheFontMaps))]
    public void A_presentation_form_is_the_glyph_its_letter_takes_between_joiners(char form)
    {
        // Shaped, the form becomes its letter between zero-width joiners; the font's own glyph for the
        // form is what its substitutions give that letter there.
        var glyphs = ReferenceFiles.Game.Shape(form.ToString()).Glyphs.Where(g => g.Advance > 0).ToList();
        Assert.Equal(ReferenceFiles.Game.GlyphOf(form), Assert.Single(glyphs).Glyph);
        Assert.All(ReferenceFiles.Game.Shape(form.ToString()).Glyphs, g => Assert.Equal(0, g.Cluster));
    }

    [Fact]
    public void A_colour_change_inside_a_word_keeps_the_clusters_of_the_plain_word()
    {
        // The label draws a word whose middle letter is red by the cluster of each glyph: every glyph's
        // cluster is a character of the word, and the red letter's glyph is its medial form.
        var line = ReferenceFiles.Game.Shape("بطة");
        Assert.Equal([2, 1, 0], line.Glyphs.Select(g => g.Cluster));
        Assert.Equal(ReferenceFiles.Game.GlyphOf(0xFEC4), line.Glyphs[1].Glyph);
    }

    [Fact]
    public void A_character_the_font_lacks_gives_glyph_zero_and_one_log_line()
    {
        using var shaper = TextShaper.Open(ReferenceFiles.GameFont)!;
        var host = EngineFixture.WithScene(_ => { });
        shaper.Log = host.Game.Log;
        var line = shaper.Shape("ب \u4E2D \u4E2E");
        shaper.Shape("\u4E2F");

        Assert.Equal(2, line.Glyphs.Count(g => g.Glyph == 0));
        Assert.Single(host.Game.Log.Lines, l => l.Text.Contains("has no glyph for U+4E2D", StringComparison.Ordinal));
        Assert.DoesNotContain(host.Game.Log.Lines, l => l.Text.Contains("U+4E2E", StringComparison.Ordinal) || l.Text.Contains("U+4E2F", StringComparison.Ordinal));
    }
}
