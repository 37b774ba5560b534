using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>When a child last practised a letter, for the progress page.</summary>
public static class LetterStandings
{
    /// <summary>The latest answer about the letter up to now (a clock set back leaves later ones out), or null when never.</summary>
    public static DateTimeOffset? LastPractised(IReadOnlyList<LetterAnswer> answers, int letter, DateTimeOffset now) =>
        letter is >= 0 and < ContentInventory.LetterCount ? LastPractised(answers, now)[letter] : null;

    /// <summary>The same for every letter at once, in one pass over the history.</summary>
    public static DateTimeOffset?[] LastPractised(IReadOnlyList<LetterAnswer> answers, DateTimeOffset now)
    {
        var last = new DateTimeOffset?[ContentInventory.LetterCount];
        foreach (var a in answers)
        {
            if (a.Letter is >= 0 and < ContentInventory.LetterCount && a.Time <= now && (last[a.Letter] is not { } t || a.Time > t))
            {
                last[a.Letter] = a.Time;
            }
        }

        return last;
    }
}
