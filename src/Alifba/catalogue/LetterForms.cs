namespace Alifba.Catalogue;

/// <summary>
/// Which letters a written Arabic character is made of: a shaped form (U+FE80 to U+FEFC) is its
/// letter, a letter with a seated hamza is the seat and the hamza, and the lam-alef ligatures are
/// both. Compatibility decomposition does the same, but this game runs without culture data.
/// </summary>
public static class LetterForms
{
    private const char HamzaAbove = '\u0654';
    private const char HamzaBelow = '\u0655';
    private const char MaddaAbove = '\u0653';

    // The block in order: each letter with the number of its shaped forms.
    private static readonly (string Letters, int Forms)[] Block =
    [
        ("\u0621", 1), ("\u0627\u0653", 2), ("\u0627\u0654", 2), ("\u0648\u0654", 2), ("\u0627\u0655", 2), ("\u064A\u0654", 4),
        ("\u0627", 2), ("\u0628", 4), ("\u0629", 2), ("\u062A", 4), ("\u062B", 4), ("\u062C", 4), ("\u062D", 4), ("\u062E", 4),
        ("\u062F", 2), ("\u0630", 2), ("\u0631", 2), ("\u0632", 2), ("\u0633", 4), ("\u0634", 4), ("\u0635", 4), ("\u0636", 4),
        ("\u0637", 4), ("\u0638", 4), ("\u0639", 4), ("\u063A", 4), ("\u0641", 4), ("\u0642", 4), ("\u0643", 4), ("\u0644", 4),
        ("\u0645", 4), ("\u0646", 4), ("\u0647", 4), ("\u0648", 2), ("\u0649", 2), ("\u064A", 4),
        ("\u0644\u0627\u0653", 2), ("\u0644\u0627\u0654", 2), ("\u0644\u0627\u0655", 2), ("\u0644\u0627", 2),
    ];

    private static readonly Dictionary<char, string> Parts = BuildParts();

    /// <summary>The letters (and hamza or madda marks) the character is written with; itself when it is none of those.</summary>
    public static string Decompose(char c) => Parts.TryGetValue(c, out var parts) ? parts : c.ToString();

    /// <summary>
    /// Whether the character is written with the letter. Alef counts in all its forms (ا أ إ آ), and
    /// hamza wherever it is written, alone or on a seat (ء أ إ ؤ ئ).
    /// </summary>
    public static bool IsWrittenWith(char c, char letter)
    {
        var parts = Decompose(c);
        return letter == '\u0621'
            ? parts.Contains(letter) || parts.Contains(HamzaAbove) || parts.Contains(HamzaBelow)
            : parts.Contains(letter);
    }

    private static Dictionary<char, string> BuildParts()
    {
        var parts = new Dictionary<char, string>
        {
            ['\u0622'] = "\u0627" + MaddaAbove,
            ['\u0623'] = "\u0627" + HamzaAbove,
            ['\u0624'] = "\u0648" + HamzaAbove,
            ['\u0625'] = "\u0627" + HamzaBelow,
            ['\u0626'] = "\u064A" + HamzaAbove,
        };
        var code = 0xFE80;
        foreach (var (letters, forms) in Block)
        {
            for (var k = 0; k < forms; k++)
            {
                parts[(char)code++] = letters;
            }
        }

        return parts;
    }
}
