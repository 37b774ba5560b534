namespace Alifba.Settings;

/// <summary>Every key the app keeps in the preference store.</summary>
public static class PrefKeys
{
    public const string LettersRange = "settings_letters_range";
    public const string Round = "round";
    public const string RoundGuessWord = "roundGuessWord";
    public const string RoundBalloons = "round_ballons";
    public const string GuessThePicRoundNumber = "GuessThePicRoundNumber";
    public const string GameMusic = "game_music";
    public const string GuessPictureNameHint = "guess_picture_name_hint";
    public const string CurrentLanguage = "currentLanguage";
    public const string GameSettings = "GameSettings";
    /// <summary>
    /// Written after GameSettings; an empty stamp, or one over 24 whole hours old, leads to a new
    /// fetch.
    /// </summary>
    public const string LoadGameSettingsTimeStamp = "LoadGameSettingsTimeStamp";
    public const string ParentsGaterLoadCount = "ParentsGaterLoadCount";

    /// <summary>1 (the default): rounds bring the letters a child needs to practise more often; 0: uniform draws.</summary>
    public const string PractiseWeakLetters = "settings_practise_weak_letters";
}
