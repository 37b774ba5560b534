/*
 * Pins down the numeric behaviour of SmoothDamp and SlerpUnclamped. The damping tests feed each
 * result and the velocity, passed by ref, into the next step, as a caller must for the motion to
 * be continuous. The slerp tests compare single results with values worked out by hand.
 */
using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Tests.Core;

public sealed class SmoothingTests
{
    [Theory]
    [InlineData(0.3f, 1 / 60f, 10f)]
    [InlineData(0.3f, 0.25f, -10f)]
    [InlineData(0.01f, 1 / 60f, 0.02f)]
    [InlineData(1f, 0.1f, 3f)]
    public void The_damped_step_closes_in_on_the_target_without_passing_it(float smoothTime, float dt, float distance)
    {
        var position = Vector3.Zero;
        var target = new Vector3(0, distance, 0);
        var velocity = Vector3.Zero;
        var last = MathF.Abs(distance);
        // Twelve smoothing times must be enough to come within 1% of the distance. For 0.01 s that
        // is only eight steps, each longer than the smoothing time itself, which tests stability
        // with coarse steps.
        for (var t = 0f; t < smoothTime * 12; t += dt)
        {
            position = Smoothing.SmoothDamp(position, target, ref velocity, smoothTime, float.PositiveInfinity, dt);
            var left = MathF.Abs(target.Y - position.Y);
            Assert.True(left <= last + 1e-6f, "It never moves away from the target.");
            // A sign of zero passes, so landing exactly on the target is allowed; with distance 10
            // only a negative remainder fails.
            Assert.True(MathF.Sign(target.Y - position.Y) != -MathF.Sign(distance), "It never passes the target.");
            last = left;
        }

        Assert.InRange(last, 0f, MathF.Abs(distance) * 0.01f);
    }

    [Fact]
    public void After_one_smoothing_time_most_of_the_way_is_covered_and_the_speed_limit_holds()
    {
        var velocity = Vector3.Zero;
        var position = Vector3.Zero;
        for (var i = 0; i < 30; i++)
        {
            position = Smoothing.SmoothDamp(position, new Vector3(10, 0, 0), ref velocity, 0.5f, float.PositiveInfinity, 1 / 60f);
        }

        // 30 steps of 1/60 s make 0.5 s, one smoothing time. A critically damped spring has then
        // covered 1 - 3/e², about 59% of the way, or 5.9 of 10.
        Assert.InRange(position.X, 5.5f, 6.5f);

        var limited = Vector3.Zero;
        var v = Vector3.Zero;
        for (var i = 0; i < 60; i++)
        {
            var before = limited;
            limited = Smoothing.SmoothDamp(limited, new Vector3(100, 0, 0), ref v, 0.5f, 2f, 1 / 60f);
            // At 2 units a second a step of 1/60 s may cover 0.033 units; the 1e-5 is for
            // rounding.
            Assert.InRange(Vector3.Distance(before, limited), 0f, 2f / 60f + 1e-5f);
        }
    }

    [Fact]
    public void A_step_of_no_time_changes_nothing()
    {
        var velocity = new Vector3(1, 2, 3);
        var p = Smoothing.SmoothDamp(Vector3.One, Vector3.Zero, ref velocity, 0.3f, float.PositiveInfinity, 0);
        // Dividing by the zero time step would show up here as NaN or infinity, in the position or
        // in the velocity.
        Assert.Equal(Vector3.One, p);
        Assert.Equal(new Vector3(1, 2, 3), velocity);
    }

    /// <summary>
    /// Each row is from, to, fraction and expected result. Halfway from (1,0,0) to (0,2,0) the
    /// direction has turned 45° and the length is 1.5, so about (1.06, 1.06, 0). A zero vector has
    /// no direction to turn, so that row expects the plain midpoint. A fraction of 2 carries a 90°
    /// turn on to 180°.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Slerps => new()
    {
        { new(1, 0, 0), new(0, 2, 0), 0f, new(1, 0, 0) },
        { new(1, 0, 0), new(0, 2, 0), 1f, new(0, 2, 0) },
        { new(1, 0, 0), new(0, 2, 0), 0.5f, new Vector3(MathF.Sqrt(0.5f), MathF.Sqrt(0.5f), 0) * 1.5f },
        { new(2, 0, 0), new(4, 0, 0), 0.25f, new(2.5f, 0, 0) },
        { new(0, 0, 0), new(4, 2, 0), 0.5f, new(2, 1, 0) },
        { new(100, 0, 0), new(0, 100, 0), 2f, new(-100, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Slerps))]
    public void Slerp_turns_the_direction_and_moves_the_length_by_the_fraction(Vector3 from, Vector3 to, float t, Vector3 expected)
    {
        var r = Smoothing.SlerpUnclamped(from, to, t);
        Assert.Equal(expected.X, r.X, 1e-3f);
        Assert.Equal(expected.Y, r.Y, 1e-3f);
        Assert.Equal(expected.Z, r.Z, 1e-3f);
    }

    [Fact]
    public void Slerp_between_opposite_directions_keeps_to_the_length_between_them()
    {
        var r = Smoothing.SlerpUnclamped(new Vector3(0, 3, 0), new Vector3(0, -1, 0), 0.5f);
        // Lengths 3 and 1 meet at 2. Opposite directions do not fix the plane of the turn, so only
        // the length and a Y of zero are checked, not X or Z.
        Assert.Equal(2f, r.Length(), 1e-4f);
        Assert.Equal(0f, r.Y, 1e-4f);
    }
}
