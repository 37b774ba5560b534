using Alifba.Engine.Core;
namespace Alifba.Games.ReorderLetters;

/// <summary>
/// A letter of the reorder-letters panel: a seated letter starts the shared player's own sound and
/// one extra praise; a letter on the wrong cart gets one extra try-again sound.
/// </summary>
public sealed class ReorderLettersController : DraggedLetter
{
    protected override LetterDropState State => ReorderLettersShared.Of(Object);

    protected override string Activity =>
        Game.FindFirst<ReorderLettersGameController>() is { isReOrderLetters: false } ? Profiles.LearningGames.Matching : Profiles.LearningGames.Reorder;

    protected override void Start() => State.countOfSolved = 0;

    protected override void OnSeated() => State.soundWhenCorrectS?.Play();

    protected override void OnRefused()
    {
    }
}
