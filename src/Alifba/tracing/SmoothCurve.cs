using System.Numerics;

namespace Alifba.Tracing;

/// <summary>Turns the points of a stroke into a smooth curve: the Bézier curve they control, sampled evenly.</summary>
public static class SmoothCurve
{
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
}
