using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Practice;

namespace Alifba.Settings;

/// <summary>
/// The one vocabulary of usage events: every event name and value key the screens send, and the
/// helpers that send them. Activities report when they are left, with the letter ranges and the
/// seconds spent on the screen.
/// </summary>
public static class UsageEvents
{
    public const string LearnLetters = "Learn Letters";
    public const string WriteLetter = "Write Letter";
    public const string BalloonsRound = "Balloons Round";
    public const string ReorderLetters = "Reorder Letters";
    public const string MatchSmallCapital = "Match Small Capital";
    public const string GuessTheWord = "Guess The Word";
    public const string GuessThePic = "Guess The Pic";
    public const string PlayerFigure = "Tobblin - 3D";
    public const string Settings = "Settings";
    public const string ParentsGater = "ParentsGater";

    /// <summary>The selected letter ranges, as stored.</summary>
    public const string Letters = "Letters";

    /// <summary>Seconds since the activity's scene was loaded.</summary>
    public const string TimeForLevel = "Time For Level";

    /// <summary>The file names of the letters the visit's rounds drew, in order, joined by ":".</summary>
    public const string ChosenLetters = "Chosen Letters";

    /// <summary>Why each of them came ("review", "new" or "random"), in the same order, joined by ":".</summary>
    public const string ChosenReasons = "Chosen Reasons";

    public const string TotalLettersShown = "Total letters shown";
    public const string Score = "Score";
    public const string TotalRounds = "Total rounds";
    public const string TotalSolvedWords = "Total solved words";
    public const string TotalSolvedPics = "Total solved pics";

    public const string CorrectStep = "Correct Step";
    public const string WrongStep = "Wrong Step";
    public const string LetterDone = "Letter Done";

    public const string JumpClicked = "Jump Clicked";
    public const string TicklingClicked = "Tickling Clicked";

    /// <summary>The key of the settings event is the event's own name.</summary>
    public const string SettingsState = "Settings";
    public const string SettingsStarted = "Strted";
    public const string SettingsSaved = "Save";
    public const string SettingsCancelled = "Cancled";

    public const string GateLoaded = "Loaded";
    public const string GateRightAnswer = "Right Answer";
    public const string GateWrongAnswer = "Wrong Answer";

    /// <summary>The tracing step value: "L-" and the letter index.</summary>
    public static string LetterStep(int letterIndex) => "L-" + letterIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>An activity left: its own counter, the selected ranges and the time on the screen.</summary>
    public static void RecordActivity(Game game, string eventName, string counterKey, int counter) =>
        game.Analytics.Record(eventName, ActivityValues(game, counterKey, counter));

    /// <summary>A game left: as <see cref="RecordActivity"/>, with the letters its rounds drew and why each came.</summary>
    public static void RecordRounds(Game game, string eventName, string counterKey, int counter)
    {
        var values = ActivityValues(game, counterKey, counter);
        var chosen = PracticeByNeed.Log(game).InVisit(game.SceneVisit);
        var files = LettersUtility.GetLettersFilesNames();
        values[ChosenLetters] = string.Join(":", chosen.Select(c => files[c.Letter]));
        values[ChosenReasons] = string.Join(":", chosen.Select(c => c.Reason));
        game.Analytics.Record(eventName, values);
    }

    private static Dictionary<string, object> ActivityValues(Game game, string counterKey, int counter) => new()
    {
        [counterKey] = counter,
        [Letters] = SettingsControllerScript.getSettingsRange(game),
        [TimeForLevel] = game.Time.TimeSinceSceneLoad,
    };

    /// <summary>An event with one value.</summary>
    public static void Record(Game game, string eventName, string key, object value) =>
        game.Analytics.Record(eventName, new Dictionary<string, object> { [key] = value });

    /// <summary>An event with several values.</summary>
    public static void Record(Game game, string eventName, IReadOnlyDictionary<string, object> values) =>
        game.Analytics.Record(eventName, values);
}
