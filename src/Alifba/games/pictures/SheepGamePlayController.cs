using System.Collections;
using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Games.Shared;
using Alifba.Settings;

namespace Alifba.Games.Pictures;

/// <summary>
/// The picture round: the child taps the picture of the word on the sheep's board. A right tap
/// brings the picture dialog and a present, and the sheep fetches the next board; a wrong tap a
/// wrong-answer sound; tapping the word spells it letter by letter; the timer bar limits each board.
/// </summary>
public sealed class SheepGamePlayController : Component, IGameTimeProgrssBarInterface
{
    public const string OpeningPath = "_sounds/mp3/guess_the_pic/match";
    public const string HappyKidsPath = "_Sounds/happykids";
    public const string RightPath = GameSounds.Right;
    public const string FailurePath = GameSounds.Failure;
    public const string WrongPath = GameSounds.Wrong;
    public const string ThisIsPath = "_sounds/mp3/drag/wrong/this_is_";
    public const string AsYouCanSeePath = GameSounds.AsYouCanSee;
    public const string ChimePath = GameSounds.Chime;
    public const float WordAfterSuccess = 3.5f;
    public const float WordAfterWrong = 1.6f;
    public const float WordAfterTimeUp = 3.1f;
    public const float TimeUpWait = 5f;
    public const float LetterGap = 0.1f;
    public const float RestoreSecondsPerLetter = 1.2f;

    /// <summary>How long a letter stays red when its name cannot be said.</summary>
    public const float SilentLetterSeconds = 0.6f;

    public SceneObject? presentsBar;
    public Template? presentsImage;
    public SceneObject? sheep;
    public AudioSource? audioSource;
    public SoundClip? magicChimeSouldClip;
    public GameTimeProgrssBar? progressBarCallBacks;
    public SheepAnimationController? animtionController;

    private PresentsBar? presents;

    // Delayed actions remember the count they started under; a cancel raises it, so every action
    // still waiting finds it changed and ends without playing.
    private int soundsEpoch;

    // Only a right answer ends a pending time-up: a tap on a hidden picture must not strand the board.
    private int roundEpoch;

    // The board the open dialog answers.
    private int solvedBoard;

    public PresentsBar Presents => presents ??= new PresentsBar(this, PresentsBarRules.Pictures);

    public int presentIndex
    {
        get => Presents.presentIndex;
        set => Presents.presentIndex = value;
    }

    public int totalRounds
    {
        get => Presents.totalRounds;
        set => Presents.totalRounds = value;
    }

    public void onClickImage1() => OnPictureTapped(1);

    public void onClickImage2() => OnPictureTapped(2);

    public void onClickImage3() => OnPictureTapped(3);

    /// <summary>Spells the board's word letter by letter, unless a letter is being shown now.</summary>
    public void onWordNameClicked()
    {
        if (BoardText is { } text && text.Text.Contains("color", StringComparison.Ordinal))
        {
            return;
        }

        StartRoutine(PlayWordLetters());
    }

    public void doSuccess()
    {
        CancelAll();
        if (animtionController != null)
        {
            LearningProgress.PictureFound(Game, animtionController.getCorrectImagePath());
            RecordAnswer(true);
        }

        solvedBoard = animtionController?.boardsGenerated ?? 0;
        var random = Game.Random;
        var praise = random.Range(1, 5) == 1
            ? HappyKidsPath
            : RightPath + random.Range(1, 19).ToString(CultureInfo.InvariantCulture);
        StartRoutine(playAudioAfterDealy(praise, 0, false));

        if (Game.Find("Canvas") is { } canvas && animtionController != null)
        {
            SettingsControllerScript.showRichMessage(canvas, BoardText?.Text ?? "", false, animtionController.getCorrectImagePath(), OnDialogOkClicked, OnDialogCancelClicked);
        }

        StartRoutine(playAudioAfterDealy(WordSound(animtionController?.correctImageIndex ?? 0), WordAfterSuccess));
    }

    /// <summary>The round's word is one of its letter's words (".../images2/b"): the answer is about that letter, among three pictures.</summary>
    private void RecordAnswer(bool right)
    {
        if (animtionController?.getCorrectImagePath() is { Length: > 0 } path)
        {
            Profiles.LetterAnswers.Add(Game, Profiles.LearningGames.Pictures, path[(path.LastIndexOf('/') + 1)..], right, 3);
        }
    }

