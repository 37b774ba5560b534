/*
 * Checks how textures are sorted into warm-up classes, how those classes are shared out among
 * workers, and how a warm-up runs to its end. WarmState.Of and ShaderWarmup.Plan are called
 * directly and their results compared. The run itself is tested with delegates that record, throw
 * or block where drawing would happen, so order, failure and timeouts can be provoked at will. A
 * run has two phases: the first states are drawn as soon as it starts, the later ones only after
 * AllowLater, and Stop ends it from either side of that call.
 */
using System.Collections.Concurrent;
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public sealed class ShaderWarmupTests
{
    /// <summary>
    /// An upper bound for waits that should succeed: a passing test returns as soon as the workers
    /// are done, and only a hang uses up the full time.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(20);

    [Theory]
    [InlineData(1024, 576, true, false, WarmSampling.Picture)]   // the menu's background
    [InlineData(256, 256, true, true, WarmSampling.Picture)]
    [InlineData(192, 192, false, false, WarmSampling.Picture)]
    [InlineData(96, 128, false, true, WarmSampling.Picture)]
    [InlineData(1, 3, true, false, WarmSampling.Picture)]        // one is two to the nought
    public void A_picture_falls_in_the_class_of_its_sides(int width, int height, bool widthPowerOfTwo, bool heightPowerOfTwo, WarmSampling sampling)
    {
        // Each side is judged by itself: 1024 is 2^10 but 576 is 64 × 9, so the first case gives
        // true for the width and false for the height.
        Assert.Equal(new WarmState(sampling, widthPowerOfTwo, heightPowerOfTwo), WarmState.Of(WarmSampling.Picture, width, height));
    }

    [Fact]
    public void An_atlas_of_one_texel_is_still_an_atlas()
    {
        Assert.Equal(new WarmState(WarmSampling.Coverage, true, true), WarmState.Of(WarmSampling.Coverage, 1, 1));
    }

    [Fact]
    public void The_small_texture_drawn_for_each_state_is_in_that_state_s_class_and_every_atlas_class_is_warmed()
    {
        foreach (var state in ShaderWarmup.States)
        {
            // Of is given no draw target, so IntoTexture is copied from the state before the
            // records are compared by value; only the sampling and the two sides are tested.
            Assert.Equal(state, WarmState.Of(state.Sampling, state.Width, state.Height) with { IntoTexture = state.IntoTexture });
        }

        foreach (var into in new[] { false, true })
        {
            foreach (var (w, h) in new[] { (false, false), (false, true), (true, false), (true, true) })
            {
                // Two targets times four side classes make eight Coverage states that must be
                // present.
                Assert.Contains(new WarmState(WarmSampling.Coverage, w, h, into), ShaderWarmup.States);
            }

            Assert.Contains(new WarmState(WarmSampling.RaylibWhite, true, true, into), ShaderWarmup.States);
            Assert.Contains(new WarmState(WarmSampling.RaylibShapes, true, true, into), ShaderWarmup.States);
        }

        // Records compare by value, so a state listed twice would make the distinct count the
        // smaller one.
        Assert.Equal(ShaderWarmup.States.Count, ShaderWarmup.States.Distinct().Count());
        // The first frame's are first; they are drawn into the window.
        Assert.All(ShaderWarmup.States.Take(ShaderWarmup.FirstFrame), s => Assert.False(s.IntoTexture));
    }

    // Whatever its size, a picture goes up (padded) in a class the warm-up compiles, into the window and into the layer.
    [Theory]
    [InlineData(1024, 576)]
    [InlineData(256, 256)]
    [InlineData(192, 192)]
    [InlineData(96, 128)]
    [InlineData(1, 1)]
    [InlineData(17, 2048)]
    [InlineData(3, 3)]      // the first frame's shapes texture
    public void Every_picture_goes_up_in_a_warmed_class(int width, int height)
    {
        // The padded sides are classified, not the picture's own, since those are the sides the
        // texture has on the card.
        var (w, h) = PaddedPicture.Sides(width, height);

        Assert.Contains(WarmState.Of(WarmSampling.Picture, w, h), ShaderWarmup.States);
        Assert.Contains(WarmState.Of(WarmSampling.Picture, w, h) with { IntoTexture = true }, ShaderWarmup.States);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(20)]
    public void The_plan_draws_every_state_once_and_the_first_frame_s_first_spread_over_the_workers(int workers)
    {
        var states = ShaderWarmup.States;
        const int first = ShaderWarmup.FirstFrame;

        var plan = ShaderWarmup.Plan(states, first, workers);

        Assert.Equal(Math.Min(workers, states.Count), plan.Count);
        // Sorting both sides ignores which share a state landed in, yet still catches one that is
        // missing or drawn twice.
        Assert.Equal(states.Take(first).OrderBy(s => s.ToString()), plan.SelectMany(s => s.First).OrderBy(s => s.ToString()));
        Assert.Equal(states.Skip(first).OrderBy(s => s.ToString()), plan.SelectMany(s => s.Later).OrderBy(s => s.ToString()));
        // As many drawn at once as there are workers: none waits for more than its even part.
        var evenPart = (first + plan.Count - 1) / plan.Count;
        // The bounds are the quotient rounded down and up: 5 first states over 4 shares would
        // allow 1 to 2 in each. With more shares than first states the lower bound is 0.
        Assert.All(plan, share => Assert.InRange(share.First.Count, first / plan.Count, evenPart));
    }

    [Fact]
    public void The_first_frame_waits_for_the_first_states_only_and_the_rest_follow_once_allowed()
    {
        // Several workers run the delegate at once, so the record must be a concurrent collection;
        // its order is arbitrary, hence the sorting below.
        var drawn = new ConcurrentQueue<WarmState>();
        var warmup = ShaderWarmup.Start(ShaderWarmup.Plan(ShaderWarmup.States, ShaderWarmup.FirstFrame, 4), (states, _) =>
        {
            foreach (var s in states)
            {
                drawn.Enqueue(s);
            }
        });

        Assert.Equal(WarmupResult.Done, warmup.WaitFirst(Long).Result);
        Assert.Equal(ShaderWarmup.States.Take(ShaderWarmup.FirstFrame).OrderBy(s => s.ToString()), drawn.OrderBy(s => s.ToString()));
        // With the first states drawn, the workers are still held until AllowLater, so the queue
        // could not grow while it was compared above.
        Assert.False(warmup.Ended);

        warmup.AllowLater();

        Assert.Equal(WarmupResult.Done, warmup.WaitAll(Long).Result);
        Assert.True(warmup.Ended);
        Assert.Equal(ShaderWarmup.States.OrderBy(s => s.ToString()), drawn.OrderBy(s => s.ToString()));
    }

    [Fact]
    public void Stopped_before_the_first_frame_is_shown_the_later_states_are_never_drawn()
    {
        var drawn = new ConcurrentQueue<WarmState>();
        var warmup = ShaderWarmup.Start(ShaderWarmup.Plan(ShaderWarmup.States, ShaderWarmup.FirstFrame, 4), (states, stopped) =>
        {
            foreach (var s in states.TakeWhile(_ => !stopped()))
            {
                drawn.Enqueue(s);
            }
        });
        // Waiting here lets every first state be recorded before Stop raises the flag that the
        // delegate checks ahead of each state; otherwise the count below could fall short.
        warmup.WaitFirst(Long);

        Assert.Equal(WarmupResult.Done, warmup.Stop(Long).Result);
        Assert.Equal(ShaderWarmup.FirstFrame, drawn.Count);
    }

    [Fact]
    public void A_failing_worker_is_reported_with_its_reason_and_draws_nothing_more()
    {
        var laterTried = 0;
        var warmup = ShaderWarmup.Start(ShaderWarmup.Plan(ShaderWarmup.States, ShaderWarmup.FirstFrame, 4), (states, _) =>
        {
            // Just one share holds the very first state, so exactly one of the four workers
            // throws.
            if (states.Contains(ShaderWarmup.States[0]))
            {
                throw new InvalidOperationException("no GL 3.3 core context");
            }

            // A batch belongs to the later phase if its leading state is not among the first
            // frame's; this relies on batches never being empty.
            if (!ShaderWarmup.States.Take(ShaderWarmup.FirstFrame).Contains(states[0]))
            {
                Interlocked.Increment(ref laterTried);
            }
        });

        var outcome = warmup.WaitFirst(Long);
        warmup.AllowLater();
        // The count of later batches is final only once every worker has ended.
        warmup.WaitAll(Long);

        Assert.Equal(new WarmupOutcome(WarmupResult.Failed, "no GL 3.3 core context"), outcome);
        // The failed worker's later share is left; the three others still draw theirs.
        Assert.Equal(3, laterTried);
    }

    [Fact]
    public void A_GL_that_needs_no_warm_up_is_skipped_not_failed()
    {
        var warmup = ShaderWarmup.Start(ShaderWarmup.Plan(ShaderWarmup.States, ShaderWarmup.FirstFrame, 2), (_, _) => throw new ShaderWarmup.NotNeededException());

        Assert.Equal(WarmupResult.Skipped, warmup.WaitFirst(Long).Result);
        // Stopping afterwards keeps the skipped result instead of turning it into Done.
        Assert.Equal(WarmupResult.Skipped, warmup.Stop(Long).Result);
    }

    [Fact]
    public void A_hanging_worker_does_not_hold_the_window_past_the_timeout()
    {
        using var release = new ManualResetEventSlim();
        var warmup = ShaderWarmup.Start(ShaderWarmup.Plan(ShaderWarmup.States, ShaderWarmup.FirstFrame, 4), (_, _) => release.Wait());

        Assert.Equal(WarmupResult.StillRunning, warmup.WaitFirst(TimeSpan.FromMilliseconds(50)).Result);
        // The delegate ignores the stop flag, so Stop too must give up at its timeout and report
        // the workers as still running.
        Assert.Equal(WarmupResult.StillRunning, warmup.Stop(TimeSpan.FromMilliseconds(50)).Result);
        Assert.False(warmup.Ended);

        release.Set();
        // Stop may be called again: once the workers are released, the second call sees them
        // finish.
        Assert.Equal(WarmupResult.Done, warmup.Stop(Long).Result);
    }

    [Fact]
    public void An_empty_plan_is_done_at_once()
    {
        var warmup = ShaderWarmup.Start([], (_, _) => throw new InvalidOperationException("nothing to draw"));

        // A zero timeout leaves no time for work, so the result must already be there; had the
        // delegate been called, its exception would show as a failure.
        Assert.Equal(WarmupResult.Done, warmup.WaitFirst(TimeSpan.Zero).Result);
        Assert.True(warmup.Ended);
    }
}
