using System.Collections;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Settings;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// The reorder-letters round: five letters are dealt in random order and the child drags each into
/// the cart that expects it, in alphabet order (ordering mode) or onto the cart showing it (matching
/// mode). Five right drops finish the round with a reward dialog; OK sends the tractor off, and the
/// tractor's return builds the next round. A round whose time runs out shows a friendly time-is-up card and moves on without a reward.
/// </summary>
public sealed class ReorderLettersGameController : CartRoundController, IGameTimeProgrssBarInterface
{
    public const string ChimePath = GameSounds.Chime;
    public const string TimeOutPath = "_sounds/mp3/drag/wrong/not_this_time_1";
    public const string MatchPicturePath = "_Images/Match Small with Capital Letters/Files/letters/letter_";
    public const string LetterShapeName = "LetterShape";
    public const string LetterObjectPrefix = "Cube";
    public const int LettersPerRound = CartRoundRules.LettersPerRound;
    public const float TimeOutSeconds = 5f;
    public const int LastSeriesRound = CartRoundRules.LastSeriesRound;

    /// <summary>
    /// Key under which the time-out routine is started and stopped; both calls must use the same
    /// text, or a pending time-out can't be cancelled.
    /// </summary>
    private const string TimeOutRoutine = "PlayFinishedWithoutToSolveAnimations";

    public SceneObject[] lettersGOArray = [];
    public SceneObject[] cartsCollidersArray = [];
    public GameTimeProgrssBar? progressBarCallBacks;

    /// <summary>Shown while a round's time is up, before the tractor drives off.</summary>
    public TimeUpCard? timeUpCard;

    // A solved round's dialog is open: its time running out must not sound like a failure.
    private bool dialogOpen;

    public int countOfSolved
    {
        get => ReorderLettersShared.Of(Game).countOfSolved;
        set => ReorderLettersShared.Of(Game).countOfSolved = value;
    }

    public int round
    {
        get => ReorderRoundState.Of(Game).round;
        set => ReorderRoundState.Of(Game).round = value;
    }

    public bool isToStartNewRound
    {
        get => ReorderRoundState.Of(Game).isToStartNewRound;
        set => ReorderRoundState.Of(Game).isToStartNewRound = value;
    }

    protected override PresentsBarRules PresentsRules => PresentsBarRules.ReorderLetters;

    public void setCallBackReference(GameTimeProgrssBar callback) => progressBarCallBacks = callback;

    public void onFinishedRoundWithoutToSolve()
    {
        if (dialogOpen)
        {
            return;
        }

        StartRoutine(PlayFinishedWithoutToSolveAnimations(TimeOutSeconds), TimeOutRoutine);
    }

    /// <summary>
    /// Time-out: the friendly time-is-up card with its bell (the try-again words only when the screen has
    /// no card), then after the wait the card goes, the tractor drives off with the letters placed so
    /// far, and the timer starts again.
    /// </summary>
    public IEnumerator PlayFinishedWithoutToSolveAnimations(float time)
    {
        if (time > 0)
        {
            if (timeUpCard != null)
            {
                timeUpCard.Show();
            }
            else
            {
                audioSource?.PlayOneShot(Game.Resources.LoadSound(TimeOutPath));
            }
        }

        yield return Wait.Seconds(time);
        timeUpCard?.Hide();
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
            Game.Log.Warn("The reorder-letters screen has no letters panel; no round is dealt.");
            return;
        }

        var panel = CartRound.CopyPanel(Game, lettersPanel, canvas);
        localLettersPanel = panel;
        lettersGOArray = panel.Children
            .SelectMany(holder => holder.Children.Where(c => c.Name.StartsWith(LetterObjectPrefix, StringComparison.Ordinal)).Take(1))
            .ToArray();

