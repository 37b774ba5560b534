using System.Collections;
using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Animation;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Settings;

namespace Alifba.Games.Balloons;

/// <summary>
/// The balloon round: says a letter, sends up balloons with letters and scores each pop. Right pops
/// earn points, a present every eighth one and, three in a row, a life back; a wrong pop costs a
/// life. A round won by popping every balloon brings its reward dialog and a present; a round lost
/// with the lives ends at once. The next one has one balloon more, up to <see cref="maxBallonsForRound"/>.
/// </summary>
public sealed class GameControllerScript : Component
{
    public const string RoundOpeningState = "AnimateBallons";

    public const float PreparationSeconds = 7f;
    public const float FirstLetterSeconds = 8f;
    public const float InstructionSeconds = 2.5f;
    public const float WrongPopWait = BalloonPopRules.WrongPopWait;

    /// <summary>The prize words follow the present's chime by this much.</summary>
    public const float PrizeWordsDelay = 0.5f;

    /// <summary>The letter's card: icon big and alone when the letter is only heard, else small in its corner.</summary>
    public const string SayLetterIconName = "SayLetterIcon";

    public static readonly System.Numerics.Vector3 CameraBelow = new(0, -9.94f, -10);

    public Template? ballon;
    public int maxLivesForRound = 3;
    public int maxBallonsForRound = 8;
    public Image? livesImage;
    public Label? scoreText;

    /// <summary>The string-table key of the score, "Score : {0}" in the interface language.</summary>
    public const string ScoreKey = "balloons_score_count";
    public Label? livesText;
    public Label? roundText;
    public Label? selectedLetterText;
    public Animator? animator;
    public SceneObject? presentsBar;
    public Template? presentsImage;

    public int countBallonsForCurrentRound;
    public int round;
    public int correctAnswersSerices;
    public string selectedLetter = "";
    public string?[] ballonsNamesArrChar = [];
    public SceneObject?[] ballonArray = new SceneObject?[29];
    public AudioSource? audioSource;
    public SoundClip? magicChimeSouldClip;
    public bool isToStopPlayingUbusedClicks;

    private PresentsBar? presents;

    /// <summary>Score of this visit.</summary>
    public int playerScore { get; set; }

    /// <summary>Lives left in the round.</summary>
    public int lives { get; set; }

    /// <summary>The presents bar with the balloon game's numbering.</summary>
    public PresentsBar Presents => presents ??= new PresentsBar(this, PresentsBarRules.Balloons);

    /// <summary>Number of the next present.</summary>
    public int presentIndex
    {
        get => Presents.presentIndex;
        set => Presents.presentIndex = value;
    }

    /// <summary>The controller of the given game's screen, which its balloons report to; null when none is showing.</summary>
    public static GameControllerScript? instance(Game game) => game.Shared<Shown>().Controller;

    /// <summary>A balloon burst: scored by the controller of the balloon's game's screen.</summary>
    public static void smashedBallonEvent(Game game, string letterName) => instance(game)?.smashedBallon(letterName);

    /// <summary>Scores one pop.</summary>
    public void smashedBallon(string letterName)
    {
        var right = string.Equals(letterName, selectedLetter, StringComparison.Ordinal);
        LearningProgress.BalloonPopped(Game, letterName, right);
        Profiles.LetterAnswers.Add(Game, Profiles.LearningGames.Balloons, right ? letterName : selectedLetter, right, ballonsNamesArrChar.Length);
        if (!right)
        {
            // Said at once, not delayed: the last life's failure sound would fall into the muted preparation.
            PlayNow(BalloonContent.FailurePath);
        }

        var pop = BalloonPopRules.Score(new PopState(playerScore, lives, correctAnswersSerices, presentIndex), right, maxLivesForRound);
        (playerScore, lives, correctAnswersSerices, presentIndex) = (pop.State.Score, pop.State.Lives, pop.State.Series, pop.State.NextPresent);
        if (pop.Present is { } present)
        {
            showPresents(present, PrizeWordsDelay);
        }

        BalloonHud.ShowScore(scoreText, playerScore);
        if (pop.ExtraLifeSaidAt is { } at)
        {
            StartRoutine(playAudioAfterDealy(BalloonContent.ExtraLifePath, at));
        }

        if (pop.LivesShown)
        {
            BalloonHud.ShowLives(livesText, livesImage, lives, maxLivesForRound);
        }

        var ended = false;
        if (pop.OutOfLives)
        {
            for (var i = 0; i < maxBallonsForRound && i < ballonArray.Length; i++)
            {
                if (ballonArray[i] is { IsDestroyed: false } balloon)
                {
                    balloon.GetComponent<SpritedBallonContoller>()?.DestroyBalloon();
                }
            }

            // Their letters went with them; a choice still pending must not pick one.
            ballonsNamesArrChar = [];
            EndRound();
            ended = true;
        }

        if (!BalloonPopRules.StrikeOff(ballonsNamesArrChar, letterName) && !ended)
        {
            // Only a round won by popping every balloon counts towards the harder rounds.
            SecurePrefs.Of(Game).SetInt(PrefKeys.RoundBalloons, round + 1);
            SecurePrefs.Of(Game).Save();
            FinishLevel();
        }

        StartRoutine(selectNewLetterToPronounce(pop.NextLetterIn, true, !right, pop.MoreMessages));
    }

