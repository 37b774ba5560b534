/*
 * Compares how many rounds simulated children need to learn the alphabet when letters are drawn
 * uniformly and when they are drawn by need. Main plays each child twice per round kind, once
 * under each draw, and Report prints the spread of the results. Within Play, a round draws
 * letters, the child answers, the answer goes into the game's history and the clock moves on, so
 * later draws can depend on earlier answers. Each play gets its own host, clock and child.
 */
using System.Globalization;
using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Practice;
using Alifba.Profiles;
using Alifba.Settings;
using Alifba.Content;

namespace Alifba.Learning;

/// <summary>
/// Simulated children play rounds, drawn by the game's own <see cref="LettersUtility"/> and modelled by its
/// own <see cref="HalfLifeModel"/>, under the uniform draw (practice by need switched off) and under the
/// draw by need, until every letter of the alphabet is known; seeds are fixed, so every run prints the same.
/// </summary>
public static class Program
{
    /// <summary>
    /// Does two jobs: the number of answers to choose from, which gives a child who remembers
    /// nothing a 1 in 3 chance, and the number of letters in a balloon round.
    /// </summary>
    private const int Choices = 3;
    private const int RoundsPerDay = 20;
    /// <summary>
    /// Stops a play that does not converge; at 20 rounds a day this is 300 simulated days.
    /// </summary>
    private const int MaxRounds = 6000;
    private static readonly TimeSpan RoundTime = TimeSpan.FromSeconds(30);

    public static int Main(string[] args)
    {
        // Needs at least one child, since the averages in Report throw on an empty list.
        var children = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        Console.WriteLine($"children={children} letters=29 choices={Choices} rounds_per_day={RoundsPerDay} known_when_held_days={SimulatedChild.KnownDays} max_rounds={MaxRounds}");
        (double Fewer, double Ratio) headline = default;
        foreach (var kind in new[] { RoundKind.Word, RoundKind.Balloons })
        {
            var uniform = new List<Outcome>();
            var byNeed = new List<Outcome>();
            for (var c = 0; c < children; c++)
            {
                // Both plays share the difficulties and the seed, so a pair differs only in the
                // draw.
                var difficulty = Difficulties(c);
                uniform.Add(Play(kind, difficulty, c, byNeed: false));
                byNeed.Add(Play(kind, difficulty, c, byNeed: true));
            }

            Report(kind, "uniform", uniform);
            Report(kind, "by_need", byNeed);
            if (kind == RoundKind.Word)
            {
                // Rounds saved by need: means of 900 against 1200 would give 100 * (1 - 0.75) =
                // 25.0.
                headline = (100.0 * (1 - byNeed.Average(o => o.Rounds) / uniform.Average(o => o.Rounds)), byNeed.Average(o => o.HardToEasy));
            }
        }

        Console.WriteLine($"FEWER_ROUNDS_PERCENT={headline.Fewer.ToString("0.0", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"HARD_TO_EASY_PRACTICE={headline.Ratio.ToString("0.00", CultureInfo.InvariantCulture)}");
        return 0;
    }

    private sealed record Outcome(int Rounds, bool AllKnown, double HardToEasy);

    /// <summary>Letters that look alike (the dotted families) are harder for everyone, and each child has hard letters of their own.</summary>
    private static double[] Difficulties(int child)
    {
        var random = new Random(1000 + child);
        // Indexes 2 to 19 are baa to ghain. The random factor has a median of 1 and is always
        // positive, as dividing by difficulty requires; one deviation up turns 1.3 into about
        // 2.04.
        return Enumerable.Range(0, ContentInventory.LetterCount)
            .Select(l => (l is >= 2 and <= 19 ? 1.3 : 0.8) * Math.Exp(0.45 * Normal(random)))
            .ToArray();
    }

    /// <summary>
    /// Box-Muller transform. NextDouble can return 0 but never 1, so subtracting it from 1 keeps
    /// the logarithm finite.
    /// </summary>
    private static double Normal(Random random) =>
        Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());

    private static Outcome Play(RoundKind kind, double[] difficulty, int seed, bool byNeed)
    {
        var host = new HeadlessHost(seed: seed);
        var game = host.Game;
        SecurePrefs.Of(game).SetInt(PrefKeys.PractiseWeakLetters, byNeed ? 1 : 0);
        var clock = new SimulatedClock(new DateTimeOffset(2027, 1, 4, 9, 0, 0, TimeSpan.Zero));
        PracticeByNeed.UseClock(game, clock);
        var history = LearningHistories.Of(game);
        var child = new SimulatedChild(difficulty, seed);
        var practised = new int[ContentInventory.LetterCount];
        var selected = LettersUtility.GetSelectedSettingsLetersIndexe(LettersUtility.AllRanges);
        var answerGame = kind == RoundKind.Word ? LearningGames.GuessWord : LearningGames.Balloons;

        var rounds = 0;
        // A letter's hold only grows, so a known letter stays known and the loop cannot slip back.
        while (rounds < MaxRounds && !Enumerable.Range(0, ContentInventory.LetterCount).All(child.Knows))
        {
            foreach (var letter in Draw(game, kind, selected))
            {
                var right = child.Answer(letter, Choices, clock.Now);
                history.Add(new LetterAnswer(answerGame, letter, right, Choices, null, clock.Now));
                practised[letter]++;
            }

            rounds++;
            // Nineteen steps of 30 s and one of 23:50:30 add up to exactly one day, so each day
            // starts at 09:00.
            clock.Now += rounds % RoundsPerDay == 0 ? TimeSpan.FromDays(1) - RoundTime * (RoundsPerDay - 1) : RoundTime;
        }

        var byDifficulty = Enumerable.Range(0, ContentInventory.LetterCount).OrderBy(l => difficulty[l]).ToArray();
        var easy = byDifficulty.Take(3).Sum(l => practised[l]);
        var hard = byDifficulty.TakeLast(3).Sum(l => practised[l]);
        // The ratio compares practice of the three hardest letters with the three easiest: 90
        // against 60 gives 1.5. The floor of 1 avoids dividing by zero.
        return new Outcome(rounds, rounds < MaxRounds, hard / (double)Math.Max(1, easy));
    }

    /// <summary>The letters one round asks about: a word's letter, or the balloons' letters.</summary>
    private static IEnumerable<int> Draw(Game game, RoundKind kind, string[] selected) => kind == RoundKind.Word
        ? [LettersUtility.findLetterIndexByFileName(Path.GetFileName(LettersUtility.GenerateNewWord(game, LettersUtility.AllRanges).photoFullPath))]
        : LettersUtility.GenerateRandomLetterIndexes(game, Choices, LettersUtility.AllRanges, false, false)
            .Select(p => LettersUtility.findLetterIndexByFileName(selected[p]));

    private static void Report(RoundKind kind, string draw, List<Outcome> outcomes)
    {
        // Sorted so that percentiles can be read by position: with 100 children, p10 is index 10,
        // the median 50 and p90 90. Unfinished plays count as 6000 rounds.
        var sorted = outcomes.Select(o => o.Rounds).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{kind.ToString().ToLowerInvariant()} {draw}: rounds_mean={sorted.Average():0} median={sorted[sorted.Length / 2]} p10={sorted[sorted.Length / 10]} p90={sorted[sorted.Length * 9 / 10]} all_known={outcomes.Count(o => o.AllKnown)}/{outcomes.Count} hard_to_easy={outcomes.Average(o => o.HardToEasy):0.00}"));
    }
}
