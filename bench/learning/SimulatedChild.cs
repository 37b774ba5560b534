namespace Alifba.Learning;

/// <summary>
/// A simulated child: each letter is held for a true half-life that starts short, grows with each
/// practice (more for a letter nearly forgotten, less for a hard one) and decides the chance of a
/// right answer as it fades with time; a wrong answer still teaches a little, since the game shows
/// the right one.
/// </summary>
public sealed class SimulatedChild
{
    /// <summary>A letter held this many days is known.</summary>
    public const double KnownDays = 3.0;

    private const double FirstDays = 0.02;
    private const double Gain = 1.6;
    private const double GainWhenWrong = 0.4;

    private readonly double[] holdDays;
    private readonly DateTimeOffset?[] lastPractice;
    private readonly Random random;

    public SimulatedChild(double[] difficulty, int seed)
    {
        Difficulty = difficulty;
        holdDays = new double[difficulty.Length];
        lastPractice = new DateTimeOffset?[difficulty.Length];
        random = new Random(seed);
    }

    /// <summary>Per letter, 1 for an average letter, larger for a harder one.</summary>
    public double[] Difficulty { get; }

    public double Recall(int letter, DateTimeOffset now) =>
        lastPractice[letter] is { } last && holdDays[letter] > 0 ? Math.Pow(2, -(now - last).TotalDays / holdDays[letter]) : 0;

    public bool Knows(int letter) => holdDays[letter] >= KnownDays;

    /// <summary>One answer among <paramref name="choices"/>; the child learns from it.</summary>
    public bool Answer(int letter, int choices, DateTimeOffset now)
    {
        var recall = Recall(letter, now);
        var right = random.NextDouble() < 1.0 / choices + (1 - 1.0 / choices) * recall;
        var spacing = 0.5 + 0.6 * (1 - recall);
        var gain = (right ? Gain : GainWhenWrong) * spacing / Difficulty[letter];
        holdDays[letter] = holdDays[letter] <= 0 ? FirstDays / Difficulty[letter] : holdDays[letter] * (1 + gain);
        lastPractice[letter] = now;
        return right;
    }
}
