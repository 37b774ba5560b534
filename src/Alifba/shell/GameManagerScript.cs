using System.Collections;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;

namespace Alifba.Shell;

/// <summary>
/// Navigation of every screen with menu buttons: each handler waits 0.3 seconds and loads its
/// scene or opens an overlay; also the music and spoken-word switches and the round resets.
/// </summary>
public sealed class GameManagerScript : Component
{
    public const float WaitBeforeLoad = 0.3f;
    public const string SoundIconPath = "_Images/Scribbet/writing_screen/Sound-Icon";
    public const string SoundOffPath = "_Images/Scribbet/writing_screen/Sound-off";

    public void OnWelcomePageClicked() => LoadAfterWait(ScenePaths.WelcomePage);

    public void OnMainMenuClicked() => LoadAfterWait(ScenePaths.MainMenu);

    /// <summary>To the menu, by way of "Who is playing?" while two or more children have not chosen yet.</summary>
    public void OnPlayClicked() =>
        LoadAfterWait(Profiles.ProfileBook.Of(Game).NeedsChoice ? ScenePaths.WhoIsPlaying : ScenePaths.MainMenu);

    public void OnWhoIsPlayingClicked() => LoadAfterWait(ScenePaths.WhoIsPlaying);

    public void OnProfilesClicked() => LoadAfterWait(ScenePaths.Profiles);

    public void OnLearnLettersPageClicked() => LoadAfterWait(ScenePaths.LearnLetters);

    public void OnReOrderLettersPageClicked() => LoadAfterWait(ScenePaths.ReOrderLetters);

    public void OnPronouncedLetterBallonsClicked() => LoadAfterWait(ScenePaths.Balloons);

    public void OnLetterInWordClicked() => LoadAfterWait(ScenePaths.SheepGuessThePicture);

    public void OnGuessTheWordClicked() => LoadAfterWait(ScenePaths.GuessTheWord);

    public void OnLearningProgressClicked() => LoadAfterWait(ScenePaths.ParentsZone);

    public void OnWriteLetter() => LoadAfterWait(ScenePaths.AlphabetWriting);

    public void OnMatchLettersClicked() => LoadAfterWait(ScenePaths.MatchSmallCapital);

    public void OnStoryForKids() => LoadAfterWait(ScenePaths.StoryRead);

    public void OnMoreAppsClicked() => LoadAfterWait(ScenePaths.MoreApps);

    public void OnSettingsClicked() => StartRoutine(WaitForSecondsAndLoadSettings(WaitBeforeLoad));

    public void OnParentZoneClicked() => StartRoutine(WaitForSecondsAndLoadParentsGater(WaitBeforeLoad));

    public void OnParentZoneClicked(bool ignored) => OnParentZoneClicked();

    public void OnQuitApplicationClicked() => Game.Quit();

    /// <summary>Switches the background music; the button shows what the next tap does.</summary>
    public void OnSoundButtonClicked()
    {
        var now = SecurePrefs.Of(Game).Toggle(PrefKeys.GameMusic);
        var controller = Game.Find("AudioBackGround")?.GetComponent<AudioBackGroundController>();
        if (controller == null)
        {
            return;
        }

        if (now >= 1)
        {
            controller.Play();
        }
        else
        {
            controller.Stop();
        }
    }

    /// <summary>Switches whether the word games say the round's word on their own.</summary>
    public void OnPlayHintSound()
    {
        var now = SecurePrefs.Of(Game).Toggle(PrefKeys.GuessPictureNameHint);
        OnRefreshPlayHintSoundButton(now);
    }

    public void OnRefreshPlayHintSoundButton(int newHintStatus)
    {
        var sprite = Game.Resources.LoadSprite(newHintStatus >= 1 ? SoundIconPath : SoundOffPath);
        var image = Game.Find("SayWordButton")?.GetComponent<Image>();
        if (sprite != null && image != null)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Every game back to round 1 with the whole alphabet.</summary>
    /// <summary>A new player: the first round everywhere and none of the last player's progress.</summary>
    public static void resetPlayer(Game game)
    {
        LearningProgress.Clear(game);
        setStartingLevel(game, 1);
    }

    /// <summary>Every game to the given round with the whole alphabet.</summary>
    public static void setStartingLevel(Game game, int level)
    {
        SecurePrefs.Of(game).SetInt(PrefKeys.Round, level);
        SecurePrefs.Of(game).SetInt(PrefKeys.RoundGuessWord, level);
        SecurePrefs.Of(game).SetInt(PrefKeys.RoundBalloons, level);
        SecurePrefs.Of(game).SetString(PrefKeys.GuessThePicRoundNumber, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SecurePrefs.Of(game).SetString(PrefKeys.LettersRange, Catalogue.LettersUtility.AllRanges);
        SecurePrefs.Of(game).Save();
    }

    public IEnumerator WaitForSecondsNumAndLoadByName(float waitTime, string name)
    {
        yield return Wait.Seconds(waitTime);
        if (!Game.Scenes.TryFind(name, out _, out _))
        {
            ComingSoon.Show(Game);
        }

        Game.LoadScene(name);
    }

    public IEnumerator WaitForSecondsAndLoadSettings(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        OpenOverlay(ScenePaths.SettingsTemplate);
    }

    public IEnumerator WaitForSecondsAndLoadParentsGater(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        OpenOverlay(ScenePaths.ParentsGaterTemplate);
    }

    private void LoadAfterWait(string path) => StartRoutine(WaitForSecondsNumAndLoadByName(WaitBeforeLoad, path));

    private void OpenOverlay(string templatePath)
    {
        // One overlay at a time: a tap that lands while another is open (or opening won the race) does nothing.
        var template = Game.Resources.LoadTemplate(templatePath);
        var canvas = Game.Find("Canvas");
        if (template == null || canvas == null || OverlayRoot.Open(Game) != null)
        {
            return;
        }

        Game.Instantiate(template, canvas);
    }
}
