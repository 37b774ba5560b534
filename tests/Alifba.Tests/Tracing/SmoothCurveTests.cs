/*
 * Checks the two ways of turning a row of points into a curve. MakeSmoothCurve pulls away from the
 * inner points and keeps only the ends, while ThroughPoints passes through every point. Both are
 * fed a zigzag, whose sharp corners make the difference measurable.
 */
using System.Numerics;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class SmoothCurveTests
{
    /// <summary>
    /// X grows by one and Y alternates, so four points have heights 0, 1, 0, 1 at a constant depth
    /// of -5.
    /// </summary>
    private static Vector3[] Zigzag(int n) =>
        Enumerable.Range(0, n).Select(i => new Vector3(i, i % 2 == 0 ? 0 : 1, -5)).ToArray();

    /// <summary>
    /// Smoothness is rounded to a whole number, halves to the even one, and is at least 1: 2.5
    /// gives 2 and 20 points, 3.5 gives 4 and 40, and 0.3 gives 1 and 10.
    /// </summary>
    [Theory]
    [InlineData(10, 2f, 20)]
    [InlineData(10, 0.3f, 10)]
    [InlineData(10, 0f, 10)]
    [InlineData(10, 2.5f, 20)]
    [InlineData(10, 3.5f, 40)]
    [InlineData(99, 2f, 198)]
    [InlineData(0, 2f, 0)]
    public void The_curve_has_n_times_the_rounded_smoothness_points_and_keeps_the_ends(int n, float smoothness, int expected)
    {
        var input = Zigzag(n);

        var curve = SmoothCurve.MakeSmoothCurve(input, smoothness);

        Assert.Equal(expected, curve.Length);
        if (n > 0)
        {
            Assert.Equal(input[0], curve[0]);
            Assert.Equal(input[^1], curve[^1]);
            // Inner points must stay clear of 0 and 1, which shows that the corners are really
            // cut.
            Assert.All(curve.Skip(1).SkipLast(1), p => Assert.InRange(p.Y, 0.01f, 0.99f));
        }
    }

    [Theory]
    [InlineData(2, 8)]
    [InlineData(5, 8)]
    [InlineData(9, 4)]
    public void The_spline_through_points_passes_every_point_in_order_and_stays_near_the_zigzag(int n, int samples)
    {
        var input = Zigzag(n).Select(p => new Vector2(p.X, p.Y)).ToArray();

        var curve = SmoothCurve.ThroughPoints(input, samples);

        // Each of the n - 1 pieces adds its samples, plus one closing point: 5 points with 8
        // samples give 33, and input i lands at index 8i.
        Assert.Equal(((n - 1) * samples) + 1, curve.Length);
        for (var i = 0; i < n; i++)
        {
            // A Bézier curve over the same points would miss every inner one.
            Assert.Equal(input[i], curve[i * samples]);
        }

        // The spline may swing past the corners a little, up to 0.35 on either side.
        Assert.All(curve, p => Assert.InRange(p.Y, -0.35f, 1.35f));
        Assert.All(curve.Zip(curve.Skip(1)), pair => Assert.True(pair.Second.X >= pair.First.X - 1e-4f));
    }

    [Fact]
    public void A_spline_through_fewer_than_two_points_is_those_points()
    {
        Assert.Empty(SmoothCurve.ThroughPoints([], 8));
        Assert.Equal([Vector2.One], SmoothCurve.ThroughPoints([Vector2.One], 8));
    }

    [Fact]
    public void Two_points_give_evenly_spaced_points_on_the_segment()
    {
        // Two points times 2 give four, at thirds of the segment, so each step is (1, 2).
        var curve = SmoothCurve.MakeSmoothCurve([new Vector3(0, 0, -5), new Vector3(3, 6, -5)], 2f);

        Assert.Equal(4, curve.Length);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i, curve[i].X, 4);
            Assert.Equal(2 * i, curve[i].Y, 4);
        }
    }

    [Fact]
    public void One_point_gives_copies_of_itself_and_the_buffer_form_matches()
    {
        var p = new Vector3(1, 2, -5);
        Assert.All(SmoothCurve.MakeSmoothCurve([p], 3f), q => Assert.Equal(p, q));

        var input = Zigzag(7);
        var result = new Vector3[14];
        // The caller supplies the result array, 7 times 2 long, and a work array as long as the
        // input; the return value tells how much was filled.
        var count = SmoothCurve.MakeSmoothCurve(input, 2f, result, new Vector3[7]);
        Assert.Equal(SmoothCurve.MakeSmoothCurve(input, 2f), result[..count]);
    }
}
