using Alifba.Engine.Core;
namespace Alifba.Settings;

/// <summary>
/// What the child has really done, kept in the preference store so that it lasts across runs:
/// the letters heard in the browser, traced and recognised by ear, the words built and the pictures
/// found (each counted once), the balloon pops, the rounds of letters put in order and those of letters matched. The games
/// add to it as the child plays; the progress page reads it; "?restart" clears it.
/// </summary>
public static class LearningProgress
{
    public const string LettersHeardKey = "progress_letters_heard";
    public const string LettersTracedKey = "progress_letters_traced";
    public const string LettersByEarKey = "progress_letters_by_ear";
    public const string RightPopsKey = "progress_balloons_right";
    public const string WrongPopsKey = "progress_balloons_wrong";
    public const string WordsBuiltKey = "progress_words_built";
    public const string PicturesFoundKey = "progress_pictures_found";
    public const string OrderRoundsKey = "progress_order_rounds";

    /// <summary>
    /// Rounds of the matching game. Until it had its own count they were added to the ordering rounds;
    /// those stored totals cannot be told apart and stay where they are.
    /// </summary>
    public const string MatchRoundsKey = "progress_match_rounds";

    public static readonly string[] Keys =
        [LettersHeardKey, LettersTracedKey, LettersByEarKey, RightPopsKey, WrongPopsKey, WordsBuiltKey, PicturesFoundKey, OrderRoundsKey, MatchRoundsKey];

    private const char Separator = '|';

    public static void LetterHeard(Game game, string file) => AddOnce(game, LettersHeardKey, file);

    public static void LetterTraced(Game game, string file) => AddOnce(game, LettersTracedKey, file);

    /// <summary>A balloon popped: a right pop also counts its letter as recognised by ear.</summary>
    public static void BalloonPopped(Game game, string file, bool right)
    {
        if (right)
        {
            AddOnce(game, LettersByEarKey, file);
        }

        Raise(game, right ? RightPopsKey : WrongPopsKey);
    }

    /// <summary>A word built in guess the word, named by its picture (the same word is counted once).</summary>
    public static void WordBuilt(Game game, string picturePath) => AddOnce(game, WordsBuiltKey, WordName(picturePath));

    /// <summary>A word whose picture was found in the picture game.</summary>
    public static void PictureFound(Game game, string picturePath) => AddOnce(game, PicturesFoundKey, WordName(picturePath));

    public static void OrderRoundSolved(Game game) => Raise(game, OrderRoundsKey);

    public static void MatchRoundSolved(Game game) => Raise(game, MatchRoundsKey);

    /// <summary>How many different things are kept under a key.</summary>
    public static int CountOf(Game game, string key) => Items(game, key).Count;

    /// <summary>The different things kept under a key, in the order they were first done.</summary>
    public static IReadOnlyList<string> Items(Game game, string key) =>
        SecurePrefs.Of(game).GetString(key, "").Split(Separator, StringSplitOptions.RemoveEmptyEntries);

    public static int Number(Game game, string key) => Math.Max(0, SecurePrefs.Of(game).GetInt(key, 0));

    /// <summary>Forgets everything the child did (a new player).</summary>
    public static void Clear(Game game)
    {
        foreach (var key in Keys)
        {
            SecurePrefs.Of(game).RemoveSetting(key);
        }

        SecurePrefs.Of(game).Save();
    }

    /// <summary>A word's name from its picture path: the set folder and the file ("images2/b").</summary>
    public static string WordName(string picturePath)
    {
        var parts = picturePath.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 ? parts[^2].ToLowerInvariant() + "/" + parts[^1].ToLowerInvariant() : picturePath.ToLowerInvariant();
    }

    private static void AddOnce(Game game, string key, string item)
    {
        if (item.Length == 0 || item.Contains(Separator, StringComparison.Ordinal) || Items(game, key).Contains(item, StringComparer.Ordinal))
        {
            return;
        }

        var now = SecurePrefs.Of(game).GetString(key, "");
        SecurePrefs.Of(game).SetString(key, now.Length == 0 ? item : now + Separator + item);
        SecurePrefs.Of(game).Save();
    }

    private static void Raise(Game game, string key)
    {
        SecurePrefs.Of(game).SetInt(key, Number(game, key) + 1);
        SecurePrefs.Of(game).Save();
    }
}
