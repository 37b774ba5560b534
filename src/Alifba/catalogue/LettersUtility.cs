using System.Text.Json;
using Alifba.Content.Words;
using Alifba.Engine.Core;
using Alifba.Engine.Diagnostics;

namespace Alifba.Catalogue;

/// <summary>
/// The app's fixed knowledge of the alphabet: the 29 letters in order (hamza first) with their file
/// names, contextual shapes and three example words, and the character table that maps characters
/// back to a letter. Built once; never written afterwards.
/// </summary>
public static partial class LettersUtility
{
    private static readonly string[] FileNames =
    [
        "hamza", "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "m", "n", "o", "p",
        "q", "r", "s", "t", "u", "v", "w", "x", "y", "z", "z1", "z2",
    ];

    private static readonly Dictionary<string, int> IndexByFileName =
        FileNames.Select((f, i) => (f, i)).ToDictionary(p => p.f, p => p.i, StringComparer.Ordinal);

    /// <summary>Rows: plain letter, initial, medial and final shape, each indexed by letter index.</summary>
    public static readonly string[][] letterAllShapesArrays =
    [
        Chars(0x0621, 0x0627, 0x0628, 0x062A, 0x062B, 0x062C, 0x062D, 0x062E, 0x062F, 0x0630, 0x0631, 0x0632, 0x0633, 0x0634, 0x0635,
            0x0636, 0x0637, 0x0638, 0x0639, 0x063A, 0x0641, 0x0642, 0x0643, 0x0644, 0x0645, 0x0646, 0x0647, 0x0648, 0x064A),
        Chars(0xFE8A, 0xFE8D, 0xFE91, 0xFE97, 0xFE9B, 0xFE9F, 0xFEA3, 0xFEA7, 0xFEA9, 0xFEAB, 0xFEAD, 0xFEAF, 0xFEB3, 0xFEB7, 0xFEBB,
            0xFEBF, 0xFEC3, 0xFEC7, 0xFECB, 0xFECF, 0xFED3, 0xFED7, 0xFEDB, 0xFEDF, 0xFEE3, 0xFEE7, 0xFEEB, 0xFEED, 0xFEF3),
        Chars(0xFE86, 0, 0xFE92, 0xFE98, 0xFE9C, 0xFEA0, 0xFEA4, 0xFEA8, 0, 0, 0, 0, 0xFEB4, 0xFEB8, 0xFEBC,
            0xFEC0, 0xFEC4, 0xFEC8, 0xFECC, 0xFED0, 0xFED4, 0xFED8, 0xFEDC, 0xFEE0, 0xFEE4, 0xFEE8, 0xFEEC, 0, 0xFEF4),
        Chars(0x0623, 0xFE8E, 0xFE90, 0xFE96, 0xFE9A, 0xFE9E, 0xFEA2, 0xFEA6, 0xFEAA, 0xFEAC, 0xFEAE, 0xFEB0, 0xFEB2, 0xFEB6, 0xFEBA,
            0xFEBE, 0xFEC2, 0xFEC6, 0xFECA, 0xFECE, 0xFED2, 0xFED6, 0xFEDA, 0xFEDE, 0xFEE2, 0xFEE6, 0xFEEA, 0xFEEE, 0xFEF2),
    ];

    /// <summary>Rows: word 1, 2 and 3 of each letter (the letter at the start, inside, towards the end), in plain letters.</summary>
    public static readonly string[][] wordsArray =
        Enumerable.Range(1, 3).Select(set => FileNames.Select(f => Word(f, set).Plain).ToArray()).ToArray();

    /// <summary>The hamza forms U+FE80 to U+FE8C.</summary>
    public static readonly string[] hamazaLetterShapes =
        Enumerable.Range(0xFE80, 13).Select(c => ((char)c).ToString()).ToArray();

