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
/// The letters-to-carts round: a panel of letter tiles is dealt and the child drags each into a
/// cart, in alphabet order (ordering mode) or onto the cart showing it (matching mode). Five
/// accepted drops finish the round with a reward dialog; OK sends the tractor off with a present,
/// and the tractor's return deals the next round. There is no round timer.
/// </summary>
public sealed class ReorderWrordGameController : Component
{
    public const int LettersPerRound = 5;
    public const int LastSeriesRound = 10;
    public const int YellowFromRound = 11;

    public static readonly Color Yellow = new(1, 235f / 255f, 4f / 255f, 1);

    public SceneObject? presentsBar;
    public Template? presentsImage;
    public List<SceneObject> lettersGOArray = [];
    public bool isReOrderLetters = true;
    public List<SceneObject> cartsCollidersArray = [];
    public SceneObject? tractor;
    public Template? lettersPanel;
    public SceneObject? canvas;
    public List<SoundClip> rightAnswerClipsArray = [];
    public List<SoundClip> wrongAnswerClipsArray = [];
    public AudioSource? soundWhenCorrect;
    public AudioSource? audioSource;
    public SoundClip? magicChimeSouldClip;
    public SceneObject? localLettersPanel;
    public string presentImagePath = "";

    /// <summary>The round's letters as dealt, and in the order the carts take them.</summary>
    public string[] roundLetters = [];
    public string[] sortedLetters = [];

    private PresentsBar? presents;

    public PresentsBar Presents => presents ??= new PresentsBar(this, PresentsBarRules.LettersToCarts);

    public int presentIndex
    {
        get => Presents.presentIndex;
        set => Presents.presentIndex = value;
    }

    public int totalRounds => Presents.totalRounds;

    public string EventName => isReOrderLetters ? UsageEvents.ReorderLetters : UsageEvents.MatchSmallCapital;

    /// <summary>Deals a new round of tiles and labels the carts.</summary>
    public void resetForNewRound()
    {
        var shared = WordGameShared.Current;
        shared.round++;
        shared.countOfSolved = 0;
        if (localLettersPanel != null)
        {
            CartRound.RemovePanel(Game, localLettersPanel, lettersGOArray);
            localLettersPanel = null;
        }

        lettersGOArray = [];
        if (lettersPanel == null || canvas == null)
        {
            Log.Warn("The letters-to-carts screen has no letters panel; no round is dealt.");
            return;
        }

        localLettersPanel = CartRound.CopyPanel(Game, lettersPanel, canvas);
        lettersGOArray = localLettersPanel.Children.SelectMany(h => h.Children).ToList();

        var range = SettingsControllerScript.getSettingsRange();
        roundLetters = LettersUtility.GenerateRandomLetterNames(lettersGOArray.Count, range, false, shared.round <= LastSeriesRound);
        // Alphabet order: string order would put hamza, the first letter, between h and i.
        sortedLetters = roundLetters.OrderBy(LettersUtility.findLetterIndexByFileName).ToArray();

        for (var i = 0; i < roundLetters.Length; i++)
        {
            var letter = lettersGOArray[i];
            var holder = letter.Parent!;
            letter.Tag = roundLetters[i];
            holder.Tag = roundLetters[i];
            if (holder.GetComponent<Image>() is { } picture)
            {
                var sprite = Game.Resources.LoadSprite(LettersUtility.BigLetterPath + roundLetters[i]);
                picture.Sprite = sprite;
                LetterFallback.Show(letter, roundLetters[i], sprite == null);
                if (!isReOrderLetters && shared.round >= YellowFromRound)
                {
                    picture.Color = Yellow;
                }
            }
        }

        for (var i = 0; i < cartsCollidersArray.Count; i++)
        {
            var cart = cartsCollidersArray[i];
            var name = i < sortedLetters.Length ? sortedLetters[i] : "";
            CartRound.LabelCart(cart, name);
            if (!isReOrderLetters && cart.Children.Count > 3 && cart.Children[3].GetComponent<Image>() is { } image)
            {
                image.Sprite = Game.Resources.LoadSprite(LettersUtility.BigLetterPath + name);
            }
        }
    }

    /// <summary>The fifth accepted drop: a present in the dialog.</summary>
    public void startRoundFinished()
    {
        presentImagePath = RoundPresent.Draw(Game.Random);
        RoundPresent.ShowDialog(Game, canvas, presentImagePath, OnDialogOkClicked, OnDialogCancelClicked);
    }

    public void OnDialogOkClicked(bool success)
    {
        tractor?.GetComponent<TractorAnimationController>()?.MoveAnimationToTractorExitScreen();
        showPresents(presentIndex);
    }

    /// <summary>Closing a solved round's dialog is as good as OK, else the screen would wait for good.</summary>
    public void OnDialogCancelClicked(bool success) => OnDialogOkClicked(success);

    public void restPresentsBar() => Presents.restPresentsBar();

    public void showPresents(int index)
    {
        RoundPresent.Award(Presents, index, presentImagePath, audioSource, magicChimeSouldClip);
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        magicChimeSouldClip = Game.Resources.LoadSound(ReorderLettersGameController.ChimePath);
        presents = new PresentsBar(this, PresentsBarRules.LettersToCarts) { presentsBar = presentsBar, presentsImage = presentsImage };
        presentIndex = 0;
        restPresentsBar();
        var shared = WordGameShared.Current;
        shared.round = SecurePrefs.GetInt(PrefKeys.Round, 1);
        shared.cartsCollidersArrayS = cartsCollidersArray;
        shared.soundWhenCorrectS = soundWhenCorrect;
        shared.rightAnswerClipsArrayS = rightAnswerClipsArray;
        shared.wrongAnswerClipsArrayS = wrongAnswerClipsArray;
        shared.isToStartNewRound = true;
    }

    protected override void Update()
    {
        var shared = WordGameShared.Current;
        if (shared.countOfSolved >= LettersPerRound)
        {
            shared.countOfSolved = 0;
            LearningProgress.OrderRoundSolved();
            SecurePrefs.SetInt(PrefKeys.Round, shared.round);
            SecurePrefs.Save();
            startRoundFinished();
        }

        if (shared.isToStartNewRound)
        {
            shared.isToStartNewRound = false;
            resetForNewRound();
        }

        CartRound.ShowWhenCartsStand(localLettersPanel, tractor);
    }

    protected override void OnDestroy() =>
        UsageEvents.RecordActivity(EventName, UsageEvents.TotalRounds, totalRounds);
}
