using Alifba.Games.ReorderLetters;

namespace Alifba.Games.GuessWord;

/// <summary>
/// A letter tile of the word: picking it up stops the round's pending sounds and says the letter; a
/// seated tile earns a praise sound, a tile on another letter's slot a try-again sound.
/// </summary>
public sealed class GuessTheWordLetterController : DraggedLetter
{
    public GuessWordsGameController? guessWordsGameController;

    protected override LetterDropState State => WordGameShared.Of(Object);

    public override void playDraggedLetter()
    {
        guessWordsGameController?.StopDelayedActions();
        base.playDraggedLetter();
    }

    protected override string Activity => Profiles.LearningGames.GuessWord;

    protected override void Start()
    {
        guessWordsGameController = Game.Find(GuessWordsGameController.ObjectName)?.GetComponent<GuessWordsGameController>();
        State.countOfSolved = 0;
    }

    protected override void OnSeated()
    {
        if (State.soundWhenCorrectS != null)
        {
            WordGameShared.playRightAnswerAudio();
        }
    }

    protected override void OnRefused()
    {
        if (State.soundWhenCorrectS != null)
        {
            WordGameShared.playWrongAnswerAudio();
        }
    }
}
