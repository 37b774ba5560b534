using Alifba.Content.Words;

namespace Alifba.Catalogue;

public static partial class LettersUtility
{
    /// <summary>True when a child could take one word's picture for the other's (or they are the same word).</summary>
    public static bool ShowSameThing(string? a, string? b) =>
        string.Equals(a, b, StringComparison.Ordinal)
        || ExampleWords.LookAlikes.Any(group => group.Contains(a) && group.Contains(b));
}
