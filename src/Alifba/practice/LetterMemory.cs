namespace Alifba.Practice;

/// <summary>The weighted evidence about one letter: right and wrong answers, and when it was last seen.</summary>
/// <param name="Right">Right answers, each weighted by how hard its task was.</param>
/// <param name="Wrong">Wrong answers, weighted the same way.</param>
/// <param name="LastSeen">The latest answer's time; null when the letter has never come.</param>
/// <param name="RecentMiss">The share of the latest answers that were wrong, the newest counting most (0 to 1).</param>
/// <param name="FirstRight">The earliest right answer's time; null before one.</param>
/// <param name="LastRight">The latest right answer's time; null before one.</param>
public sealed record LetterMemory(double Right, double Wrong, DateTimeOffset? LastSeen, double RecentMiss, DateTimeOffset? FirstRight, DateTimeOffset? LastRight)
{
    public static readonly LetterMemory Unseen = new(0, 0, null, 0, null, null);
}