    /// <summary>After the wait: the preparation ends and the round's balloons go up.</summary>
    public IEnumerator InitBallonsAfertTime(float time)
    {
        isToStopPlayingUbusedClicks = true;
        yield return Wait.Seconds(time);

        // A failure here ends the routine (logged by the runner), so the round stays muted rather than half-built.
        CreateBalloons();
        isToStopPlayingUbusedClicks = false;
    }

    /// <summary>After the wait, chooses the next letter to pop and says it as the flags ask.</summary>
    public IEnumerator selectNewLetterToPronounce(float time, bool isAfterSmash, bool isAfterWrong, bool isAfterMoreMessages)
    {
        var t = "";
        yield return Wait.Seconds(time);
        var random = Game.Random;
        var sayPhrase = random.Range(1, 3) == 1;
        var next = Array.Find(ballonsNamesArrChar, n => n != null);
        if (next != null)
        {
            selectedLetter = next;
            t = BalloonHud.IsolatedForm(next);
            var name = LettersUtility.LetterNamePath + next;
            if (isAfterMoreMessages || !isAfterSmash)
            {
                Say(sayPhrase, BalloonContent.PopThePath, 0.8f, name, 2.6f);
            }
            else if (isAfterWrong)
            {
                // The child heard the failure sound; the letter to look for is said again.
                Say(false, BalloonContent.PopThePath, 0, name, 0);
            }
            else
            {
                var (words, nameDelay) = BalloonPopRules.WordsAfterRightPop(random.Range(1, 12));
                if (words == NextLetterWords.Praise)
                {
                    Say(true, BalloonContent.PraisePath + random.Range(1, 19).ToString(CultureInfo.InvariantCulture), 0, name, nameDelay);
                }
                else
                {
                    var phrase = words switch
                    {
                        NextLetterWords.NowThe => BalloonContent.NowThePath,
                        NextLetterWords.WellDone => BalloonContent.WellDonePath,
                        _ => BalloonContent.PopThePath,
                    };
                    Say(sayPhrase, phrase, 0, name, nameDelay);
                }
            }

            selectedLetterText?.Object.SetActive(true);
        }

        if (selectedLetterText != null)
        {
            selectedLetterText.Text = round <= 2 ? t : "";
            BalloonHud.ShowSayLetterIcon(selectedLetterText, selectedLetterText.Text.Length == 0);
        }
    }

    /// <summary>The letter card's tap: says the letter to pop once more.</summary>
    public void SayLetterAgain()
    {
        if (selectedLetter.Length > 0 && !isToStopPlayingUbusedClicks)
        {
            PlayNow(LettersUtility.LetterNamePath + selectedLetter);
        }
    }

    /// <summary>After the wait, plays a clip on the controller's player, unless a round is being prepared.</summary>
    public IEnumerator playAudioAfterDealy(string clipPath, float time)
    {
        yield return Wait.Seconds(time);
        if (isToStopPlayingUbusedClicks || audioSource == null)
        {
            yield break;
        }

        PlayNow(clipPath);
    }

    /// <summary>Hides every slot of the presents bar.</summary>
    public void restPresentsBar() => Presents.restPresentsBar();

    /// <summary>Awards a present with a random word picture, and the prize words after the delay.</summary>
    public void showPresents(int index, float soundDelay)
    {
        StartRoutine(playAudioAfterDealy(BalloonContent.WowPrizePath, soundDelay));
        Award(index, BalloonContent.PresentPicture(Game.Random));
    }

    /// <summary>A level's reward dialog is open; the next level waits for its answer.</summary>
    public bool LevelRewardOpen { get; private set; }

    /// <summary>The level is won: its reward dialog, whose OK or close hands out the present and starts the next level.</summary>
    public void FinishLevel()
    {
        var picture = BalloonContent.PresentPicture(Game.Random);
        LevelRewardOpen = true;
        isToStopPlayingUbusedClicks = true;
        selectedLetterText?.Object.SetActive(false);
        BalloonHud.ShowRound(roundText, SecurePrefs.Of(Game).GetInt(PrefKeys.RoundBalloons, round));
        RewardDialog.Show(Game, null, picture, _ => OnLevelRewardAnswered(picture), _ => OnLevelRewardAnswered(picture));
    }

