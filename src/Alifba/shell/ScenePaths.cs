/*
 * Holds the keys that scene classes register under and navigation loads by. MainMenuScene.Path,
 * for example, is the MainMenu constant that MenuOnEscape passes to LoadScene, so both sides stay
 * equal when a value changes.
 */
namespace Alifba.Shell;

/// <summary>The paths that navigation loads, exactly as the screens are registered.</summary>
public static class ScenePaths
{
    public const string LoadingScreen = "scena/LoadingScreen";
    public const string WelcomePage = "scena/WelcomePage";
    public const string MainMenu = "scena/MainMenuScene";
    public const string LearnLetters = "scena/LearnLetters";
    public const string ReOrderLetters = "scena/ReOrderLetters";
    public const string Balloons = "scena/BallonsPronouncedLetters";
    public const string SheepGuessThePicture = "scena/SheepGuessThePicture";
    public const string GuessTheWord = "scena/GuessTheWord";
    public const string ParentsZone = "scena/ParentsZone";
    public const string WhoIsPlaying = "scena/WhoIsPlaying";
    public const string Profiles = "scena/Profiles";
    /// <summary>
    /// Not every key has the "scena/" prefix, so use the constants rather than building a path from
    /// a screen's name.
    /// </summary>
    public const string AlphabetWriting = "AlphabetWriting";
    public const string MatchSmallCapital = "scena/MatchSmallCapital";
    public const string StoryRead = "StoryRead";
    public const string MoreApps = "Tobblin/AppsGallery/Scenes/MoreApps";

    /// <summary>
    /// Template paths, of the same form as QuitDialogTemplate.Path, not scene keys.
    /// </summary>
    public const string ParentsGaterTemplate = "Prefabs/DialogBoxes/ParentsGater";
    public const string SettingsTemplate = "Prefabs/Settings/SettingsParent";
}
