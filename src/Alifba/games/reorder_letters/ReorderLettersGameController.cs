using System.Collections;
using Alifba.Catalogue;
using Alifba.Engine;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Settings;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// The reorder-letters round: five letters are dealt in random order and the child drags each into
/// the cart that expects it, in alphabet order (ordering mode) or onto the cart showing it (matching
/// mode). Five right drops finish the round with a reward dialog; OK sends the tractor off, and the
/// tractor's return builds the next round. A round whose time runs out moves on without a reward.
/// </summary>
public sealed class ReorderLettersGameController : Component, IGameTimeProgrssBarInterface
{
    public const string ChimePath = GameSounds.Chime;
    public const string TimeOutPath = "_sounds/mp3/drag/wrong/not_this_time_1";
    public const string MatchPicturePath = "_Images/Match Small with Capital Letters/Files/letters/letter_";
    public const string LetterShapeName = "LetterShape";
    public const string LetterObjectPrefix = "Cube";
    public const int LettersPerRound = 5;
    public const float TimeOutSeconds = 5f;
    public const int LastSeriesRound = 10;

    private const string TimeOutRoutine = "PlayFinishedWithoutToSolveAnimations";

    public SceneObject? presentsBar;
    public Template? presentsImage;
    public SceneObject[] lettersGOArray = [];
    public bool isReOrderLetters = true;
    public SceneObject[] cartsCollidersArray = [];
    public SceneObject? tractor;
    public Template? lettersPanel;
    public SceneObject? canvas;
    public List<SoundClip> rightAnswerClipsArray = [];
    public List<SoundClip> wrongAnswerClipsArray = [];
    public AudioSource? soundWhenCorrect;
    public AudioSource? audioSource;
    public SoundClip? magicChimeSouldClip;
    public SceneObject? localLettersPanel;
    public GameTimeProgrssBar? progressBarCallBacks;
    public string presentImagePath = "";

    /// <summary>The round's letters in the order they were dealt, and in selection order.</summary>
    public string[] roundLetters = [];
    public string[] sortedLetters = [];

    private PresentsBar? presents;

    // A solved round's dialog is open: its time running out must not sound like a failure.
    private bool dialogOpen;

    public static int countOfSolved
    {
        get => ReorderLettersShared.Current.countOfSolved;
        set => ReorderLettersShared.Current.countOfSolved = value;
    }

    public static int round
    {
        get => ReorderRoundState.Current.round;
        set => ReorderRoundState.Current.round = value;
    }

    public static bool isToStartNewRound
    {
        get => ReorderRoundState.Current.isToStartNewRound;
        set => ReorderRoundState.Current.isToStartNewRound = value;
    }

    public PresentsBar Presents => presents ??= new PresentsBar(this, PresentsBarRules.ReorderLetters);

    public int presentIndex
    {
        get => Presents.presentIndex;
        set => Presents.presentIndex = value;
    }

    public int totalRounds => Presents.totalRounds;

    public int adsCounter => Presents.adsCounter;

    /// <summary>The usage event of the mode.</summary>
    public string EventName => isReOrderLetters ? UsageEvents.ReorderLetters : UsageEvents.MatchSmallCapital;

    public void setCallBackReference(GameTimeProgrssBar callback) => progressBarCallBacks = callback;

    public void onFinishedRoundWithoutToSolve()
    {
        if (dialogOpen)
        {
            return;
        }

        StartRoutine(PlayFinishedWithoutToSolveAnimations(TimeOutSeconds), TimeOutRoutine);
    }

    /// <summary>Time-out: the try-again words, then after the wait the tractor leaves and the timer starts again.</summary>
    public IEnumerator PlayFinishedWithoutToSolveAnimations(float time)
    {
        if (time > 0 && audioSource != null)
        {
            audioSource.PlayOneShot(Game.Resources.LoadSound(TimeOutPath));
        }

        yield return Wait.Seconds(time);
        SendTractorOff();
        progressBarCallBacks?.resetTimer();
    }

    /// <summary>Deals a new round: new letters in the panel, new labels on the carts.</summary>
    public void resetForNewRound()
    {
        round++;
        countOfSolved = 0;
        RemoveLastRound();

        if (lettersPanel == null || canvas == null)
        {
            Log.Warn("The reorder-letters screen has no letters panel; no round is dealt.");
            return;
        }

        var panel = CartRound.CopyPanel(Game, lettersPanel, canvas);
        localLettersPanel = panel;
        lettersGOArray = panel.Children
            .SelectMany(holder => holder.Children.Where(c => c.Name.StartsWith(LetterObjectPrefix, StringComparison.Ordinal)).Take(1))
            .ToArray();

        var range = SettingsControllerScript.getSettingsRange();
        var selected = LettersUtility.GetSelectedSettingsLetersIndexe(range);
        var positions = LettersUtility.GenerateRandomLetterIndexes(lettersGOArray.Length, range, false, round <= LastSeriesRound);
        roundLetters = positions.Select(p => selected[p]).ToArray();
        sortedLetters = positions.Order().Select(p => selected[p]).ToArray();

        for (var i = 0; i < roundLetters.Length; i++)
        {
            DressLetter(lettersGOArray[i], roundLetters[i], i < cartsCollidersArray.Length ? cartsCollidersArray[i] : null);
        }

        for (var j = 0; j < cartsCollidersArray.Length; j++)
        {
            var cart = cartsCollidersArray[cartsCollidersArray.Length - 1 - j];
            DressCart(cart, j < sortedLetters.Length ? sortedLetters[j] : "");
        }
    }

