/*
 * Checks that AdvanceUntil stops on the first frame where its condition holds, and throws a
 * TimeoutException when it never does.
 */
using Alifba.Engine.Tests.Core;

namespace Alifba.Engine.Tests.Hosting;

public class AdvanceUntilTests
{
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.5, 30)]
    [InlineData(2.0, 120)]
    public void Frames_run_until_the_condition_first_holds_and_no_further(double at, int frames)
    {
        var host = EngineFixture.WithScene(_ => { });
        var start = host.Game.Time.Time;
        var first = host.Game.Time.FrameCount;

        // A start that already satisfies the condition runs no frame. 0.5 s is 30 frames at 1/60
        // s, and the 1e-6 keeps rounding in the summed time from costing an extra one.
        host.AdvanceUntil(() => host.Game.Time.Time - start >= at - 1e-6, 5f);

        Assert.Equal(frames, host.Game.Time.FrameCount - first);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1f, 0f)]
    public void A_condition_that_never_holds_fails_after_its_seconds_even_when_the_game_is_paused(float seconds, float timeScale)
    {
        var host = EngineFixture.WithScene(_ => { });
        // With a scale of 0 game time stands still, so the limit has to be counted in real time or
        // the call would never end.
        host.Game.Time.TimeScale = timeScale;
        var start = host.Game.Time.RealTime;

        var e = Assert.Throws<TimeoutException>(() => host.AdvanceUntil(() => false, seconds));

        Assert.Contains("test/Scene", e.Message, StringComparison.Ordinal);
        Assert.InRange(host.Game.Time.RealTime - start, seconds, seconds + host.FrameSeconds * 1.5);
    }
}
