using Alifba.Engine.Core;

namespace Alifba.Practice;

/// <summary>
/// Draws a round's letters by need: the lower a letter's chance of recall, the more often it comes;
/// known letters still come now and then; letters never met enter a few at a time, in the order of
/// the selection; a letter that came in each of the last two draws waits a draw where others can stand in.
/// </summary>
public static class LetterChooser
{
    /// <summary>Letters not met yet that may come at one time.</summary>
    public const int NewLettersAtOnce = 2;

    /// <summary>The weight of a letter recalled for sure, so that known letters still come back.</summary>
    public const double KnownWeight = 0.02;

    /// <summary>How much a letter's share of recent misses adds to its weight, even just after it came.</summary>
    public const double MissWeight = 4.0;

    /// <summary>The weight of a letter not met yet, the same as one forgotten.</summary>
    public const double NewWeight = 1.0;

    /// <summary>
    /// <paramref name="count"/> distinct positions into <paramref name="candidates"/> (letter indexes),
    /// in the order drawn, each with its letter and reason. <paramref name="recent"/> are the letters
    /// of the latest draws, newest last.
    /// </summary>
    public static (int Position, ChosenLetter Choice)[] Choose(
        int count, IReadOnlyList<int> candidates, HalfLifeModel model, DateTimeOffset now, SharedRandom random, IReadOnlyList<IReadOnlyCollection<int>> recent)
    {
        count = Math.Clamp(count, 0, candidates.Count);
        var blocked = InBothLast(recent);
        var free = Enumerable.Range(0, candidates.Count).Where(p => !blocked.Contains(candidates[p])).ToList();
        if (free.Count < count)
        {
            free = Enumerable.Range(0, candidates.Count).ToList();
        }

        // The letters met, and the first few of those not met; more new ones only when the round needs them.
        var pool = free.Where(p => model.Seen(candidates[p])).ToList();
        var unseen = free.Where(p => !model.Seen(candidates[p])).ToList();
        var newOnes = Math.Max(NewLettersAtOnce, count - pool.Count);
        pool.AddRange(unseen.Take(newOnes));

        var weights = pool.Select(p => Weight(model, candidates[p], now)).ToList();
        var result = new (int, ChosenLetter)[count];
        for (var i = 0; i < count; i++)
        {
            var k = Pick(weights, random);
            var position = pool[k];
            var letter = candidates[position];
            result[i] = (position, new ChosenLetter(letter, model.Seen(letter) ? ChoiceReasons.Review : ChoiceReasons.New));
            pool.RemoveAt(k);
            weights.RemoveAt(k);
        }

        return result;
    }

    /// <summary>How much a letter needs practice now: what the child is likely to have forgotten, and more for a letter often missed.</summary>
    public static double Weight(HalfLifeModel model, int letter, DateTimeOffset now)
    {
        if (!model.Seen(letter))
        {
            return NewWeight;
        }

        return Math.Max(KnownWeight, 1 - model.Recall(letter, now)) + MissWeight * model.Memory(letter).RecentMiss;
    }

    private static HashSet<int> InBothLast(IReadOnlyList<IReadOnlyCollection<int>> recent)
    {
        if (recent.Count < 2)
        {
            return [];
        }

        var set = new HashSet<int>(recent[^1]);
        set.IntersectWith(recent[^2]);
        return set;
    }

    private static int Pick(List<double> weights, SharedRandom random)
    {
        var total = weights.Sum();
        var target = Math.Min(random.Value, 0.999999f) * total;
        for (var i = 0; i < weights.Count; i++)
        {
            target -= weights[i];
            if (target < 0)
            {
                return i;
            }
        }

        return weights.Count - 1;
    }
}
