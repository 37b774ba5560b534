using System.Collections;
using Alifba.Catalogue;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Games.ReorderLetters;
using Alifba.Games.Shared;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Games.GuessWord;

/// <summary>
/// The guess-the-word round: shows a word's picture, deals its letters as tiles and one empty slot
/// per letter, and when every slot holds its letter stores the word counter, shows the word and says
/// it; after OK the picture glides into the gallery and the next word comes. When the round timer
/// runs out first, the picture glides away all the same, the word is said and the next word comes.
/// </summary>
public sealed class GuessWordsGameController : Component, IGameTimeProgrssBarInterface
{
    public const string ObjectName = "GameControllerScript";
    public const string OpeningPath = "_sounds/mp3/guess_the_word/guess1";
    public const string InstructionPath = WordCues.InstructionPath;
    public const string AsYouCanSeePath = WordCues.AsYouCanSeePath;
    public const string ChimePath = GameSounds.Chime;
    public const string BoardImageLocationName = "BoardImageLocation";
    public const string TargetHolderName = "TargetPlaceHolder";
    public const string SourceHolderName = "SourcePanelHolder";
    public const string CaptionName = "ImageNameText";
    public const string ScrollViewName = "ScrollView";
    public const string SayWordButtonName = "SayWordButton";
    public const string SoundIconName = GameSounds.SoundIconName;
    public const string LetterTextName = "LetterText";
    public const string TileName = "Tile";
    public const string SlotName = "Slot";

    public const float FirstWordSoundDelay = WordCues.FirstWordSoundDelay;
    public const float WordSoundDelay = WordCues.WordSoundDelay;
    public const float FirstInstructionShift = WordCues.FirstInstructionShift;
    public const float InstructionDelay = WordCues.InstructionDelay;
    public const float FirstLetterDelay = WordCues.FirstLetterDelay;
    public const float SolvedWordSoundDelay = 1.5f;
    public const float NextWordAfterOk = 4f;
    public const float NextWordAfterTimeUp = 5f;
    public const float TimeUpWordDelay = WordCues.TimeUpWordDelay;


    private readonly WordRound rules = new();
    private WordSounds? sounds;
    private WordDealer? dealer;
    private bool hasWord;
    private int galleryCount;

    public Template? placeHolderLetterType;
    public Template? placeHolderPanelGO;
    public Template? targetPlaceHolderPanelGO;
    public Template? targetPlaceHolderType;
    public AudioSource? answersAudioSource;
    public SceneObject? sourcePlaceHolderPanel;
    public SceneObject? targetPlaceHolderPanel;
    public Label? ImageNameText;
    public Template? boardImage;
    public SceneObject? boardImageHolderInstance;
    public GameTimeProgrssBar? progressBarCallBacks;
    public GameManagerScript? gameManagerScript;
    public Image? sayWordButton;
    public WordObj newRandomWord;
    public ScrollView? scrollViewl;
    public bool firstTime = true;
    public int totalSolvedWords;
    public int scrollerIndex;
    public SoundClip? magicChimeSouldClip;
    public string currentWord = "";
    public string currentWordsImagePath = "";

    /// <summary>Where the current word is in its life.</summary>
    public WordStage Stage => rules.Stage;

    public WordGameShared Shared => WordGameShared.Of(Game);

    private WordGameShared Values => WordGameShared.Of(Object);

    private WordSounds Sounds => sounds ??= new WordSounds(this, () => answersAudioSource);

    private WordDealer Dealer => dealer ??= new WordDealer(this);

    /// <summary>The letters' label: the file name of the character's letter, or its code when it has none.</summary>
    public static string LabelOf(char c) => WordCues.LabelOf(c);

    /// <summary>The suffix of the "as you can see, this is …" clips, by the word's Arabic gender.</summary>
    public static string ArticleFor(string word) => WordCues.ArticleFor(word);

    public void setCallBackReference(GameTimeProgrssBar callback) => progressBarCallBacks = callback;

    public void onFinishedRoundWithoutToSolve()
    {
        // After OK the next word is already on its way; a second one would leave a stray board behind.
        if (rules.TimeUp())
        {
            StartRoutine(PlayFinishedWithoutToSolveAnimations(NextWordAfterTimeUp));
        }
    }

