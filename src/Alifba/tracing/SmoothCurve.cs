using System.Numerics;

namespace Alifba.Tracing;

/// <summary>
/// Smooth curves for strokes: a spline through given points (the guides and the accepted lines pass
/// every checkpoint), and the Bézier curve a row of points controls.
/// </summary>
public static class SmoothCurve
{
    /// <summary>
    /// The centripetal Catmull-Rom spline through every point, in order, with the given number of
    /// samples per piece; the first and last points are the curve's ends. Fewer than two points come back as they are.
    /// </summary>
    public static Vector2[] ThroughPoints(IReadOnlyList<Vector2> points, int samplesPerPiece)
    {
        if (points.Count < 2)
        {
            return points.ToArray();
        }

        var p = points.ToArray();
        var result = new List<Vector2> { p[0] };
        for (var i = 0; i + 1 < p.Length; i++)
        {
            result.AddRange(CatmullRomPiece(p, i, samplesPerPiece).AsSpan(1));
        }

        return result.ToArray();
    }

    /// <summary>The centripetal Catmull-Rom piece from point i to point i + 1, samples + 1 points from end to end.</summary>
    public static Vector2[] CatmullRomPiece(Vector2[] p, int i, int samples)
    {
        var p1 = p[i];
        var p2 = p[i + 1];
        var p0 = i > 0 ? p[i - 1] : p1 + (p1 - p2);
        var p3 = i + 2 < p.Length ? p[i + 2] : p2 + (p2 - p1);
        var t1 = Knot(0, p0, p1);
        var t2 = Knot(t1, p1, p2);
        var t3 = Knot(t2, p2, p3);
        var result = new Vector2[samples + 1];
        for (var s = 0; s <= samples; s++)
        {
            var t = t1 + (t2 - t1) * s / samples;
            var a1 = Mix(p0, p1, 0, t1, t);
            var a2 = Mix(p1, p2, t1, t2, t);
            var a3 = Mix(p2, p3, t2, t3, t);
            var b1 = Mix(a1, a2, 0, t2, t);
            var b2 = Mix(a2, a3, t1, t3, t);
            result[s] = Mix(b1, b2, t1, t2, t);
        }

        result[0] = p1;
        result[^1] = p2;
        return result;
    }

    /// <summary>
    /// Samples n × round(max(smoothness, 1)) points (halves to even) of the Bézier curve with the
    /// given control points, from the first point to the last, by de Casteljau's construction.
    /// </summary>
    public static Vector3[] MakeSmoothCurve(Vector3[] arrayToCurve, float smoothness)
    {
        var n = arrayToCurve.Length;
        var total = n * SamplesPerPoint(smoothness);
        if (total == 0)
        {
            return [];
        }

        var result = new Vector3[total];
        var work = new Vector3[n];
        Fill(arrayToCurve, result, work);
        return result;
    }

    /// <summary>The same curve written into a caller's buffers (no allocation); returns the count written.</summary>
    public static int MakeSmoothCurve(ReadOnlySpan<Vector3> points, float smoothness, Span<Vector3> result, Span<Vector3> work)
    {
        var total = points.Length * SamplesPerPoint(smoothness);
        if (total > result.Length || points.Length > work.Length)
        {
            throw new ArgumentException($"The buffers hold {result.Length} results and {work.Length} points; {total} and {points.Length} are needed.");
        }

        if (total == 0)
        {
            return 0;
        }

        Fill(points, result[..total], work);
        return total;
    }

    private static int SamplesPerPoint(float smoothness) => (int)MathF.Round(MathF.Max(smoothness, 1f), MidpointRounding.ToEven);

    private static void Fill(ReadOnlySpan<Vector3> points, Span<Vector3> result, Span<Vector3> work)
    {
        var n = points.Length;
        var total = result.Length;
        for (var i = 0; i < total; i++)
        {
            var t = total == 1 ? 0f : Math.Clamp(i / (float)(total - 1), 0f, 1f);
            var u = 1f - t;
            points.CopyTo(work);
            for (var j = n - 1; j > 0; j--)
            {
                for (var k = 0; k < j; k++)
                {
                    work[k] = u * work[k] + t * work[k + 1];
                }
            }

            result[i] = work[0];
        }
    }

    private static float Knot(float t, Vector2 a, Vector2 b) => t + MathF.Max(MathF.Sqrt(Vector2.Distance(a, b)), 1e-4f);

    private static Vector2 Mix(Vector2 a, Vector2 b, float ta, float tb, float t) =>
        tb - ta <= 0 ? a : a * ((tb - t) / (tb - ta)) + b * ((t - ta) / (tb - ta));
}
