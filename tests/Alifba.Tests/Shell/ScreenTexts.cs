using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Tests.Shell;

/// <summary>
/// Judges what a screen shows against the string table: every word on screen is a word of the interface
/// language's strings or the alphabet's own content (letters and example words); numbers and signs pass.
/// Labels hold Arabic in logical order (the renderer shapes it), so a word is recognised however it was broken into lines.
/// </summary>
public static partial class ScreenTexts
{
    /// <summary>The parents' gate writes its multiplication "10 X 2" with a capital X.</summary>
    private const string GateTimesSign = "X";

    private static readonly char[] Separators = [' ', '\n', '\r', '\t', '-'];

    private static readonly Lazy<HashSet<string>> Content = new(() =>
    {
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in LettersUtility.wordsArray.SelectMany(r => r).Concat(LettersUtility.letterAllShapesArrays.SelectMany(r => r))
            .Concat(LettersUtility.hamazaLetterShapes).Concat(LettersUtility.getLangLetters().Select(l => l.srcLetter)))
        {
            words.Add(Logical(w));
        }

        return words;
    });

    /// <summary>The texts on screen now with a word that the language's strings and the content lack.</summary>
    public static List<string> Foreign(Game game, string language)
    {
        var allowed = Words(language);
        var foreign = new List<string>();
        var texts = game.FindAll<Label>().Where(l => l.Enabled && l.Object.ActiveInHierarchy).Select(l => l.Text)
            .Concat(game.FindAll<WorldText>().Where(t => t.Enabled && t.Object.ActiveInHierarchy).Select(t => t.Text));
        foreach (var text in texts)
        {
            var plain = Tags().Replace(text, "");
            foreach (var token in plain.Split(Separators, StringSplitOptions.RemoveEmptyEntries))
            {
                var word = Logical(token);
                if (word.Any(char.IsLetter) && word != GateTimesSign && !allowed.Contains(word) && !Content.Value.Contains(word))
                {
                    foreign.Add($"\"{text}\" (the word \"{word}\")");
                    break;
                }
            }
        }

        return foreign;
    }

    private static readonly Dictionary<string, HashSet<string>> WordsByLanguage = [];

    private static HashSet<string> Words(string language)
    {
        lock (WordsByLanguage)
        {
            if (!WordsByLanguage.TryGetValue(language, out var words))
            {
                var table = XDocument.Load(Path.Combine(TestGame.ContentRoot, "Texts", "Languages.xml")).Root!.Element(language)!;
                words = table.Elements().SelectMany(e => Placeholder().Replace(e.Value, " ").Split(Separators, StringSplitOptions.RemoveEmptyEntries))
                    .Select(w => Logical(w)).ToHashSet(StringComparer.Ordinal);
                WordsByLanguage[language] = words;
            }

            return words;
        }
    }

    /// <summary>A word with no vowel marks, tatweel or surrounding punctuation, its presentation forms folded to letters.</summary>
    private static string Logical(string s)
    {
        var b = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (LamAlef(c) is { } alef)
            {
                b.Append('\u0644').Append(alef);
            }
            else if (!(c is (>= '\u064B' and <= '\u0652') or '\u0670' or '\u0640' or (>= '\uFE70' and <= '\uFE7F')
                || CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.Format))
            {
                b.Append(Engine.Text.GlyphFallback.ToBase(c));
            }
        }

        return b.ToString().Trim(' ', '!', '?', '.', ',', ':', ';', '-', '(', ')', '\u061F', '\u060C', '\u061B', '"', '\'');
    }

    /// <summary>The alef of a lam-alef ligature (U+FEF5 to U+FEFC), or null.</summary>
    private static char? LamAlef(char c) => c switch
    {
        '\uFEF5' or '\uFEF6' => '\u0622',
        '\uFEF7' or '\uFEF8' => '\u0623',
        '\uFEF9' or '\uFEFA' => '\u0625',
        '\uFEFB' or '\uFEFC' => '\u0627',
        _ => null,
    };

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\{\d+(\|[a-z_]+)?\}")]
    private static partial Regex Placeholder();
}
