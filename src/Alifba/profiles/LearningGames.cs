/*
 * Fixes the text saved as "game" in history lines, which LetterAnswerJson matches on reading to
 * share one string per name.
 */
namespace Alifba.Profiles;

/// <summary>The activity names a <see cref="LetterAnswer"/> carries.</summary>
public static class LearningGames
{
    /// <summary>
    /// Changing a value leaves lines already saved under the old text.
    /// </summary>
    public const string Browser = "browser";
    public const string Tracing = "tracing";
    public const string Balloons = "balloons";
    public const string Reorder = "reorder";
    public const string Carts = "carts";
    public const string Matching = "matching";
    public const string GuessWord = "guess_word";
    public const string Pictures = "pictures";
}
