using System.Globalization;
using System.Text;
using Alifba.Engine.Core;
using Alifba.Practice;
using Alifba.Engine.Diagnostics;

namespace Alifba.Catalogue;

/// <summary>Letter ranges, the random letters and words of a round, and the resource paths of letters and words.</summary>
public static partial class LettersUtility
{
    public const string RangeAH = "A-H";
    public const string RangeIQ = "I-Q";
    public const string RangeRZ = "R-Z";
    public const string AllRanges = "A-H:I-Q:R-Z";

    public const string BigLetterPath = "_Images/LearnLetters/letters Big/";
    public const string WordPicturePath = "_Images/LearnLetters/boardImages/Photos/images";
    public const string WordSoundPath = "_sounds/words/words";
    public const string LetterNamePath = "_sounds/lettersnames/";
    public const string VowelledLetterPath = "_sounds/lettersnamestashkeel/";

    /// <summary>The file names of the selected ranges, in the order the selection names them.</summary>
    public static string[] GetSelectedSettingsLetersIndexe(string pref)
    {
        // A range named twice would list its letters twice and let a round draw the same letter
        // twice, so each range counts once, where it first appears.
        var result = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in (pref ?? "").Split(':'))
        {
            var name = piece.Length == 0 ? RangeAH : piece;
            var (from, to) = name switch
            {
                RangeAH => (0, 7),
                RangeIQ => (8, 16),
                RangeRZ => (17, 28),
                _ => (-1, -1),
            };
            if (from < 0 || !seen.Add(name))
            {
                continue;
            }

            for (var i = from; i <= to; i++)
            {
                result.Add(FileNames[i]);
            }
        }

        return result.ToArray();
    }

    /// <summary>
    /// The selection a round is drawn from: the stored one when it names a range, else "A-H", said once
    /// in the log, so no game shows blank tiles for a selection it cannot use.
    /// </summary>
    public static string PlayableRange(Game game, string pref)
    {
        if (GetSelectedSettingsLetersIndexe(pref).Length > 0)
        {
            return pref;
        }

        game.Log.Once("range:" + pref, LogLevel.Warning, $"The letter selection \"{pref}\" names no range; using \"{RangeAH}\".");
        return RangeAH;
    }

    /// <summary>
    /// count distinct positions into the selected letters, in random order (or ascending). A child
    /// with a history, with practice by need on, gets the letters that need practice most often
    /// (<see cref="LetterChooser"/>); otherwise a run of consecutive positions from a random start.
    /// Asking for more than are selected gives them all.
    /// </summary>
    public static int[] GenerateRandomLetterIndexes(Game game, int count, string pref, bool isSorted, bool isSeriesOfLetters)
    {
        var selected = GetSelectedSettingsLetersIndexe(pref);
        var n = selected.Length;
        count = Math.Clamp(count, 0, n);
        var random = game.Random;
        var indexes = selected.Select(findLetterIndexByFileName).ToArray();
        if (PracticeByNeed.Draw(game, count, indexes, random) is { } picks)
        {
            Remember(game, picks.Select(p => p.Choice).ToArray());
            var positions = picks.Select(p => p.Position).ToArray();
            if (isSorted)
            {
                Array.Sort(positions);
            }

            return positions;
        }

        var start = random.Range(0, n - count);
        var result = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            int value;
            do
            {
                value = random.Range(start, start + count);
                game.Log.Debug("index" + value.ToString(CultureInfo.InvariantCulture) + " i " + i.ToString(CultureInfo.InvariantCulture)
                    + "  generatedChares.L=" + result.Count.ToString(CultureInfo.InvariantCulture)
                    + "  lettersRangesSelected.L" + n.ToString(CultureInfo.InvariantCulture));
            }
            while (result.Contains(value));

            result.Add(value);
        }

        Remember(game, result.Select(p => new ChosenLetter(indexes[p], ChoiceReasons.Random)).ToArray());

        if (isSorted)
        {
            result.Sort();
        }

        return result.ToArray();
    }

    public static string[] GenerateRandomLetterNames(Game game, int count, string pref, bool isSorted, bool isSeriesOfLetters)
    {
        var letters = GetSelectedSettingsLetersIndexe(pref);
        return GenerateRandomLetterIndexes(game, count, pref, isSorted, isSeriesOfLetters).Select(i => letters[i]).ToArray();
    }

    /// <summary>A word of a random selected letter, with its picture and sound; an empty selection falls back to "A-H".</summary>
    public static WordObj GenerateNewWord(Game game, string pref)
    {
        // Nothing selected would leave no word to draw; the default range keeps the game playable.
        var letters = GetSelectedSettingsLetersIndexe(PlayableRange(game, pref));

        var random = game.Random;
        var k = random.Range(0, 3);
        var n = (k + 1).ToString(CultureInfo.InvariantCulture);
        var i = WordLetter(game, letters, random);
        var file = FileNames[i];
        var word = new WordObj
        {
            orderedWord = wordsArray[k][i],
            photoFullPath = WordPicturePath + n + "/" + file,
            soundFullPath = WordSoundPath + n + "/" + file,
        };
        word.unorderedWord = unorderWord(game, word.orderedWord);
        game.Log.Debug("generated new word " + word.photoFullPath);
        return word;
    }

    /// <summary>The characters of source shuffled by 20 random swaps.</summary>
    public static string unorderWord(Game game, string source)
    {
        var chars = new StringBuilder(source ?? "");
        if (chars.Length == 0)
        {
            return "";
        }

        var random = game.Random;
        for (var s = 0; s < 20; s++)
        {
            var p = random.Range(0, chars.Length);
            var q = random.Range(0, chars.Length);
            (chars[p], chars[q]) = (chars[q], chars[p]);
        }

        return chars.ToString();
    }

    /// <summary>The letter of a new word: by need for a child with a history, else uniform over the selection.</summary>
    private static int WordLetter(Game game, string[] letters, SharedRandom random)
    {
        var indexes = letters.Select(findLetterIndexByFileName).ToArray();
        var choice = PracticeByNeed.Draw(game, 1, indexes, random) is { } picks
            ? picks[0].Choice
            : new ChosenLetter(indexes[random.Range(0, indexes.Length)], ChoiceReasons.Random);

        Remember(game, [choice]);
        return choice.Letter;
    }

    private static void Remember(Game game, ChosenLetter[] draw)
    {
        PracticeByNeed.Log(game).Add(game.SceneVisit, draw);
        game.Log.Debug("letters drawn: " + string.Join(" ", draw.Select(c => FileNames[c.Letter] + ":" + c.Reason)));
    }

    /// <summary>The picture names of a picture set: the 29 file names.</summary>
    public static string[] GetListOfImages(int number) => GetLettersFilesNames();

}