    /// <summary>Builds a new word: board picture, caption, tiles and slots, and its sounds.</summary>
    public void refreshImages()
    {
        progressBarCallBacks?.resetTimer();
        scrollerIndex++;
        Values.round = SecurePrefs.Of(Game).GetInt(PrefKeys.RoundGuessWord, 0);
        rules.Begin();

        Dealer.NewWord(() => LettersUtility.GenerateNewWord(Game, SettingsControllerScript.getSettingsRange(Game)));
        hasWord = true;

        PlayAll(WordCues.NewWord(newRandomWord, firstTime, WordCues.SaidByItself(sayWordButton?.Sprite?.Name)));
        firstTime = false;
    }

    /// <summary>Shows the solved word with its picture and says it.</summary>
    public void runFinishedRound()
    {
        LearningProgress.WordBuilt(Game, currentWordsImagePath);
        rules.Solve();
        if (Game.Find("Canvas") is { } canvas)
        {
            // The caption stays plain, as the tiles are; the reward shows the word as a child reads it.
            SettingsControllerScript.showRichMessage(canvas, WordRound.Caption(LettersUtility.Vowelled(newRandomWord.orderedWord)), false, currentWordsImagePath, OnDialogOkClicked, OnDialogCancelClicked);
        }

        playAudioAfterDealy(newRandomWord.soundFullPath, SolvedWordSoundDelay);
    }

    public void OnDialogOkClicked(bool ok)
    {
        totalSolvedWords++;
        // When the time ran out while the dialog was open, the next word is already coming.
        if (rules.Confirm())
        {
            StartRoutine(PlaySuccessSounds(NextWordAfterOk));
        }
    }

    /// <summary>Closing the solved word's dialog counts the word and moves on, as OK does.</summary>
    public void OnDialogCancelClicked(bool ok) => OnDialogOkClicked(ok);

    public void OnNextButtonSelected()
    {
        var items = GalleryItems();
        if (WordRound.NextInGallery(scrollerIndex, items.Count) is { } next)
        {
            scrollerIndex = next;
            SnapTo(items[scrollerIndex]);
        }
    }

    public void OnPreviousButtonSelected()
    {
        if (WordRound.PreviousInGallery(scrollerIndex) is not { } previous)
        {
            return;
        }

        scrollerIndex = previous;
        var items = GalleryItems();
        if (scrollerIndex < items.Count)
        {
            SnapTo(items[scrollerIndex]);
        }
    }

    /// <summary>Scrolls the gallery so that the item is at the middle of the view.</summary>
    public void SnapTo(SceneObject target)
    {
        if (scrollViewl?.Content is not { } content)
        {
            return;
        }

        // Only the gallery: the source row is laid out once, and doing it again would close its gaps.
        LayoutRebuilder.UpdateNow(scrollViewl.Object);
        var now = scrollViewl.ToLocal(content.WorldPosition) - scrollViewl.ToLocal(target.WorldPosition);
        scrollViewl.ContentAnchoredPosition = now;
    }

    /// <summary>Says the current word now (the board picture and the gallery pictures do this when tapped).</summary>
    public void SayWord(string soundPath) => Sounds.SayNow(soundPath);

    /// <summary>Stops the pending delayed sounds, as a child who starts to move a tile needs no more telling.</summary>
    public void StopDelayedActions() => Sounds.StopAll();

    public void playOpeningMessage() => playAudioAfterDealy(OpeningPath, 0);

    public void playInstructionsByLetter(float shiftTime) => PlayAll(WordCues.Instructions(newRandomWord.orderedWord, shiftTime));

    public void playAudioAfterDealy(string clipPath, float time) => Sounds.PlayAfter(clipPath, time);

    protected override void Start()
    {
        Values.soundWhenCorrectS = answersAudioSource;
        Values.countOfSolved = 0;
        scrollViewl = Game.Find(ScrollViewName)?.GetComponent<ScrollView>();
        ImageNameText = Game.Find(CaptionName)?.GetComponent<Label>();
        magicChimeSouldClip = Game.Resources.LoadSound(ChimePath);
        StartRoutine(PlaySuccessSounds(0));
        playOpeningMessage();
        gameManagerScript = Game.FindFirst<GameManagerScript>();
        gameManagerScript?.OnRefreshPlayHintSoundButton(SecurePrefs.Of(Game).GetInt(PrefKeys.GuessPictureNameHint, 1));
        sayWordButton = Game.Find(SayWordButtonName)?.GetComponent<Image>();
    }

