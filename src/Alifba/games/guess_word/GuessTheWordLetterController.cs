using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.ReorderLetters;

namespace Alifba.Games.GuessWord;

/// <summary>
/// A letter tile of the word: picking it up stops the round's pending sounds and says the letter; a
/// seated tile earns a praise sound, a tile on another letter's slot a try-again sound. A tap on a
/// tile tries it in the next free slot, as a drag onto that slot would.
/// </summary>
public sealed class GuessTheWordLetterController : DraggedLetter, IPointerClickHandler
{
    public GuessWordsGameController? guessWordsGameController;

    protected override LetterDropState State => WordGameShared.Of(Object);

    public override void playDraggedLetter()
    {
        guessWordsGameController?.StopDelayedActions();
        base.playDraggedLetter();
    }

    protected override string Activity => Profiles.LearningGames.GuessWord;

    public void OnPointerClick(PointerEvent e)
    {
        if (Seated || itemBeingDragged != null || NextFreeSlot() is not { } slot)
        {
            return;
        }

        // The right letter is named as it goes in; a wrong one gets the try-again sound, not its name over it.
        if (slot.Tag == Object.Tag)
        {
            playDraggedLetter();
        }
        else
        {
            guessWordsGameController?.StopDelayedActions();
        }

        Judge(slot);
    }

    /// <summary>The first slot of the word, in reading order, that holds no letter yet.</summary>
    public SceneObject? NextFreeSlot()
    {
        var row = guessWordsGameController?.targetPlaceHolderPanel;
        if (row is not { IsDestroyed: false })
        {
            return null;
        }

        return row.Children
            .Select(c => (Slot: c, Cart: c.GetComponent<OrderLettersCart>()))
            .Where(c => c.Cart is { IsFilled: false } && c.Slot.ActiveInHierarchy)
            .Select(c => (c.Slot, Place: WordSlots.PlaceOf(c.Slot.Name)))
            .Where(c => c.Place >= 0)
            .OrderBy(c => c.Place)
            .Select(c => c.Slot)
            .FirstOrDefault();
    }

    protected override void Start()
    {
        guessWordsGameController = Game.Find(GuessWordsGameController.ObjectName)?.GetComponent<GuessWordsGameController>();
        State.countOfSolved = 0;
    }

    protected override void OnSeated()
    {
        if (State.soundWhenCorrectS != null)
        {
            WordGameShared.playRightAnswerAudio(Game);
        }
    }

    protected override void OnRefused()
    {
        if (State.soundWhenCorrectS != null)
        {
            WordGameShared.playWrongAnswerAudio(Game);
        }
    }
}
