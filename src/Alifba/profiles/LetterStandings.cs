namespace Alifba.Profiles;

/// <summary>When a child last practised a letter, for the progress page.</summary>
public static class LetterStandings
{
    /// <summary>The latest answer about the letter up to now (a clock set back leaves later ones out), or null when never.</summary>
    public static DateTimeOffset? LastPractised(IReadOnlyList<LetterAnswer> answers, int letter, DateTimeOffset now)
    {
        DateTimeOffset? last = null;
        foreach (var a in answers)
        {
            if (a.Letter == letter && a.Time <= now && (last == null || a.Time > last))
            {
                last = a.Time;
            }
        }

        return last;
    }
}
