using System.Numerics;

namespace Alifba.Tracing.Letters;

/// <summary>
/// What a letter shape becomes on screen: a smooth path through each stroke's points, numbered
/// checkpoints along it (more where points lie far apart), and each part's checkpoint order.
/// </summary>
public sealed class LetterGeometry
{
    /// <summary>Checkpoints along a stroke are at most this far apart.</summary>
    public const float MaxCheckpointSpacing = 1.4f;

    private const int SamplesPerSegment = 16;
    private const float SamePoint = 1e-3f;

    private LetterGeometry(LetterShape shape, List<Checkpoint> checkpoints, List<int[]> orders, List<Vector2[]> paths)
    {
        Shape = shape;
        Checkpoints = checkpoints;
        Orders = orders;
        Paths = paths;
    }

    public LetterShape Shape { get; }

    /// <summary>Every checkpoint, numbered from 1 in the order they are first reached.</summary>
    public IReadOnlyList<Checkpoint> Checkpoints { get; }

    /// <summary>For each part, the checkpoint indexes a correct stroke passes.</summary>
    public IReadOnlyList<int[]> Orders { get; }

    /// <summary>For each part, the smooth path the guide draws (one point for a dot).</summary>
    public IReadOnlyList<Vector2[]> Paths { get; }

    public static LetterGeometry Of(LetterShape shape)
    {
        var checkpoints = new List<Checkpoint>();
        var orders = new List<int[]>();
        var paths = new List<Vector2[]>();
        foreach (var part in shape.Parts)
        {
            if (part.IsDot)
            {
                checkpoints.Add(new Checkpoint(checkpoints.Count + 1, part.Points[0], true));
                orders.Add([checkpoints.Count]);
                paths.Add([part.Points[0]]);
                continue;
            }

            var order = new List<int>();
            var path = new List<Vector2> { part.Points[0] };
            order.Add(IndexOf(part.Points[0], checkpoints));
            for (var i = 0; i + 1 < part.Points.Length; i++)
            {
                var segment = Segment(part.Points, i);
                path.AddRange(segment.AsSpan(1));
                foreach (var p in Between(segment))
                {
                    checkpoints.Add(new Checkpoint(checkpoints.Count + 1, p, false));
                    order.Add(checkpoints.Count);
                }

                order.Add(IndexOf(part.Points[i + 1], checkpoints));
            }

            orders.Add(order.ToArray());
            paths.Add(path.ToArray());
        }

        return new LetterGeometry(shape, checkpoints, orders, paths);
    }

    /// <summary>The index of the checkpoint at this point, made when the point is new.</summary>
    private static int IndexOf(Vector2 point, List<Checkpoint> checkpoints)
    {
        foreach (var c in checkpoints)
        {
            if (!c.IsDot && Vector2.Distance(c.Position, point) < SamePoint)
            {
                return c.Index;
            }
        }

        checkpoints.Add(new Checkpoint(checkpoints.Count + 1, point, false));
        return checkpoints.Count;
    }

    /// <summary>Points at even distances along a segment's path, so that none are far apart.</summary>
    private static List<Vector2> Between(Vector2[] segment)
    {
        var lengths = new float[segment.Length];
        for (var i = 1; i < segment.Length; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(segment[i - 1], segment[i]);
        }

        var total = lengths[^1];
        var extra = (int)MathF.Ceiling(total / MaxCheckpointSpacing) - 1;
        var result = new List<Vector2>();
        var j = 1;
        for (var k = 1; k <= extra; k++)
        {
            var at = total * k / (extra + 1);
            while (j < segment.Length - 1 && lengths[j] < at)
            {
                j++;
            }

            var span = lengths[j] - lengths[j - 1];
            var t = span > 0 ? (at - lengths[j - 1]) / span : 0;
            result.Add(Vector2.Lerp(segment[j - 1], segment[j], t));
        }

        return result;
    }

    private static Vector2[] Segment(Vector2[] p, int i) => SmoothCurve.CatmullRomPiece(p, i, SamplesPerSegment);
}
