namespace Alifba.Games.Balloons;

/// <summary>
/// What one pop did: the new state, the present it earned (its number), when the extra-life words
/// are said (seconds from the pop), whether the lives show changed, and when the next letter is said.
/// </summary>
public sealed record PopOutcome(PopState State, bool Right, int? Present, float? ExtraLifeSaidAt, bool LivesShown, float NextLetterIn, bool MoreMessages)
{
    /// <summary>A wrong pop took the last life: the round is lost.</summary>
    public bool OutOfLives => !Right && State.Lives == 0;
}