        var range = LettersUtility.PlayableRange(Game, SettingsControllerScript.getSettingsRange(Game));
        var selected = LettersUtility.GetSelectedSettingsLetersIndexe(range);
        var positions = LettersUtility.GenerateRandomLetterIndexes(Game, lettersGOArray.Length, range, false, CartRoundRules.IsSeriesRound(round));
        roundLetters = positions.Select(p => selected[p]).ToArray();
        sortedLetters = positions.Order().Select(p => selected[p]).ToArray();

        for (var i = 0; i < roundLetters.Length; i++)
        {
            DressLetter(lettersGOArray[i], roundLetters[i], i < cartsCollidersArray.Length ? cartsCollidersArray[i] : null);
        }

        var labels = CartRoundRules.CartLabels(sortedLetters, cartsCollidersArray.Length, fromLastCart: true);
        for (var i = 0; i < cartsCollidersArray.Length; i++)
        {
            DressCart(cartsCollidersArray[i], labels[i]);
        }
    }

    /// <summary>The fifth right drop: a reward picture in the dialog.</summary>
    public override void startRoundFinished()
    {
        StopRoutine(TimeOutRoutine);
        timeUpCard?.Hide();
        presentImagePath = RoundPresent.Draw(Game.Random);
        dialogOpen = true;
        RewardDialog.Show(Game, canvas, presentImagePath, OnDialogOkClicked, OnDialogCancelClicked);
    }

    /// <summary>
    /// The success value is not read, which lets cancel share this path. Lowering dialogOpen lets
    /// the next time-out count again.
    /// </summary>
    public void OnDialogOkClicked(bool success)
    {
        dialogOpen = false;
        SendTractorOff();
        progressBarCallBacks?.resetTimer();
        showPresents(presentIndex);
    }

    /// <summary>Closing a solved round's dialog is as good as OK: the round was won either way.</summary>
    public void OnDialogCancelClicked(bool success) => OnDialogOkClicked(success);

    protected override void Start()
    {
        StartPresents();
        round = SecurePrefs.Of(Game).GetInt(PrefKeys.Round, 1);

        var shared = ReorderLettersShared.Of(Object);
        ReorderRoundState.Of(Object).cartsCollidersArrayS = cartsCollidersArray;
        shared.soundWhenCorrectS = soundWhenCorrect;
        shared.rightAnswerClipsArrayS = rightAnswerClipsArray;
        shared.wrongAnswerClipsArrayS = wrongAnswerClipsArray;
        isToStartNewRound = true;
    }

    protected override void Update()
    {
        if (CartRoundRules.IsSolved(countOfSolved))
        {
            // Cleared before finishing, so the next frame doesn't finish the same round again.
            countOfSolved = 0;
            FinishRound(round);
        }

        if (isToStartNewRound)
        {
            // Lowered before dealing, so one request gives one deal; a deal that stops early is
            // not retried on the next frame.
            isToStartNewRound = false;
            resetForNewRound();
        }

        CartRound.ShowWhenCartsStand(localLettersPanel, tractor);
    }

    private void SendTractorOff() => tractor?.GetComponent<TractorAnimationController>()?.MoveAnimationToTractorExitScreen();

    private void RemoveLastRound()
    {
        // Nothing to remove before the first deal. Clearing both fields afterwards keeps later
        // code from touching the removed panel.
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
        // The LetterShape child takes the picture when it has an Image; otherwise the holder's own
        // Image does.
        if ((shape ?? own) is { } target)
        {
            target.Sprite = sprite;
        }

        // Matching mode blanks the holder's card, leaving the letter shape without a background.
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
        // The scene gives each cart three children: picture, load bed and drop slot. Only matching
        // carts add a fourth, at index 3, so a child inserted before it would break this lookup.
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

        var form = CartRoundRules.MatchForm(LettersUtility.findLetterIndexByFileName(name), Game.Random.Range(1, 4), LettersUtility.letterAllShapesArrays);

        // The form is written only where the picture's first child carries a Label, as the scene's
        // bubble does.
        if (picture.Children.Count > 0 && picture.Children[0].GetComponent<Label>() is { } label)
        {
            label.Text = form;
        }
    }
}
