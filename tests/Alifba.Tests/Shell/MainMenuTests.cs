/*
 * Drives the main menu and its manager: the activity buttons, the way back by Escape, the music
 * and spoken-word switches, and what happens when a target is missing. Most tests open a real
 * screen, act through a tap, a key or a direct call on GameManagerScript, then advance the clock
 * before looking, because scene loads come after a wait of 0.3 seconds. Results are read from the
 * scene path, the log, the analytics, the stored preferences and the pictures on the buttons.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// Pairs a button's object name with the exact scene path it must load; the theory below runs
    /// once for each pair.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { "LearnLettersButton", "scena/LearnLetters" },
        { "WriteLetterButton", "AlphabetWriting" },
        { "BalloonsButton", "scena/BallonsPronouncedLetters" },
        { "ReOrderLettersButton", "scena/ReOrderLetters" },
        { "GuessTheWordButton", "scena/GuessTheWord" },
        { "PicturesButton", "scena/SheepGuessThePicture" },
        { "MatchLettersButton", "scena/MatchSmallCapital" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_activity_button_loads_its_scene_0_3_seconds_after_the_tap_and_not_before(string button, string scene)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var host = g.Host;
        // Frames of 10 ms are fine enough to look on both sides of the 0.3 second wait: at 0.28
        // the menu is still there, at 0.31 the new scene is.
        host.FrameSeconds = 0.01f;

        host.Tap(button);
        host.Advance(0.28f);
        Assert.Equal(ScenePaths.MainMenu, host.Game.ScenePath);

        host.Advance(0.03f);
        Assert.Equal(scene, host.Game.ScenePath);
        // Reaching the path is not enough: a scene that logs a warning or worse while loading
        // fails the test too.
        Assert.DoesNotContain(host.Game.Log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);
    }

    [Fact]
    public void A_scene_that_is_not_built_leaves_the_menu_working_with_a_bubble_that_goes_by_itself()
    {
        const string missing = "scena/NotBuiltYet";
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var host = g.Host;
        var manager = host.Game.FindFirst<GameManagerScript>()!;

        // Runs the manager's own wait-and-load routine with a path nobody registered, so the
        // failure takes the same road as a real load. The 0.35 seconds that follow outlast its 0.3
        // second wait.
        manager.StartRoutine(manager.WaitForSecondsNumAndLoadByName(0.3f, missing));
        host.Advance(0.35f);

        Assert.Equal(ScenePaths.MainMenu, host.Game.ScenePath);
        Assert.NotNull(host.Game.Find("LearnLettersButton"));
        // The path is matched with its quotes, and exactly one line may name it, so a failure
        // logged on every frame would be caught.
        Assert.Single(host.Game.Log.Lines, l => l.Text.Contains($"\"{missing}\""));
        Assert.NotNull(host.Game.Find(ComingSoon.ObjectName));
        host.Advance(2f);
        Assert.Null(host.Game.Find(ComingSoon.ObjectName));
    }

    /// <summary>
    /// A null event name means that only the return to the menu is checked. Two scenes share the
    /// event "Reorder Letters", so a row's event name does not identify its scene.
    /// </summary>
    [Theory]
    [InlineData("scena/LearnLetters", "Learn Letters")]
    [InlineData("AlphabetWriting", null)]
    [InlineData("scena/BallonsPronouncedLetters", "Balloons Round")]
    [InlineData("scena/ReOrderLetters", "Reorder Letters")]
    [InlineData("scena/MatchSmallCapital", "Match Small Capital")]
    [InlineData("scena/LettersToCarts", "Reorder Letters")]
    [InlineData("scena/GuessTheWord", "Guess The Word")]
    [InlineData("scena/SheepGuessThePicture", "Guess The Pic")]
    [InlineData("scena/ParentsZone", null)]
    public void Escape_on_a_screen_goes_back_to_the_menu_and_the_visit_is_recorded(string scene, string? eventName)
    {
        using var g = TestGame.Open(scene);
        var host = g.Host;
        host.Advance(1f);

        host.Game.Input.PressEscape();
        host.Frame();
        host.Frame();

        Assert.Equal(ScenePaths.MainMenu, host.Game.ScenePath);
        // The dialog's object is named after the last part of the template path plus "(Clone)", so
        // "a/b" would give "b(Clone)". Its absence shows that the one key press which left the
        // screen did not also open the quit dialog on the menu.
        Assert.Null(host.Game.Find(QuitDialogTemplate.Path[(QuitDialogTemplate.Path.LastIndexOf('/') + 1)..] + "(Clone)"));
        if (eventName != null)
        {
            Assert.Single(host.Game.Analytics.Named(eventName));
        }
    }

    [Fact]
    public void Every_handler_of_the_navigation_table_loads_its_exact_path()
    {
        var table = new (Action<GameManagerScript> Handler, string Path)[]
        {
            (m => m.OnWelcomePageClicked(), "scena/WelcomePage"),
            (m => m.OnMainMenuClicked(), "scena/MainMenuScene"),
            (m => m.OnLearnLettersPageClicked(), "scena/LearnLetters"),
            (m => m.OnReOrderLettersPageClicked(), "scena/ReOrderLetters"),
            (m => m.OnPronouncedLetterBallonsClicked(), "scena/BallonsPronouncedLetters"),
            (m => m.OnLetterInWordClicked(), "scena/SheepGuessThePicture"),
            (m => m.OnGuessTheWordClicked(), "scena/GuessTheWord"),
            (m => m.OnLearningProgressClicked(), "scena/ParentsZone"),
            (m => m.OnWriteLetter(), "AlphabetWriting"),
            (m => m.OnMatchLettersClicked(), "scena/MatchSmallCapital"),
            (m => m.OnStoryForKids(), "StoryRead"),
            (m => m.OnMoreAppsClicked(), "Tobblin/AppsGallery/Scenes/MoreApps"),
        };
        foreach (var (handler, path) in table)
        {
            // A fresh game for each row, so neither the scene registered nor the scene loaded by
            // one handler reaches the next.
            using var g = TestGame.Open(ScenePaths.MainMenu);
            var asked = new List<string>();
            // This builder only notes its path, so the row tests the navigation and not the
            // content of the target scene.
            g.Host.Game.Scenes.Register(path, s => asked.Add(path));
            handler(g.Host.Game.FindFirst<GameManagerScript>()!);
            g.Host.Advance(0.25f);
            Assert.Empty(asked);
            g.Host.Advance(0.1f);
            // At 0.35 seconds the list must hold the path once; a wrong path leaves it empty and a
            // double load makes it longer.
            Assert.Equal([path], asked);
        }
    }

    [Fact]
    public void The_music_button_toggles_the_preference_the_music_and_its_picture()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var host = g.Host;
        var music = host.Game.Find("AudioBackGround")!.GetComponent<AudioBackGroundController>()!;
        var image = host.Game.Find("SoundsButton")!.GetComponent<Image>()!;
        Assert.True(music.Music!.IsPlaying);
        // The picture shows what a tap will do, not the present state: "music_off" while the music
        // plays, "music_on" while it is silent.
        Assert.Equal("music_off", image.Sprite?.Name);

        host.Tap("SoundsButton");
        // The fallback is 1, so reading 0 proves that the tap stored a value.
        Assert.Equal(0, SecurePrefs.Of(host.Game).GetInt(PrefKeys.GameMusic, 1));
        Assert.False(music.Music.IsPlaying);
        Assert.Equal("music_on", image.Sprite?.Name);

        host.Tap("SoundsButton");
        Assert.Equal(1, SecurePrefs.Of(host.Game).GetInt(PrefKeys.GameMusic, 1));
        Assert.True(music.Music.IsPlaying);
        Assert.Equal("music_off", image.Sprite?.Name);
    }

    /// <summary>
    /// Both conditions must hold: preference 1 with a screen that declines stays silent, and so
    /// does preference 0 with a screen that agrees.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void A_screen_starts_its_music_only_when_the_preference_and_the_screen_allow(int pref, bool screenPlays, bool playing)
    {
        using var g = TestGame.Create();
        g.Host.Game.Prefs.SetInt(PrefKeys.GameMusic, pref);
        g.Host.Game.Scenes.Register("test/Music", s =>
        {
            var music = Widgets.Music(s, "_Sounds/Music/menu");
            // The flag is set while the scene is being built, so it is in place before the load
            // returns and the music is checked.
            music.GetComponent<AudioBackGroundController>()!.isToPlayIfMusicEnabled = screenPlays;
        });
        g.Host.Load("test/Music");
        var controller = g.Host.Game.Find("AudioBackGround")!.GetComponent<AudioBackGroundController>()!;
        Assert.Equal(playing, controller.Music!.IsPlaying);
    }

    [Fact]
    public void Stop_then_play_ends_with_music_and_the_off_picture()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var controller = g.Host.Game.Find("AudioBackGround")!.GetComponent<AudioBackGroundController>()!;
        // Calls the controller directly, with no tap between, so the picture must follow the music
        // by these methods alone.
        controller.Stop();
        controller.Play();
        Assert.True(controller.Music!.IsPlaying);
        Assert.Equal("music_off", g.Host.Game.Find("SoundsButton")!.GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void The_spoken_word_switch_stores_its_state_and_shows_it_on_the_button()
    {
        using var g = TestGame.Create();
        g.Host.Game.Scenes.Register("test/Word", s =>
        {
            var canvas = Widgets.Canvas(s);
            canvas.AddComponent<GameManagerScript>();
            // The manager finds this picture by its object name, so the name must stay
            // "SayWordButton" for the switch to change it.
            Widgets.Picture(canvas, "SayWordButton", GameManagerScript.SoundIconPath, default, new(80, 80));
        });
        g.Host.Load("test/Word");
        var manager = g.Host.Game.FindFirst<GameManagerScript>()!;
        manager.OnPlayHintSound();
        Assert.Equal(0, SecurePrefs.Of(g.Host.Game).GetInt(PrefKeys.GuessPictureNameHint, 1));
        Assert.Equal("Sound-off", g.Host.Game.Find("SayWordButton")!.GetComponent<Image>()!.Sprite?.Name);
        manager.OnPlayHintSound();
        Assert.Equal("Sound-Icon", g.Host.Game.Find("SayWordButton")!.GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void Overlay_buttons_with_no_template_yet_leave_the_menu_working()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        g.Host.Tap("SettingsButton");
        g.Host.Tap("ParentsButton");
        // Half a second outlasts the 0.3 second wait of a scene load, so a tap that wrongly led
        // away would show here. Only errors fail the log check; warnings may appear.
        g.Host.Advance(0.5f);
        Assert.Equal(ScenePaths.MainMenu, g.Host.Game.ScenePath);
        Assert.DoesNotContain(g.Host.Game.Log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }
}
