namespace Alifba.Engine.Storage;

/// <summary>A kept file that could not be read: why, and where it was moved (or why it could not be moved).</summary>
/// <param name="Problem">What is wrong with the file, as a phrase.</param>
/// <param name="MovedTo">Its new name, or null when it stays where it was.</param>
/// <param name="MoveProblem">Why it could not be moved, or null.</param>
public sealed record UnreadableFile(string Problem, string? MovedTo, string? MoveProblem);
