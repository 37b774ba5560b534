namespace Alifba.Profiles;

/// <summary>
/// A plain rule for how well a letter is known, from the child's answers: not met without any
/// answer, known when at least <see cref="RightOfLast"/> of its last <see cref="Last"/> answers were
/// right, practising otherwise. Answers dated after now (a clock set back) do not count.
/// </summary>
public static class LetterStandings
{
    public const int Last = 4;
    public const int RightOfLast = 3;

    public static LetterStanding Classify(IReadOnlyList<LetterAnswer> answers, int letter, DateTimeOffset now)
    {
        var seen = 0;
        var right = 0;
        for (var i = answers.Count - 1; i >= 0 && seen < Last; i--)
        {
            var a = answers[i];
            if (a.Letter != letter || a.Time > now)
            {
                continue;
            }

            seen++;
            right += a.Right ? 1 : 0;
        }

        return seen == 0 ? LetterStanding.NotMet : right >= RightOfLast ? LetterStanding.Known : LetterStanding.Practising;
    }

    /// <summary>When the letter was last practised, or null when never.</summary>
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
