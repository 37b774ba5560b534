/*
 * Checks when routines started on a component run, resume, stop and fail. Each test puts one Probe
 * into a fresh scene, starts iterators on it and steps the host by hand, so progress depends on
 * stepped game time and not on the clock. Results are read from a journal, a counter or the game's
 * log.
 */
using System.Collections;
using Alifba.Engine.Core;

namespace Alifba.Engine.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_when_each_wait_is_over()
    {
        var journal = new List<string>();
        var probe = new Probe { Journal = journal, Id = "r" };
        var host = EngineFixture.WithScene(s => s.Create("a").AddComponent(probe));
        host.FrameSeconds = 0.1f;
        journal.Clear();

        probe.StartRoutine(probe.Steps(0.3f, 0.5f));
        host.Advance(0.25f);
        Assert.DoesNotContain(journal, j => j.StartsWith("r:after"));
        // The requests now add up to 0.35 s, past the 0.3 s wait that 0.25 s fell short of.
        host.Advance(0.1f);
        Assert.Contains(journal, j => j.StartsWith("r:after0.3"));
        // The second wait starts only when the first has resumed, at 0.3 s or later, so it cannot
        // end before 0.8 s: a total of 0.75 s is short of it and 0.85 s is past it.
        host.Advance(0.4f);
        Assert.DoesNotContain(journal, j => j.StartsWith("r:after0.5"));
        host.Advance(0.1f);
        Assert.Contains(journal, j => j.StartsWith("r:after0.5"));
    }

    [Fact]
    public void A_zero_wait_resumes_on_the_next_frame_not_the_same_one()
    {
        var probe = new Probe();
        var host = EngineFixture.WithScene(s => s.Create("a").AddComponent(probe));
        var count = 0;
        probe.StartRoutine(Count());
        // StartRoutine itself runs the body up to its first yield, so the count is 1 before any
        // frame.
        Assert.Equal(1, count);
        host.Frame();
        // One frame passes the zero wait and halts at the null yield; a count of 3 would mean two
        // resumes in one frame.
        Assert.Equal(2, count);

        IEnumerator Count()
        {
            count++;
            yield return Wait.Seconds(0);
            count++;
            yield return null;
            count++;
        }
    }

    [Theory]
    [InlineData("name")]
    [InlineData("all")]
    [InlineData("owner")]
    public void Stopped_routines_never_resume(string how)
    {
        var journal = new List<string>();
        var probe = new Probe { Journal = journal, Id = "r" };
        var host = EngineFixture.WithScene(s => s.Create("a").AddComponent(probe));
        probe.StartRoutine(probe.Steps(0.2f), "sound");
        probe.StartRoutine(probe.Steps(0.2f), "other");
        switch (how)
        {
            case "name":
                probe.StopRoutine("sound");
                break;
            case "all":
                probe.StopAllRoutines();
                break;
            default:
                host.Game.Destroy(probe.Object);
                break;
        }

        host.Advance(0.5f);
        // Stopping "sound" by name leaves "other" to write its line; stopping all, or destroying
        // the owning object, leaves none.
        var expected = how == "name" ? 1 : 0;
        Assert.Equal(expected, journal.Count(j => j.StartsWith("r:after")));
    }

    [Fact]
    public void Many_waiting_routines_resume_in_the_order_they_were_started()
    {
        var order = new List<int>();
        var probe = new Probe();
        var host = EngineFixture.WithScene(s => s.Create("a").AddComponent(probe));
        for (var i = 0; i < 5; i++)
        {
            probe.StartRoutine(After(i));
        }

        host.Advance(1.1f);
        // All five waits end at the same moment, so only the order of starting can decide this
        // order.
        Assert.Equal([0, 1, 2, 3, 4], order);

        IEnumerator After(int i)
        {
            yield return Wait.Seconds(1);
            order.Add(i);
        }
    }

    [Fact]
    public void A_routine_that_throws_is_stopped_and_logged()
    {
        var probe = new Probe();
        var host = EngineFixture.WithScene(s => s.Create("a").AddComponent(probe));
        probe.StartRoutine(Fails());
        // The body got as far as its null yield in StartRoutine, so the exception is thrown while
        // frames run, and Advance must return normally in spite of it.
        host.Advance(0.2f);
        Assert.Contains(host.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("routine"));
        Assert.Equal(0, host.Game.Routines.Count);

        static IEnumerator Fails()
        {
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }
}
