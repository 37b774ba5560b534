namespace Alifba.Games.Balloons;

/// <summary>What a pop changes: the visit's score, the round's lives, the right pops in a row and the number of the next present.</summary>
public readonly record struct PopState(int Score, int Lives, int Series, int NextPresent);
