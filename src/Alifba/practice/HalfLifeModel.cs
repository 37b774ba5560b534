using Alifba.Profiles;
using Alifba.Content;

namespace Alifba.Practice;

/// <summary>
/// What a child knows per letter, by half-life regression (Settles and Meeder, "A Trainable
/// Spaced Repetition Model for Language Learning", 2016): the chance of recalling a letter is
/// p = 2^(−Δ/h), Δ the time since it was last seen and h its half-life, with
/// log2 h = θ0 + θr·√(1 + right) + θw·√(1 + wrong). Right and wrong are weighted counts: a right
/// answer among many choices says more than one among few (it is less likely a guess), a wrong one
/// among many says less. The weights are set by hand against the simulated children of bench/learning,
/// not trained, since there is no data to train on.
/// </summary>
public sealed class HalfLifeModel
{
    /// <summary>Bias, right and wrong weights of the half-life, in log2 of days.</summary>
    public const double Bias = -10.0;
    public const double RightWeight = 8.0;
    public const double WrongWeight = -4.0;

    /// <summary>A known letter is recalled with at least this chance now...</summary>
    public const double KnownRecall = 0.8;

    /// <summary>...and has a half-life of at least this many days.</summary>
    public const double KnownHalfLifeDays = 1.0;

    /// <summary>...and was answered right at least this far apart.</summary>
    public static readonly TimeSpan KnownAcross = TimeSpan.FromHours(20);

    /// <summary>How much the newest answer moves a letter's share of recent misses.</summary>
    public const double MissMemory = 0.65;

    private readonly LetterMemory[] letters;

    private HalfLifeModel(LetterMemory[] letters) => this.letters = letters;

    public static HalfLifeModel Empty() => new(Enumerable.Repeat(LetterMemory.Unseen, ContentInventory.LetterCount).ToArray());

    /// <summary>The model learnt from every answer; answers about letters outside 0..28 are left out.</summary>
    public static HalfLifeModel From(IEnumerable<LetterAnswer> answers)
    {
        var model = Empty();
        foreach (var answer in answers)
        {
            model.Learn(answer);
        }

        return model;
    }

    /// <summary>Takes one more answer into account.</summary>
    public void Learn(LetterAnswer answer)
    {
        if (answer.Letter is < 0 or >= ContentInventory.LetterCount)
        {
            return;
        }

        var (right, wrong) = Evidence(answer);
        var m = letters[answer.Letter];
        var last = m.LastSeen is { } seen && seen > answer.Time ? seen : answer.Time;
        var step = MissMemory * Math.Min(1, right + wrong);
        var miss = right + wrong > 0 ? m.RecentMiss + step * (wrong / (right + wrong) - m.RecentMiss) : m.RecentMiss;
        var firstRight = m.FirstRight;
        var lastRight = m.LastRight;
        if (right > 0)
        {
            firstRight = firstRight is { } f && f < answer.Time ? f : answer.Time;
            lastRight = lastRight is { } l && l > answer.Time ? l : answer.Time;
        }

        letters[answer.Letter] = new LetterMemory(m.Right + right, m.Wrong + wrong, last, miss, firstRight, lastRight);
    }

    /// <summary>
    /// The right and wrong weight of one answer. Among c choices a guess is right with chance 1/c,
    /// so a right answer counts 1 − 1/c (all of it where there was nothing to choose), and a wrong
    /// one 1 − (1 − 1/c)/2: a miss among 2 counts 0.75, among 6 about 0.58. A tracing grade of s
    /// stars counts s/3 right and (3 − s)/6 wrong. A letter looked at in the browser is met but
    /// not answered: it counts neither way.
    /// </summary>
    public static (double Right, double Wrong) Evidence(LetterAnswer answer)
    {
        if (answer.Game == LearningGames.Browser)
        {
            return (0, 0);
        }

        if (answer.Stars is { } stars)
        {
            var s = Math.Clamp(stars, 1, 3);
            return answer.Right ? (s / 3.0, (3 - s) / 6.0) : (0, 1);
        }

        var hard = answer.Choices <= 1 ? 1.0 : 1.0 - 1.0 / answer.Choices;
        return answer.Right ? (hard, 0) : (0, 1.0 - hard / 2);
    }

    public LetterMemory Memory(int letter) => letters[letter];

    public bool Seen(int letter) => letters[letter].LastSeen != null;

    /// <summary>How long the letter is held, in days; 0 for a letter never seen.</summary>
    public double HalfLifeDays(int letter)
    {
        var m = letters[letter];
        if (m.LastSeen == null)
        {
            return 0;
        }

        var log2 = Bias + RightWeight * Math.Sqrt(1 + m.Right) + WrongWeight * Math.Sqrt(1 + m.Wrong);
        return Math.Pow(2, log2);
    }

    /// <summary>The chance the child recalls the letter now; 0 for a letter never seen.</summary>
    public double Recall(int letter, DateTimeOffset now)
    {
        if (letters[letter].LastSeen is not { } seen)
        {
            return 0;
        }

        var days = Math.Max(0, (now - seen).TotalDays);
        return Math.Pow(2, -days / HalfLifeDays(letter));
    }

    /// <summary>
    /// Not met, practising, or known: recalled now, held for a day, and answered right on more
    /// than one day, since answers in one sitting say little about what lasts.
    /// </summary>
    public LetterStatus Status(int letter, DateTimeOffset now)
    {
        if (!Seen(letter))
        {
            return LetterStatus.NotMet;
        }

        var m = letters[letter];
        var overDays = m.FirstRight is { } first && m.LastRight is { } last && last - first >= KnownAcross;
        return overDays && Recall(letter, now) >= KnownRecall && HalfLifeDays(letter) >= KnownHalfLifeDays ? LetterStatus.Known : LetterStatus.Practising;
    }
}
