namespace Alifba.Practice;

/// <summary>A letter a round drew (its index in the alphabet) and why, one of <see cref="ChoiceReasons"/>.</summary>
public sealed record ChosenLetter(int Letter, string Reason);
