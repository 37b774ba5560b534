using System.Globalization;
using System.Text.RegularExpressions;

namespace Alifba.Shell;

/// <summary>
/// Counted nouns in both interface languages. A string of the table says "{0|count_rounds}" where a
/// number and its noun go; the table holds the noun's forms under "count_rounds.zero", ".one", ".two",
/// ".few", ".many" and ".other" (Arabic: جولة واحدة، جولتان، 3 جولات، 11 جولة; English: 1 round, 2 rounds),
/// each with "{0}" where the number goes. A form the table lacks falls back to ".other".
/// </summary>
public static partial class Plural
{
    /// <summary>
    /// Arabic: 0, 1 and 2 have forms of their own, 3 to 10 take the plural, 11 to 99 the singular in
    /// the accusative, and whole hundreds (100, 200, …) the singular again, as the last two digits say.
    /// English: 1 is singular, every other number plural.
    /// </summary>
    public static PluralForm FormOf(string language, int n)
    {
        var count = Math.Abs((long)n);
        if (language != LanguageState.Arabic)
        {
            return count == 1 ? PluralForm.One : PluralForm.Other;
        }

        var lastTwo = count % 100;
        return count switch
        {
            0 => PluralForm.Zero,
            1 => PluralForm.One,
            2 => PluralForm.Two,
            _ when lastTwo is >= 3 and <= 10 => PluralForm.Few,
            _ when lastTwo is >= 11 => PluralForm.Many,
            _ => PluralForm.Other,
        };
    }

    /// <summary>The number with its noun in the right form, from the table's strings; "" when the table has no form.</summary>
    public static string Counted(string language, int n, string noun, Func<string, string> table)
    {
        var form = table(noun + "." + FormOf(language, n).ToString().ToLowerInvariant());
        if (form.Length == 0)
        {
            form = table(noun + ".other");
        }

        return form.Replace("{0}", Numerals.Shown(n), StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts every "{i|noun}" of a text in its counted form, reading the number from values[i]; a value
    /// that is not a number is left to the usual "{i}".
    /// </summary>
    public static string Expand(string text, string language, IReadOnlyList<string> values, Func<string, string> table) =>
        CountedHolder().Replace(text, m =>
        {
            var i = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            return i < values.Count && int.TryParse(values[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                ? Counted(language, n, m.Groups[2].Value, table)
                : "{" + m.Groups[1].Value + "}";
        });

    [GeneratedRegex(@"\{(\d+)\|([a-z_]+)\}")]
    private static partial Regex CountedHolder();
}