    public void doWrong(int selectedImage)
    {
        RecordAnswer(false);
        if (Game.Find("AnswerCard" + selectedImage.ToString(CultureInfo.InvariantCulture)) is { } card)
        {
            WrongCue.Show(card);
        }

        var article = aOrnAn(selectedImage);
        var random = Game.Random;
        if (random.Range(1, 3) == 1)
        {
            StartRoutine(playAudioAfterDealy(FailurePath, 0));
            return;
        }

        // The first of the three to play cancels the other two: the child hears the wrong-answer sound.
        StartRoutine(playAudioAfterDealy(WrongPath + random.Range(1, 18).ToString(CultureInfo.InvariantCulture), 0));
        StartRoutine(playAudioAfterDealy(ThisIsPath + article + "_1", 0));
        StartRoutine(playAudioAfterDealy(WordSound(selectedImage - 1), WordAfterWrong));
    }

    /// <summary>
    /// The clip suffix of "this is …": "an" names the feminine clip (هٰذِهِ) and "a" the masculine one
    /// (هٰذَا), chosen by the grammatical gender of the picture's word.
    /// </summary>
    public string aOrnAn(int selectedImage)
    {
        var words = animtionController?.imagesRandom;
        var word = words != null && selectedImage >= 1 && selectedImage <= words.Length ? words[selectedImage - 1].orderedWord ?? "" : "";
        return LettersUtility.GenderOf(word) == WordGender.Feminine ? "an" : "a";
    }

    public void OnDialogOkClicked(bool answer)
    {
        var index = presentIndex;
        presentIndex++;
        showPresents(index);
        progressBarCallBacks?.resetTimer();

        // A dialog left open past the time-up: the sheep has already taken that board away.
        if (animtionController is { IsLeaving: false } sheep && sheep.boardsGenerated == solvedBoard)
        {
            sheep.MoveAnimationToExitScreen();
        }
    }

    /// <summary>Closing the dialog of a found picture is as good as OK: the round was won, so its present comes.</summary>
    public void OnDialogCancelClicked(bool answer) => OnDialogOkClicked(answer);

    public void setCallBackReference(GameTimeProgrssBar callback) => progressBarCallBacks = callback;

    public void onFinishedRoundWithoutToSolve() => StartRoutine(PlayFinishedWithoutToSolveAnimations(TimeUpWait));

    /// <summary>A cancelling delayed sound.</summary>
    public IEnumerator playAudioAfterDealy(string clipPath, float time) => playAudioAfterDealy(clipPath, time, true);

    /// <summary>Waits, then (when asked) cancels every other pending delayed action, then plays.</summary>
    public IEnumerator playAudioAfterDealy(string clipPath, float time, bool isToStopOthers)
    {
        var epoch = soundsEpoch;
        yield return Wait.Seconds(time);
        if (epoch != soundsEpoch)
        {
            yield break;
        }

        if (isToStopOthers)
        {
            CancelOthers();
        }

        Play(Game.Resources.LoadSound(clipPath));
    }

    /// <summary>Says each letter's name while it shows in red on the board, then the plain word again.</summary>
    public IEnumerator PlayWordLetters()
    {
        var epoch = soundsEpoch;
        yield return Wait.Seconds(0);
        if (epoch != soundsEpoch)
        {
            yield break;
        }

        var letters = animtionController?.wordLettersArr.ToList() ?? [];
        var n = letters.Count;
        if (audioSource is { IsPlaying: true })
        {
            StartRestore(n);
            yield break;
        }

        for (var i = 0; i < n; i++)
        {
            var clip = LetterNameSound(letters[i]);
            StartRoutine(playWordOfLetter(clip, 0, false, i));
            yield return Wait.Seconds((clip?.Length ?? SilentLetterSeconds) + LetterGap);
            if (epoch != soundsEpoch)
            {
                yield break;
            }
        }

        StartRestore(n);
    }

