using System.Xml.Linq;
using Alifba.Catalogue;
using Alifba.Engine.Text;
using Alifba.Settings;

namespace Alifba.Tests.Text;

/// <summary>
/// Every Arabic string the game shows, shaped with the game's converted font, gives the glyphs and
/// positions that the original Lemonada Bold gives: the conversion keeps glyph order, metrics, the
/// substitutions and the mark anchors. Strings added to the catalogue or the string table are covered
/// as they come.
/// </summary>
public class GameTextShapingTests
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(TestGame.ContentRoot, "..", ".."));

    private static readonly Lazy<TextShaper> Game = new(() => TextShaper.Open(Path.Combine(TestGame.ContentRoot, Fonts.Arabic + ".ttf"))!);

    private static readonly Lazy<TextShaper> Original = new(() => TextShaper.Open(Path.Combine(Root, "tests", "fixtures", "fonts", "Lemonada-Bold.otf"))!);

    public static TheoryData<string, string> Strings()
    {
        var strings = new TheoryData<string, string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        void Add(string where, string text)
        {
            if (text.Length > 0 && ArabicShaper.ContainsArabic(text) && seen.Add(text))
            {
                strings.Add(where, text);
            }
        }

        foreach (var row in LettersUtility.wordsArray)
        {
            foreach (var word in row)
            {
                Add("word", word);
            }
        }

        foreach (var row in LettersUtility.letterAllShapesArrays)
        {
            foreach (var form in row)
            {
                Add("letter form", form);
            }
        }

        foreach (var form in LettersUtility.hamazaLetterShapes)
        {
            Add("hamza form", form);
        }

        foreach (var range in LetterRangeNames.All)
        {
            Add("letter range", range.Label);
        }

        var table = XDocument.Load(Path.Combine(TestGame.ContentRoot, "Texts", "Languages.xml"));
        foreach (var line in table.Root!.Element("Arabic")!.Elements().SelectMany(e => e.Value.Split('\n')))
        {
            Add("string table", line);
        }

        return strings;
    }

    [Theory]
    [MemberData(nameof(Strings))]
    public void The_game_font_shapes_like_the_original(string where, string text)
    {
        var game = Game.Value.Shape(text);
        var original = Original.Value.Shape(text);

        Assert.Equal(original.Glyphs, game.Glyphs);
        Assert.Equal(original.Advance, game.Advance);
        Assert.False(game.Glyphs.Any(g => g.Glyph == 0 && !char.IsWhiteSpace(text[g.Cluster])), $"The font lacks a glyph of the {where} \"{text}\".");
    }
}
