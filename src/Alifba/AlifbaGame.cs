using Alifba.Engine.Core;

namespace Alifba;

/// <summary>Registers every scene and template of the game with an engine instance.</summary>
public static class AlifbaGame
{
    /// <summary>The scene the program opens when none is asked for.</summary>
    public const string FirstScene = "scena/MainMenuScene";

    /// <summary>The scene the program opens when it is given launch parameters and no scene.</summary>
    public const string LaunchScene = "scena/WelcomePage";

    /// <summary>The scene the program opens when a content server is set: the loading screen.</summary>
    public const string ServerScene = "scena/LoadingScreen";

    public static void Register(Game game)
    {
        game.DefaultFont = Fonts.Arabic;
        Shell.MainMenuScene.Register(game);
        Shell.WelcomePageScene.Register(game);
        Shell.LoadingScreenScene.Register(game);
        Shell.MoreAppsScene.Register(game);
        Shell.QuitDialogTemplate.Register(game);
        Learn.LearnLettersScene.Register(game);
        Settings.DialogBoxTemplates.Register(game);
        Settings.SettingsParentTemplate.Register(game);
        Settings.ParentsGaterTemplate.Register(game);
        Settings.AchievementItemTemplate.Register(game);
        Settings.ParentsZoneScene.Register(game);
        Games.Balloons.BalloonsScene.Register(game);
        Games.Pictures.SheepGuessThePictureScene.Register(game);
        Games.ReorderLetters.ReorderLettersScene.Register(game);
        Tracing.AlphabetWritingScene.Register(game);
        Games.GuessWord.GuessTheWordScene.Register(game);
        Profiles.WhoIsPlayingScene.Register(game);
        Profiles.ProfilesScene.Register(game);
        // The child's own keys are in place before any screen reads them.
        _ = Profiles.ProfileBook.Of(game);
    }
}
