namespace Alifba.Games.ReorderLetters;

/// <summary>A letter tile of the letters-to-carts game: praise when seated, a try-again on the wrong cart.</summary>
public sealed class CartLetterTile : DraggedLetter
{
    protected override LetterDropState State => WordGameShared.Of(Object);

    protected override string Activity => Profiles.LearningGames.Carts;

    protected override void OnSeated() => WordGameShared.playRightAnswerAudio(Game);

    protected override void OnRefused() => WordGameShared.playWrongAnswerAudio(Game);
}