    protected override void Start()
    {
        // The badge shows the stored level from the first frame, not the scene's placeholder.
        BalloonHud.ShowRound(roundText, SecurePrefs.Of(Game).GetInt(PrefKeys.RoundBalloons, 1));
        playerScore = 0;
        presents = new PresentsBar(this, PresentsBarRules.Balloons) { presentsBar = presentsBar, presentsImage = presentsImage };
        presentIndex = 1;
        countBallonsForCurrentRound = 5;
        ResetForRound();
        restPresentsBar();
        Game.Shared<Shown>().Controller = this;
        magicChimeSouldClip = Game.Resources.LoadSound(BalloonContent.ChimePath);
        StartRoutine(PlayInstructions(audioSource?.Clip));
    }

    protected override void OnDestroy()
    {
        var shown = Game.Shared<Shown>();
        if (shown.Controller == this)
        {
            shown.Controller = null;
        }

        UsageEvents.RecordRounds(Game, UsageEvents.BalloonsRound, UsageEvents.Score, playerScore);
    }

    private IEnumerator PlayInstructions(SoundClip? clip)
    {
        yield return Wait.Seconds(InstructionSeconds);
        if (clip != null && audioSource != null)
        {
            audioSource.Clip = clip;
            audioSource.Play();
        }
    }

    private void ResetForRound()
    {
        ballonArray = new SceneObject?[29];
        StartRoutine(InitBallonsAfertTime(PreparationSeconds));
        lives = maxLivesForRound;
        BalloonHud.ShowLives(livesText, livesImage, lives, maxLivesForRound);
        correctAnswersSerices = 0;
        BalloonHud.ShowScore(scoreText, playerScore);
        audioSource = GetComponent<AudioSource>();
        StartRoutine(selectNewLetterToPronounce(FirstLetterSeconds, false, false, false));
    }

    private void EndRound()
    {
        AnimationHelper.SetToStartGoing(Game, false);
        if (Camera.Main(Game) is { } camera)
        {
            camera.Object.WorldPosition = CameraBelow;
        }

        selectedLetterText?.Object.SetActive(false);
        animator?.Play(RoundOpeningState);
        ResetForRound();
    }

    private void CreateBalloons()
    {
        AnimationHelper.SetToStartGoing(Game, true);
        var random = Game.Random;
        random.Reseed(random.Range(0, 1000));
        round = SecurePrefs.Of(Game).GetInt(PrefKeys.RoundBalloons, 1);
        BalloonHud.ShowRound(roundText, round);

        if (countBallonsForCurrentRound < maxBallonsForRound)
        {
            countBallonsForCurrentRound++;
        }

        var range = LettersUtility.PlayableRange(Game, SettingsControllerScript.getSettingsRange(Game));
        var selected = LettersUtility.GetSelectedSettingsLetersIndexe(range);
        var n = Math.Min(countBallonsForCurrentRound, selected.Length);
        ballonsNamesArrChar = LettersUtility.GenerateRandomLetterNames(Game, n, range, false, false);
        if (ballon == null)
        {
            throw new InvalidOperationException("the screen gives no balloon template");
        }

        var lanes = BalloonLanes.Of(ballonsNamesArrChar.Length, random);
        for (var i = 0; i < ballonsNamesArrChar.Length; i++)
        {
            var name = ballonsNamesArrChar[i]!;
            var balloon = Game.Instantiate(ballon, null, System.Numerics.Vector3.Zero);
            balloon.LocalRotation = 0;
            ballonArray[i] = balloon;
            var script = balloon.GetComponent<SpritedBallonContoller>();
            script?.setLetterName(name, LettersUtility.findLetterIndexByFileName(name));
            script?.KeepToLane(lanes[i]);
            balloon.WorldPosition = new System.Numerics.Vector3(lanes[i], SpritedBallonContoller.BottomY, -8.3f);
        }
    }

    private void OnLevelRewardAnswered(string picture)
    {
        if (!LevelRewardOpen)
        {
            return;
        }

        LevelRewardOpen = false;
        isToStopPlayingUbusedClicks = false;
        var index = presentIndex;
        presentIndex++;
        // The chime goes with the present; the next level's preparation is quiet.
        Award(index, picture);
        EndRound();
    }

    private void Award(int index, string picture)
    {
        Presents.magicChimeSouldClip = magicChimeSouldClip;
        Presents.soundPlayer = audioSource;
        Presents.showPresents(index, picture);
    }

    private void PlayNow(string clipPath)
    {
        if (audioSource == null)
        {
            return;
        }

        audioSource.Clip = Game.Resources.LoadSound(clipPath);
        audioSource.Play();
    }

    private void Say(bool withPhrase, string phrasePath, float phraseDelay, string namePath, float nameDelay)
    {
        if (withPhrase)
        {
            StartRoutine(playAudioAfterDealy(phrasePath, phraseDelay));
        }

        StartRoutine(playAudioAfterDealy(namePath, nameDelay));
    }

    private sealed class Shown
    {
        public GameControllerScript? Controller { get; set; }
    }
}
