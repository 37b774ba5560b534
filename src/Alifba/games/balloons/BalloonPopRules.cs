namespace Alifba.Games.Balloons;

/// <summary>
/// The scoring of the balloon round without a screen: a right pop earns points, a present every
/// eighth one and, three in a row, a life back; a wrong pop costs a life and a longer wait.
/// </summary>
public static class BalloonPopRules
{
    public const int PointsPerPop = 100;
    public const int PointsPerPresent = 800;
    public const int SeriesForExtraLife = 3;
    public const float WrongPopWait = 5f;

    /// <summary>How long the present's words and flight hold the next letter back.</summary>
    public const float PresentWait = 4f;

    public const float NextLetterWait = 0.5f;

    /// <summary>How long the extra-life words take.</summary>
    public const float ExtraLifeWords = 3.4f;

    public static PopOutcome Score(PopState s, bool right, int maxLives)
    {
        if (!right)
        {
            return new PopOutcome(s with { Lives = s.Lives - 1, Series = 0 }, false, null, null, true, WrongPopWait, false);
        }

        var score = s.Score + PointsPerPop;
        int? present = score % PointsPerPresent == 0 ? s.NextPresent : null;
        var delay = present != null ? PresentWait : NextLetterWait;
        var more = present != null;
        var series = s.Series + 1;
        var lives = s.Lives;
        float? extraLife = null;
        var livesShown = false;
        if (series == SeriesForExtraLife)
        {
            if (lives < maxLives)
            {
                lives++;
                extraLife = delay;
                delay += ExtraLifeWords;
                more = true;
            }

            livesShown = true;
            series = 0;
        }

        return new PopOutcome(new PopState(score, lives, series, s.NextPresent + (present != null ? 1 : 0)), true, present, extraLife, livesShown, delay, more);
    }

    /// <summary>
    /// The words before the next letter after a right pop, for a draw of 1 to 11, and when the letter's
    /// name follows them: "now the" 2 in 11, "well done" 2 in 11, "pop the" 3 in 11, praise 4 in 11.
    /// </summary>
    public static (NextLetterWords Words, float NameDelay) WordsAfterRightPop(int draw) => draw switch
    {
        <= 2 => (NextLetterWords.NowThe, 1.3f),
        <= 4 => (NextLetterWords.WellDone, 2.3f),
        <= 7 => (NextLetterWords.PopThe, 1.6f),
        _ => (NextLetterWords.Praise, 3.4f),
    };

    /// <summary>Strikes every balloon of the popped letter off the round's names; true while some are left.</summary>
    public static bool StrikeOff(string?[] names, string letterName)
    {
        var left = false;
        for (var i = 0; i < names.Length; i++)
        {
            if (names[i] == letterName)
            {
                names[i] = null;
            }

            left |= names[i] != null;
        }

        return left;
    }
}
