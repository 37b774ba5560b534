using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Profiles;

namespace Alifba.Tracing;

/// <summary>The accepted strokes of the letter being traced, graded with stars once it is done.</summary>
public sealed class LetterGrading
{
    private readonly List<(int Part, int Priority, Vector2[] Drawn)> accepted = [];

    /// <summary>The letter starts again (a new letter or erase).</summary>
    public void Restart() => accepted.Clear();

    /// <summary>A stroke accepted for part <paramref name="part"/> (its attachment position), with the line the child drew.</summary>
    public void Accept(int part, int priority, IEnumerable<Vector3> drawn) =>
        accepted.Add((part, priority, drawn.Select(p => new Vector2(p.X, p.Y)).ToArray()));

    /// <summary>The measures against <paramref name="guides"/> (each part's guide path in world units, one point for a dot).</summary>
    public StrokeMeasures Measure(IReadOnlyList<Vector2[]> guides)
    {
        var all = guides.SelectMany(g => g).ToArray();
        var height = all.Length == 0 ? 1f : all.Max(p => p.Y) - all.Min(p => p.Y);
        var strokes = accepted
            .Where(a => a.Part >= 0 && a.Part < guides.Count && guides[a.Part].Length > 1)
            .Select(a => (guides[a.Part], a.Drawn))
            .ToList();
        return TracingGrade.Measure(strokes, height, InOrder());
    }

    /// <summary>Parts were written by rank: no part came after one of a higher rank.</summary>
    private bool InOrder()
    {
        for (var i = 1; i < accepted.Count; i++)
        {
            if (accepted[i].Priority < accepted[i - 1].Priority)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Stars of the letter just finished (1 to 3); the grade goes into the history of the child playing the game.</summary>
    public int Grade(Game game, IReadOnlyList<Vector2[]> guides, int letterIndex)
    {
        var measures = Measure(guides);
        var stars = TracingGrade.Stars(measures);
        game.Log.Debug($"letter {letterIndex} traced: {stars} stars ({measures})");
        LetterAnswers.Add(game, LearningGames.Tracing, letterIndex, true, 1, stars);
        return stars;
    }
}
