using System.Numerics;

namespace Alifba.Tracing;

/// <summary>
/// The stars of a traced letter: from how far its strokes strayed from the guide (mean and worst,
/// relative to the letter's height), how much of the guide they covered, how steadily and in which
/// direction they went, and whether the parts came in their order.
/// </summary>
public static class TracingGrade
{
    /// <summary>A guide point within this share of the height from the drawing counts as covered.</summary>
    public const double CoverReach = 0.1;

    private static readonly (int Stars, double Mean, double Worst, double Covered, double Steadiness, double Backward)[] Bars =
    [
        (3, 0.035, 0.08, 0.9, 0.8, 0.1),
        (2, 0.07, 0.14, 0.75, 0.7, 0.2),
    ];

    /// <summary>One to three stars; a letter written out of order loses one.</summary>
    public static int Stars(StrokeMeasures m)
    {
        var stars = 1;
        foreach (var bar in Bars)
        {
            if (m.Mean <= bar.Mean && m.Worst <= bar.Worst && m.Covered >= bar.Covered && m.Steadiness >= bar.Steadiness && m.Backward <= bar.Backward)
            {
                stars = bar.Stars;
                break;
            }
        }

        return m.InOrder ? stars : Math.Max(1, stars - 1);
    }

    /// <summary>
    /// The measures of the strokes (each a guide path and the line drawn for it; dots are left out)
    /// of a letter <paramref name="height"/> high.
    /// </summary>
    public static StrokeMeasures Measure(IReadOnlyList<(Vector2[] Guide, Vector2[] Drawn)> strokes, float height, bool inOrder)
    {
        double sum = 0, worst = 0, guideLength = 0, drawnLength = 0, back = 0, moved = 0;
        int samples = 0, guidePoints = 0, covered = 0;
        foreach (var (guide, drawn) in strokes.Where(s => s.Guide.Length > 1 && s.Drawn.Length > 0))
        {
            var along = Arc(guide);
            var previous = -1.0;
            foreach (var p in drawn)
            {
                var (d, s) = Nearest(guide, along, p, previous);
                sum += d;
                worst = Math.Max(worst, d);
                samples++;
                if (previous >= 0)
                {
                    back += Math.Max(0, previous - s);
                    moved += Math.Abs(s - previous);
                }

                previous = s;
            }

            foreach (var g in guide)
            {
                guidePoints++;
                if (Distance(drawn, g) <= CoverReach * height)
                {
                    covered++;
                }
            }

            guideLength += along[^1];
            drawnLength += Arc(drawn)[^1];
        }

        if (samples == 0)
        {
            return new StrokeMeasures(0, 0, 1, 1, 0, inOrder);
        }

        var h = Math.Max(height, 1e-3);
        return new StrokeMeasures(
            sum / samples / h,
            worst / h,
            guidePoints == 0 ? 1 : covered / (double)guidePoints,
            drawnLength <= 0 ? 1 : Math.Min(1, guideLength / drawnLength),
            moved <= 0 ? 0 : back / moved,
            inOrder);
    }

    /// <summary>Arc length at each point of a path.</summary>
    private static double[] Arc(Vector2[] path)
    {
        var along = new double[path.Length];
        for (var i = 1; i < path.Length; i++)
        {
            along[i] = along[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        }

        return along;
    }

    /// <summary>
    /// Distance to the guide and where along it the point lies. After the first point only a
    /// stretch around the last place is searched, so a letter whose path comes near itself (a loop)
    /// does not make the drawing jump to its other side.
    /// </summary>
    private static (double Distance, double Along) Nearest(Vector2[] guide, double[] along, Vector2 p, double previous)
    {
        var total = along[^1];
        var best = (Distance: double.MaxValue, Along: 0.0);
        for (var i = 0; i + 1 < guide.Length; i++)
        {
            if (previous >= 0 && (along[i + 1] < previous - 0.15 * total || along[i] > previous + 0.3 * total))
            {
                continue;
            }

            var (d, t) = ToSegment(guide[i], guide[i + 1], p);
            if (d < best.Distance)
            {
                best = (d, along[i] + t * (along[i + 1] - along[i]));
            }
        }

        return best;
    }

    private static double Distance(Vector2[] line, Vector2 p)
    {
        if (line.Length == 1)
        {
            return Vector2.Distance(line[0], p);
        }

        var best = double.MaxValue;
        for (var i = 0; i + 1 < line.Length; i++)
        {
            best = Math.Min(best, ToSegment(line[i], line[i + 1], p).Distance);
        }

        return best;
    }

    /// <summary>Distance from a point to a segment, and how far along the segment its foot lies (0 to 1).</summary>
    private static (double Distance, float T) ToSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1) : 0;
        return (Vector2.Distance(p, a + ab * t), t);
    }
}
