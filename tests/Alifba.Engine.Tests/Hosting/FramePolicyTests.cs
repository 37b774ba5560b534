/*
 * Checks how FramePolicy chooses between skipping a frame, drawing only its damage and drawing it
 * whole, and how FrameClock turns wall time into steps and sleeps. A policy is driven in pairs:
 * Decide answers for a time, wall time and fingerprint, then Drawn tells it what reached the
 * screen, and later answers are measured from that. Most policy tests start from Settled, which
 * uses up the opening whole frames, and pass in a Damage object whose log shows whether and how
 * the policy asked. The clock tests feed a captured variable as the wall clock, so no real time
 * has to pass.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Hosting;

public class FramePolicyTests
{
    private const int Shown = 7;
    /// <summary>
    /// Time of the last frame Settled draws: with three whole frames, i ends at 2, hence 2/60. It
    /// must follow FramePolicy.WholeFramesAfterResize, or the offsets added to it no longer count
    /// from the frame on screen.
    /// </summary>
    private const double SettledAt = 2.0 / 60;
    private const double Wall = 1.0;

    /// <summary>Answers the policy's question for damage with a fixed reply and keeps what was asked.</summary>
    private sealed class Damage(List<RectF>? reply)
    {
        /// <summary>
        /// One entry per question, in order, so tests can check the arguments as well as the fact
        /// of asking.
        /// </summary>
        public List<(float Drift, bool Hold)> Asked { get; } = [];

        public List<RectF>? Ask(float drift, bool hold)
        {
            Asked.Add((drift, hold));
            return reply;
        }
    }

    /// <summary>
    /// Null leads the policy to a whole draw, an empty list means nothing visible changed, and one
    /// rectangle gives a partial draw.
    /// </summary>
    private static List<RectF>? Reply(string kind) => kind switch
    {
        "null" => null,
        "empty" => [],
        _ => [new RectF(10, 10, 20, 20)],
    };

    /// <summary>A policy past its first whole frames, with a frame of fingerprint <see cref="Shown"/> on screen at <see cref="SettledAt"/>.</summary>
    private static FramePolicy Settled(bool fullRedraw = false)
    {
        var policy = new FramePolicy(fullRedraw);
        var never = new Damage([]);
        for (var i = 0; i < FramePolicy.WholeFramesAfterResize; i++)
        {
            // The fingerprint is the same in each round, yet the answer stays Whole: the opening
            // frames are not skipped for being equal.
            Assert.Equal(FrameDraw.Whole, policy.Decide(i / 60.0, Wall, false, Shown, 1, never.Ask).Draw);
            policy.Drawn(i / 60.0, Shown);
        }

        // A whole frame needs no damage, so the question must not have been put yet.
        Assert.Empty(never.Asked);
        return policy;
    }

    [Theory]
    // seconds since the frame shown, a screenshot, the fingerprint, the damage reply, then what happens
    [InlineData(0.1, false, Shown, "some", FrameDraw.Skip, false)]
    [InlineData(0.1, false, 8, "some", FrameDraw.Damage, true)]
    [InlineData(0.1, false, 8, "empty", FrameDraw.Skip, true)]
    [InlineData(0.1, false, 8, "null", FrameDraw.Whole, true)]
    [InlineData(FramePolicy.RedrawSeconds, false, Shown, "empty", FrameDraw.Damage, true)]
    [InlineData(0.1, true, Shown, "empty", FrameDraw.Damage, true)]
    [InlineData(0.1, true, Shown, "null", FrameDraw.Whole, true)]
    public void A_settled_frame_is_skipped_drawn_in_parts_or_whole(double since, bool shot, int look, string reply, FrameDraw expected, bool asked)
    {
        var policy = Settled();
        var damage = new Damage(Reply(reply));

        var frame = policy.Decide(SettledAt + since, Wall, shot, look, 1, damage.Ask);

        Assert.Equal(expected, frame.Draw);
        Assert.Equal(asked, damage.Asked.Count == 1);
        // The rectangles come along only with a Damage answer. They may be an empty list, as when
        // RedrawSeconds have passed with nothing changed, but not null.
        Assert.Equal(expected == FrameDraw.Damage, frame.Damage != null);
    }

    [Fact]
    public void A_full_redraw_draws_changes_whole_and_never_asks_for_damage()
    {
        var policy = Settled(fullRedraw: true);
        var damage = new Damage([]);

        Assert.Equal(FrameDraw.Skip, policy.Decide(SettledAt + 0.1, Wall, false, Shown, 1, damage.Ask).Draw);
        // The same time with fingerprint 8 instead of 7 turns Skip into Whole, where a policy
        // without fullRedraw would ask for damage.
        Assert.Equal(FrameDraw.Whole, policy.Decide(SettledAt + 0.1, Wall, false, 8, 1, damage.Ask).Draw);
        Assert.Empty(damage.Asked);
    }

    [Fact]
    public void After_a_resize_frames_are_whole_for_three_drawn_frames_and_a_quarter_second_of_wall_time()
    {
        var policy = Settled();
        var damage = new Damage([new RectF(0, 0, 1, 1)]);
        // Frame time and wall time are separate here: now starts at 1.0 while the resize happens
        // at wall time 5.0.
        var now = 1.0;
        var look = Shown;
        policy.Resized(5.0);

        // Three whole frames count down only as they are drawn, then the wall clock still holds.
        var walls = new[] { 5.0, 5.0, 5.0, 5.2, 5.26 };
        // The first three are whole by count. At 5.2 only 0.2 s have passed since the resize, so
        // the fourth is whole too; at 5.26 the quarter second is over and damage is used again.
        var expected = new[] { FrameDraw.Whole, FrameDraw.Whole, FrameDraw.Whole, FrameDraw.Whole, FrameDraw.Damage };
        var seen = new List<FrameDraw>();
        foreach (var wall in walls)
        {
            now += 1 / 60.0;
            // A new fingerprint each round keeps Skip out of the results.
            var frame = policy.Decide(now, wall, false, ++look, 1, damage.Ask);
            seen.Add(frame.Draw);
            policy.Drawn(now, look);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Idle_motion_waits_two_frames_of_three_but_never_for_a_screenshot()
    {
        var policy = Settled();
        var damage = new Damage([new RectF(0, 0, 1, 1)]);
        // Without the screenshot the holds run true, true, false. The third frame is the
        // screenshot and does not hold, so the fourth takes the turn that draws, and the fifth
        // starts the next round.
        var shots = new[] { false, false, true, false, false, false, false };

        var now = SettledAt;
        var look = Shown;
        foreach (var shot in shots)
        {
            now += 1 / 60.0;
            look++;
            policy.Decide(now, Wall, shot, look, 1, damage.Ask);
            policy.Drawn(now, look);
        }

        // A screenshot takes no turn: the cadence goes on after it as if it were not there.
        Assert.Equal([true, true, false, false, true, true, false], damage.Asked.Select(a => a.Hold));
    }

    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(2f, false, 0.5f)]
    [InlineData(0.5f, false, 2f)]
    [InlineData(2f, true, 0f)]
    public void Drift_held_is_one_window_pixel_in_reference_pixels_and_none_for_a_screenshot(float scale, bool shot, float drift)
    {
        var policy = Settled();
        var damage = new Damage([]);

        // Fingerprint 8 differs from the one shown, so the policy has to ask. The drift is 1 /
        // scale: at scale 2 one window pixel is 0.5 reference pixels.
        policy.Decide(SettledAt + 0.1, Wall, shot, 8, scale, damage.Ask);

        Assert.Equal(drift, Assert.Single(damage.Asked).Drift);
    }

    [Fact]
    public void The_first_frame_is_drawn_whole_at_once_whatever_its_fingerprint()
    {
        var policy = new FramePolicy();
        Assert.False(policy.Presented);
        // Zero for time and fingerprint would match a policy that took its unset fields for a
        // frame already shown. Presented turns true only after Drawn, not after Decide.
        Assert.Equal(FrameDraw.Whole, policy.Decide(0, 0, false, 0, 1, new Damage([]).Ask).Draw);
        policy.Drawn(0, 0);
        Assert.True(policy.Presented);
    }
}

public class FrameClockTests
{
    [Fact]
    public void Fixed_steps_go_a_sixtieth_a_frame_whatever_the_wall_clock_and_never_sleep()
    {
        var wall = 0.0;
        var clock = new FrameClock(fixedStep: true, () => wall);
        var steps = new List<float>();
        // The wall clock jumps by 3 s, 1 ms and about 7 s, and none of it may reach the steps.
        foreach (var w in new[] { 0.0, 3.0, 3.001, 10.0 })
        {
            wall = w;
            steps.Add(clock.Tick());
            Assert.Equal(TimeSpan.Zero, clock.Rest());
        }

        Assert.All(steps, s => Assert.Equal((float)FrameClock.FrameSeconds, s));
        Assert.Equal(4 * FrameClock.FrameSeconds, clock.Now, 1e-9);
    }

    [Fact]
    public void The_wall_clock_steps_by_the_time_passed_capped_after_a_stall()
    {
        var wall = 0.0;
        var clock = new FrameClock(fixedStep: false, () => wall);
        var steps = new List<float>();
        foreach (var w in new[] { 0.01, 0.03, 2.0, 2.02 })
        {
            wall = w;
            steps.Add(clock.Tick());
        }

        // Rounding removes the float error of differences such as 0.03 - 0.01. From 0.03 to 2.0 is
        // 1.97 s, which is cut to MaxStep.
        Assert.Equal([0.01f, 0.02f, FrameClock.MaxStep, 0.02f], steps.Select(s => MathF.Round(s, 5)));
        // The cap applies to the step alone: Now still follows the wall clock to 2.02.
        Assert.Equal(2.02, clock.Now, 1e-9);
    }

    [Theory]
    // wall seconds spent on the frame, then the sleep expected in milliseconds
    [InlineData(0.005, 11.667)]
    [InlineData(0.0165, 0)]
    [InlineData(0.03, 0)]
    public void A_frame_sleeps_for_what_is_left_of_its_sixtieth(double spent, double sleepMs)
    {
        var wall = 1.0;
        var clock = new FrameClock(fixedStep: false, () => wall);
        // Tick marks the start of the frame that Rest measures from. A sixtieth is 16.667 ms, so 5
        // ms spent leaves 11.667; the 0.167 ms left after 16.5 is not slept, and an overrun gives
        // zero, not a negative time.
        clock.Tick();
        wall += spent;

        Assert.Equal(sleepMs, clock.Rest().TotalMilliseconds, 0.01);
    }
}
