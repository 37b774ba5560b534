using System.Collections;
using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Animation;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Engine.Diagnostics;

namespace Alifba.Games.Pictures;

/// <summary>
/// The sheep of the picture game: walks in with a board of a word and three pictures, one of them
/// the word's, idles while the child chooses, walks off and comes back with the next board.
/// </summary>
public sealed class SheepAnimationController : Component
{
    public const string EnterTrigger = "AnimateEnter";
    public const string ExitTrigger = "AnimateExit";
    public const string IdleTrigger = "Idle";
    public const string ExitState = "SheepFindTheWordExit";
    public const string SoundIconName = GameSounds.SoundIconName;
    public const int PictureCount = 3;
    public const float WordHintDelay = 1f;

    /// <summary>Draws for a different word before the board settles for a repeat; a selection of one letter has only three words.</summary>
    public const int MaxDrawsPerPicture = 200;

    public Animator? animator;
    public int correctImageIndex;
    public AudioSource? wordsAudioSource;
    public Image? sayWordButton;
    public List<string> wordLettersArr = [];
    public string wordBackup = "";
    public Label? textUIObject;
    public Image?[] imagesArray = new Image?[PictureCount];
    public WordObj newRandomWord;
    public WordObj[] imagesRandom = new WordObj[PictureCount];
    public int roundNumber;
    public GameManagerScript? gameManagerScript;

    /// <summary>Boards built in this visit; the sheep's animation builds one each time it walks in.</summary>
    public int boardsGenerated;

    /// <summary>The sheep is walking off: its board is over and takes no more answers.</summary>
    public bool IsLeaving => animator?.CurrentState == ExitState;

    /// <summary>Builds a new board: three words that show three different things, one of them the answer.</summary>
    public void GenerateNewRound()
    {
        for (var i = 0; i < PictureCount; i++)
        {
            imagesRandom[i] = new WordObj { photoFullPath = "", orderedWord = "", unorderedWord = "", soundFullPath = "" };
        }

        var random = Game.Random;
        correctImageIndex = random.Range(0, PictureCount);
        var range = SettingsControllerScript.getSettingsRange(Game);
        for (var i = 0; i < PictureCount; i++)
        {
            var word = LettersUtility.GenerateNewWord(Game, range);
            for (var draw = 1; draw < MaxDrawsPerPicture && IsOnBoard(word.orderedWord, i); draw++)
            {
                word = LettersUtility.GenerateNewWord(Game, range);
            }

            imagesRandom[i] = word;
            if (imagesArray[i] is { } image)
            {
                image.Sprite = Game.Resources.LoadSprite(word.photoFullPath);
                image.Color = Color.White;
            }
        }

        newRandomWord = imagesRandom[correctImageIndex];
        roundNumber++;
        saveRoundNumber();
        boardsGenerated++;

        if (sayWordButton?.Sprite?.Name != SoundIconName)
        {
            StartRoutine(PlayWordAfter(newRandomWord.soundFullPath, WordHintDelay));
        }
        else if (textUIObject != null)
        {
            textUIObject.Color = new Color(0, 0, 1, 1);
        }

        wordBackup = ArabicShaper.Shape(LettersUtility.Vowelled(newRandomWord.orderedWord), keepVowels: true, hinduDigits: false);
        if (textUIObject != null)
        {
            textUIObject.Text = wordBackup;
        }

        // Always the new word's letters: keeping the last board's would spell the wrong word.
        wordLettersArr = (newRandomWord.orderedWord ?? "").Select(c => c.ToString()).ToList();
    }

    /// <summary>The round number as stored; text that is not a number counts as 0.</summary>
    public int loadRoundNumber() => SecurePrefs.Of(Game).GetNumber(PrefKeys.GuessThePicRoundNumber);

    public void saveRoundNumber()
    {
        SecurePrefs.Of(Game).SetString(PrefKeys.GuessThePicRoundNumber, roundNumber.ToString(CultureInfo.InvariantCulture));
        SecurePrefs.Of(Game).Save();
    }

    public string getCorrectImagePath() => imagesRandom[correctImageIndex].photoFullPath;

    public WordObj[] getImagesOnBoard() => imagesRandom;

    public void MoveAnimationToEnterScreen()
    {
        animator?.ResetTrigger(IdleTrigger);
        animator?.ResetTrigger(ExitTrigger);
        animator?.SetTrigger(EnterTrigger);
    }

    public void MoveAnimationToIdel()
    {
        animator?.SetTrigger(IdleTrigger);
        animator?.ResetTrigger(EnterTrigger);
        animator?.ResetTrigger(ExitTrigger);
    }

    public void MoveAnimationToExitScreen()
    {
        animator?.Play(ExitState);
        animator?.ResetTrigger(IdleTrigger);
        animator?.ResetTrigger(EnterTrigger);
        animator?.SetTrigger(ExitTrigger);
    }

    /// <summary>Every picture but the answer turns fully transparent; they stay where they are.</summary>
    public void hideOtherImages()
    {
        for (var i = 0; i < imagesArray.Length; i++)
        {
            if (i != correctImageIndex && imagesArray[i] is { } image)
            {
                image.Color = new Color(0, 0, 0, 0);
            }
        }
    }

    protected override void Start()
    {
        animator ??= GetComponent<Animator>();
        animator?.SetTrigger(EnterTrigger);

        for (var i = 0; i < PictureCount; i++)
        {
            imagesArray[i] = Game.Find("AnswerImage" + (i + 1).ToString(CultureInfo.InvariantCulture))?.GetComponent<Image>();
        }

        textUIObject = Game.Find("BoardText")?.GetComponent<Label>();

        gameManagerScript = Game.FindFirst<GameManagerScript>();
        gameManagerScript?.OnRefreshPlayHintSoundButton(SecurePrefs.Of(Game).GetInt(PrefKeys.GuessPictureNameHint, 1));
        sayWordButton = Game.Find("SayWordButton")?.GetComponent<Image>();

        roundNumber = loadRoundNumber();
    }

    private bool IsOnBoard(string? word, int before)
    {
        for (var j = 0; j < before; j++)
        {
            if (LettersUtility.ShowSameThing(imagesRandom[j].orderedWord, word))
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator PlayWordAfter(string soundPath, float delay)
    {
        yield return Wait.Seconds(delay);
        var clip = string.IsNullOrEmpty(soundPath) ? null : Game.Resources.LoadSound(soundPath);
        if (clip == null || wordsAudioSource == null)
        {
            Game.Log.Once("pictures:word:" + soundPath, LogLevel.Info, $"The word sound \"{soundPath}\" is missing; the board is shown without it.");
            yield break;
        }

        wordsAudioSource.Clip = clip;
        wordsAudioSource.Play();
    }
}