    /// <summary>The fifth right drop: a reward picture in the dialog.</summary>
    public void startRoundFinished()
    {
        StopRoutine(TimeOutRoutine);
        presentImagePath = RoundPresent.Draw(Game.Random);
        dialogOpen = true;
        RoundPresent.ShowDialog(Game, canvas, presentImagePath, OnDialogOkClicked, OnDialogCancelClicked);
    }

    public void OnDialogOkClicked(bool success)
    {
        dialogOpen = false;
        SendTractorOff();
        progressBarCallBacks?.resetTimer();
        showPresents(presentIndex);
    }

    /// <summary>Closing a solved round's dialog is as good as OK: the round was won either way.</summary>
    public void OnDialogCancelClicked(bool success) => OnDialogOkClicked(success);

    public void restPresentsBar() => Presents.restPresentsBar();

    /// <summary>Awards present number index with the round's reward picture.</summary>
    public void showPresents(int index)
    {
        RoundPresent.Award(Presents, index, presentImagePath, audioSource, magicChimeSouldClip);
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        magicChimeSouldClip = Game.Resources.LoadSound(ChimePath);
        presents = new PresentsBar(this, PresentsBarRules.ReorderLetters) { presentsBar = presentsBar, presentsImage = presentsImage };
        presentIndex = 0;
        restPresentsBar();
        round = SecurePrefs.GetInt(PrefKeys.Round, 1);

        var shared = ReorderLettersShared.Current;
        ReorderRoundState.Current.cartsCollidersArrayS = cartsCollidersArray;
        shared.soundWhenCorrectS = soundWhenCorrect;
        shared.rightAnswerClipsArrayS = rightAnswerClipsArray;
        shared.wrongAnswerClipsArrayS = wrongAnswerClipsArray;
        isToStartNewRound = true;
    }

    protected override void Update()
    {
        if (countOfSolved >= LettersPerRound)
        {
            countOfSolved = 0;
            LearningProgress.OrderRoundSolved();
            SecurePrefs.SetInt(PrefKeys.Round, round);
            SecurePrefs.Save();
            startRoundFinished();
        }

        if (isToStartNewRound)
        {
            isToStartNewRound = false;
            resetForNewRound();
        }

        CartRound.ShowWhenCartsStand(localLettersPanel, tractor);
    }

    protected override void OnDestroy() =>
        UsageEvents.RecordActivity(EventName, UsageEvents.TotalRounds, totalRounds);

    private void SendTractorOff() => tractor?.GetComponent<TractorAnimationController>()?.MoveAnimationToTractorExitScreen();

    private void RemoveLastRound()
    {
        if (localLettersPanel == null)
        {
            return;
        }

        CartRound.RemovePanel(Game, localLettersPanel, lettersGOArray);
        localLettersPanel = null;
        lettersGOArray = [];
    }

    private void DressLetter(SceneObject letter, string name, SceneObject? cart)
    {
        var holder = letter.Parent!;
        letter.Tag = name;
        holder.Tag = name;
        if (cart != null)
        {
            cart.Tag = name;
        }

        var sprite = Game.Resources.LoadSprite(LettersUtility.BigLetterPath + name);
        var shape = holder.FindChild(LetterShapeName)?.GetComponent<Image>();
        var own = holder.GetComponent<Image>();
        if ((shape ?? own) is { } target)
        {
            target.Sprite = sprite;
        }

        if (!isReOrderLetters && own != null)
        {
            own.Sprite = null;
            own.Color = new Color(0, 0, 0, 0);
        }

        LetterFallback.Show(letter, name, sprite == null);
    }

    private void DressCart(SceneObject cart, string name)
    {
        CartRound.LabelCart(cart, name);
        if (isReOrderLetters || cart.Children.Count <= 3)
        {
            return;
        }

        var picture = cart.Children[3];
        var sprite = Game.Resources.LoadSprite(MatchPicturePath + name);
        if (picture.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }

        var index = LettersUtility.findLetterIndexByFileName(name);
        var row = Game.Random.Range(1, 4);
        var forms = LettersUtility.letterAllShapesArrays;
        var form = index >= 0 && index < forms[row].Length ? forms[row][index] : "";
        if (form.Length == 0 && index >= 0 && index < forms[3].Length)
        {
            form = forms[3][index];
        }

        if (picture.Children.Count > 0 && picture.Children[0].GetComponent<Label>() is { } label)
        {
            label.Text = form;
        }
    }
}