    protected override void Update()
    {
        if (hasWord && WordRound.CountSolved(Values, newRandomWord.unorderedWord))
        {
            SecurePrefs.Of(Game).SetInt(PrefKeys.RoundGuessWord, Values.round);
            SecurePrefs.Of(Game).Save();
            runFinishedRound();
        }
        else
        {
            colorFilledLetters();
        }

        ShowNewestInGallery();
    }

    /// <summary>When a picture lands in the gallery, scrolls to the end so the child sees it arrive.</summary>
    private void ShowNewestInGallery()
    {
        var count = GalleryItems().Count;
        if (count == galleryCount || scrollViewl == null)
        {
            return;
        }

        galleryCount = count;
        LayoutRebuilder.UpdateNow(scrollViewl.Object);
        // The end of the row: its left end when the gallery reads right to left.
        var rightToLeft = scrollViewl.Content?.GetComponent<HorizontalLayout>()?.RightToLeft == true;
        scrollViewl.HorizontalNormalizedPosition = rightToLeft ? 0 : 1;
        scrollViewl.Refresh();
    }

    protected override void OnDestroy()
    {
        if (Values.soundWhenCorrectS == answersAudioSource)
        {
            Values.soundWhenCorrectS = null;
        }

        UsageEvents.RecordRounds(Game, UsageEvents.GuessTheWord, UsageEvents.TotalSolvedWords, totalSolvedWords);
    }

    /// <summary>Marks in red the caption's letters whose slot holds a tile (slot 0, on the left, holds the last letter).</summary>
    public void colorFilledLetters()
    {
        if (targetPlaceHolderPanel is not { IsDestroyed: false, ActiveInHierarchy: true } row || ImageNameText == null)
        {
            return;
        }

        var slots = row.Children;
        ImageNameText.Text = WordRound.MarkFilled(currentWord, slot => slot < slots.Count && slots[slot].Children.Count > 0);
    }

    private IEnumerator PlaySuccessSounds(float time)
    {
        if (time > 0)
        {
            StartGlide();
            answersAudioSource?.PlayOneShot(magicChimeSouldClip);
        }

        yield return Wait.Seconds(time);
        refreshImages();
    }

    private IEnumerator PlayFinishedWithoutToSolveAnimations(float time)
    {
        if (time > 0)
        {
            StartGlide();
            PlayAll(WordCues.TimeUp(newRandomWord));
        }

        yield return Wait.Seconds(time);
        Values.countOfSolved = 0;
        refreshImages();
    }

    private void PlayAll(IEnumerable<(string Clip, float Delay)> cues)
    {
        foreach (var (clip, delay) in cues)
        {
            playAudioAfterDealy(clip, delay);
        }
    }

    private void StartGlide()
    {
        if (boardImageHolderInstance?.GetComponent<AnimateSuccess>() is { } glide)
        {
            AimAtNextPlace(glide.targetForBoardImage);
            glide.Enabled = true;
        }
    }

    // The picture glides to the place it takes in the gallery (kept inside the view), so it does not jump there at the end.
    private void AimAtNextPlace(SceneObject? target)
    {
        if (target == null || scrollViewl is not { Content: { } content } view || content.GetComponent<HorizontalLayout>() is not { } row)
        {
            return;
        }

        var reach = MathF.Max(0, (view.Object.Size.X - AnimateSuccess.ItemSize) / 2);
        var x = Math.Clamp(content.LocalPosition.X + row.NextCentre(AnimateSuccess.ItemSize), -reach, reach);
        target.WorldPosition = view.Object.WorldPosition + new System.Numerics.Vector3(x * view.Object.WorldScale.X, 0, 0);
    }

    private List<SceneObject> GalleryItems() =>
        scrollViewl?.Content?.Children.Where(c => c.ActiveSelf).ToList() ?? [];
}
