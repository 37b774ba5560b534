namespace Alifba.Profiles;

/// <summary>
/// One answer a child gave about one letter: what the learning history keeps and the practice
/// model learns from.
/// </summary>
/// <param name="Game">The activity, one of <see cref="LearningGames"/>.</param>
/// <param name="Letter">The letter's index in the alphabet, 0 (ء) to 28 (ي).</param>
/// <param name="Right">Whether the answer was right.</param>
/// <param name="Choices">How many things the child chose among (1 where there was no choice, as in tracing).</param>
/// <param name="Stars">The tracing grade, 1 to 3, where there is one.</param>
/// <param name="Time">When it happened, in UTC.</param>
public sealed record LetterAnswer(string Game, int Letter, bool Right, int Choices, int? Stars, DateTimeOffset Time);