    /// <summary>Shows letter i of the word in red and says it; i below 0 shows the plain word.</summary>
    public IEnumerator playWordOfLetter(SoundClip? clipPath, float time, bool isToStopOthers, int i)
    {
        var epoch = soundsEpoch;
        if (i < 0)
        {
            ShowBoardText(animtionController?.wordBackup ?? "");
            yield return null;
        }

        yield return Wait.Seconds(time);
        if (epoch != soundsEpoch)
        {
            yield break;
        }

        if (isToStopOthers)
        {
            CancelOthers();
        }

        var backup = animtionController?.wordBackup ?? "";
        ShowBoardText(BoardHighlight.Letter(backup, i));
        if (clipPath != null)
        {
            Play(clipPath);
        }
    }

    /// <summary>Time up: says the answer and hides the other pictures, then the sheep leaves after the wait.</summary>
    public IEnumerator PlayFinishedWithoutToSolveAnimations(float time)
    {
        var epoch = roundEpoch;
        if (time > 0)
        {
            var answer = (animtionController?.correctImageIndex ?? 0) + 1;
            StartRoutine(playAudioAfterDealy(AsYouCanSeePath + aOrnAn(answer), 0, false));
            StartRoutine(playAudioAfterDealy(WordSound(answer - 1), WordAfterTimeUp, false));
            animtionController?.hideOtherImages();
        }

        yield return Wait.Seconds(time);
        if (epoch != roundEpoch)
        {
            yield break;
        }

        animtionController?.MoveAnimationToExitScreen();
        progressBarCallBacks?.resetTimer();
    }

    public void restPresentsBar() => Presents.restPresentsBar();

    /// <summary>Awards a present showing the board's right picture.</summary>
    public void showPresents(int index)
    {
        Presents.magicChimeSouldClip = magicChimeSouldClip;
        Presents.soundPlayer = audioSource;
        Presents.showPresents(index, animtionController?.getCorrectImagePath());
    }

    protected override void Awake() => animtionController = sheep?.GetComponent<SheepAnimationController>();

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        StartRoutine(playAudioAfterDealy(OpeningPath + Game.Random.Range(1, 6).ToString(CultureInfo.InvariantCulture), 0));
        animtionController = sheep?.GetComponent<SheepAnimationController>();
        magicChimeSouldClip = Game.Resources.LoadSound(ChimePath);
        presents = new PresentsBar(this, PresentsBarRules.Pictures) { presentsBar = presentsBar, presentsImage = presentsImage };
        presentIndex = 0;
        restPresentsBar();
    }

    protected override void OnDestroy() =>
        UsageEvents.RecordRounds(Game, UsageEvents.GuessThePic, UsageEvents.TotalSolvedPics, totalRounds);

    private Engine.Ui.Label? BoardText => animtionController?.textUIObject;

    private void OnPictureTapped(int k)
    {
        // No board yet, or the sheep is already taking it away: the tap has nothing to answer.
        if (animtionController is not { boardsGenerated: > 0, IsLeaving: false })
        {
            return;
        }

        audioSource?.Stop();
        if (animtionController.correctImageIndex == k - 1)
        {
            doSuccess();
        }
        else
        {
            doWrong(k);
        }
    }

    private void CancelAll()
    {
        roundEpoch++;
        CancelOthers();
    }

    private void CancelOthers()
    {
        soundsEpoch++;

        // A reading cut short would leave its letter red, and a red letter blocks the next reading.
        if (BoardText is { } text && animtionController != null && text.Text.Contains("color", StringComparison.Ordinal))
        {
            text.Text = animtionController.wordBackup;
        }
    }

    private void StartRestore(int n) => StartRoutine(playWordOfLetter(null, (n + 1) * RestoreSecondsPerLetter, false, -1));

    private void ShowBoardText(string text)
    {
        if (BoardText is { } label)
        {
            label.Text = text;
        }
    }

    private string WordSound(int pictureIndex)
    {
        var words = animtionController?.imagesRandom;
        return words != null && pictureIndex >= 0 && pictureIndex < words.Length ? words[pictureIndex].soundFullPath ?? "" : "";
    }

    private SoundClip? LetterNameSound(string letter)
    {
        var row = LettersUtility.getLetterByLetterArabicValue(Game, letter);
        // The look-up answers an unknown character with its first row: that is no name for this letter.
        if (row.srcLetter != letter)
        {
            return null;
        }

        return Game.Resources.LoadSound(LettersUtility.LetterNamePath + row.fileName);
    }

    private void Play(SoundClip? clip)
    {
        if (audioSource == null)
        {
            return;
        }

        audioSource.Clip = clip;
        audioSource.Play();
    }
}
