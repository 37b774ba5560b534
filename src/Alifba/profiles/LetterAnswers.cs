using Alifba.Engine.Core;
using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>What the games call when a child answers about a letter: the answer goes into the history of the child who is playing.</summary>
public static class LetterAnswers
{
    /// <summary>Adds an answer about the letter with this file name ("b"); a name that is not one of the 29 letters is not an answer about a letter.</summary>
    public static void Add(Game game, string activity, string letterFile, bool right, int choices, int? stars = null)
    {
        var letter = Array.IndexOf(ContentInventory.LetterFiles, letterFile);
        if (letter >= 0)
        {
            Add(game, activity, letter, right, choices, stars);
        }
    }

    public static void Add(Game game, string activity, int letter, bool right, int choices, int? stars = null)
    {
        if (letter is >= 0 and < ContentInventory.LetterCount)
        {
            LearningHistories.Of(game).Add(new LetterAnswer(activity, letter, right, Math.Max(1, choices), stars, Practice.PracticeByNeed.Clock(game).GetUtcNow()));
        }
    }
}
