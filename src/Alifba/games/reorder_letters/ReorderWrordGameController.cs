using Alifba.Catalogue;
using Alifba.Engine.Core;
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
public sealed class ReorderWrordGameController : CartRoundController
{
    public const int LettersPerRound = CartRoundRules.LettersPerRound;
    public const int LastSeriesRound = CartRoundRules.LastSeriesRound;
    public const int YellowFromRound = 11;

    public static readonly Color Yellow = new(1, 235f / 255f, 4f / 255f, 1);

    public List<SceneObject> lettersGOArray = [];
    public List<SceneObject> cartsCollidersArray = [];

    protected override PresentsBarRules PresentsRules => PresentsBarRules.LettersToCarts;

    /// <summary>Deals a new round of tiles and labels the carts.</summary>
    public void resetForNewRound()
    {
        var shared = WordGameShared.Of(Object);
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
            Game.Log.Warn("The letters-to-carts screen has no letters panel; no round is dealt.");
            return;
        }

        localLettersPanel = CartRound.CopyPanel(Game, lettersPanel, canvas);
        lettersGOArray = localLettersPanel.Children.SelectMany(h => h.Children).ToList();

        var range = LettersUtility.PlayableRange(Game, SettingsControllerScript.getSettingsRange(Game));
        roundLetters = LettersUtility.GenerateRandomLetterNames(Game, lettersGOArray.Count, range, false, CartRoundRules.IsSeriesRound(shared.round));
        sortedLetters = CartRoundRules.InAlphabetOrder(roundLetters);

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

        var labels = CartRoundRules.CartLabels(sortedLetters, cartsCollidersArray.Count, fromLastCart: false);
        for (var i = 0; i < cartsCollidersArray.Count; i++)
        {
            var cart = cartsCollidersArray[i];
            var name = labels[i];
            CartRound.LabelCart(cart, name);
            if (!isReOrderLetters && cart.Children.Count > 3 && cart.Children[3].GetComponent<Image>() is { } image)
            {
                image.Sprite = Game.Resources.LoadSprite(LettersUtility.BigLetterPath + name);
            }
        }
    }

    /// <summary>The fifth accepted drop: a present in the dialog.</summary>
    public override void startRoundFinished()
    {
        presentImagePath = RoundPresent.Draw(Game.Random);
        RewardDialog.Show(Game, canvas, presentImagePath, OnDialogOkClicked, OnDialogCancelClicked);
    }

    public void OnDialogOkClicked(bool success)
    {
        tractor?.GetComponent<TractorAnimationController>()?.MoveAnimationToTractorExitScreen();
        showPresents(presentIndex);
    }

    /// <summary>Closing a solved round's dialog is as good as OK, else the screen would wait for good.</summary>
    public void OnDialogCancelClicked(bool success) => OnDialogOkClicked(success);

    protected override void Start()
    {
        StartPresents();
        var shared = WordGameShared.Of(Object);
        shared.round = SecurePrefs.Of(Game).GetInt(PrefKeys.Round, 1);
        shared.cartsCollidersArrayS = cartsCollidersArray;
        shared.soundWhenCorrectS = soundWhenCorrect;
        shared.rightAnswerClipsArrayS = rightAnswerClipsArray;
        shared.wrongAnswerClipsArrayS = wrongAnswerClipsArray;
        shared.isToStartNewRound = true;
    }

    protected override void Update()
    {
        var shared = WordGameShared.Of(Object);
        if (CartRoundRules.IsSolved(shared.countOfSolved))
        {
            shared.countOfSolved = 0;
            FinishRound(shared.round);
        }

        if (shared.isToStartNewRound)
        {
            shared.isToStartNewRound = false;
            resetForNewRound();
        }

        CartRound.ShowWhenCartsStand(localLettersPanel, tractor);
    }
}