    private static readonly (int Code, string File, int Parent)[] CharacterTable =
    [
        (0xFE82, "a", 1575), (0xFE84, "hamza-alef-above", 1570), (0xFE83, "hamza-alef-above", 1570),
        (0xFE88, "hamza-alef-below", 1573), (0xFE89, "hamza-yaa", 1574), (0xFE8A, "hamza-yaa", 1574),
        (0xFE8B, "hamza-yaa", 1574), (0xFE8C, "hamza-yaa", 1574), (0xFE8D, "a", 1575), (0xFE8E, "a", 1575),
        (0x0621, "hamza", 1569), (0x0622, "hamza-alef-above", 1570), (0x0623, "hamza-alef-above", 1570),
        (0x0624, "hamza-waw", 1572), (0x0625, "hamza-alef-below", 1573), (0x0626, "hamza-yaa", 1574),
        (0x0627, "a", 1575), (0x0628, "b", 1576), (0x0629, "cm", 1577), (0xFE94, "taa-marbota", 65172),
        (0x062A, "c", 1578), (0x062B, "d", 1579), (0x062C, "e", 1580), (0x062D, "f", 1581), (0x062E, "g", 1582),
        (0x062F, "h", 1583), (0x0630, "i", 1584), (0x0631, "j", 1585), (0x0632, "k", 1586), (0x0633, "l", 1587),
        (0x0634, "m", 1588), (0x0635, "n", 1589), (0x0636, "o", 1590), (0x0637, "p", 1591), (0x0638, "q", 1592),
        (0x0639, "r", 1593), (0x063A, "s", 1594), (0x0641, "t", 1601), (0x0642, "u", 1602), (0x0643, "v", 1603),
        (0x0644, "w", 1604), (0x0645, "x", 1605), (0x0646, "y", 1606), (0x0647, "z", 1607), (0x0648, "z1", 1608),
        (0x064A, "z2", 1610), (0xFEF1, "z2", 1610), (0xFEF2, "z2", 1610),
    ];

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = false };

    /// <summary>The 29 file names in alphabet order, as a new array.</summary>
    public static string[] GetLettersFilesNames() => (string[])FileNames.Clone();

    /// <summary>The letter index of an alphabet file name (exact comparison), or −1.</summary>
    public static int findLetterIndexByFileName(string letter) =>
        letter != null && IndexByFileName.TryGetValue(letter, out var i) ? i : -1;

    /// <summary>The 48 rows of the character table, as new records.</summary>
    public static LangLetters[] getLangLetters() =>
        CharacterTable.Select(r => new LangLetters(((char)r.Code).ToString(), r.Code, r.File, r.Parent)).ToArray();

    public static LangLetters getLetterByLetterArabicValue(Game game, string letter)
    {
        foreach (var r in CharacterTable)
        {
            if (string.Equals(((char)r.Code).ToString(), letter, StringComparison.Ordinal))
            {
                return Row(r);
            }
        }

        game.Log.Debug("no Found code " + letter);
        return Row(CharacterTable[0]);
    }

    public static LangLetters getLetterByLetterCode(Game game, int code)
    {
        foreach (var r in CharacterTable)
        {
            if (r.Code == code)
            {
                return Row(r);
            }
        }

        game.Log.Debug("no Found code " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Row(CharacterTable[0]);
    }

    public static LangLetters[] getLettersByParentLetterCode(int code) =>
        CharacterTable.Where(r => r.Parent == code).Select(Row).ToArray();

    /// <summary>The vowelled-letter records of "Texts/letters"; empty (with a log line) when it is missing or unreadable.</summary>
    public static LetterObj[] getLettersWithTashkil(Game game)
    {
        var text = game.Resources.LoadText("Texts/letters");
        if (text == null)
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<LettersArray>(text, JsonOptions)?.letters ?? [];
        }
        catch (JsonException e)
        {
            // Every screen that plays vowelled letters asks again: say it once.
            game.Log.Once("letters-document", LogLevel.Warning, $"\"Texts/letters\" is not a valid letters document ({e.Message}); no vowelled sounds are played.");
            return [];
        }
    }

    /// <summary>Seconds the spoken name of a letter lasts.</summary>
    public static float getLetterSoundSecondsLength(int index) => index is 1 or 13 ? 1.5f : 1.3f;

    private static LangLetters Row((int Code, string File, int Parent) r) =>
        new(((char)r.Code).ToString(), r.Code, r.File, r.Parent);

    private static ExampleWord Word(string file, int set) =>
        ExampleWords.Find(file, set) ?? throw new InvalidOperationException($"The word table has no word {set} for \"{file}\".");

    private static string[] Chars(params int[] codes) => codes.Select(c => c == 0 ? "" : ((char)c).ToString()).ToArray();
}
