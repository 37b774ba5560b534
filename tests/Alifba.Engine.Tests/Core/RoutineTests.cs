/*
 * Checks how routines, enumerators started on a component, are run and ended by the game.
 * StartRoutine runs the body to its first yield at once; after that the host's frames resume it
 * when its wait is over. The tests start routines on a Probe, advance the host, and read counters,
 * the journal, the error log and the number of routines still held.
 */
using System.Collections;
using Alifba.Engine.Core;
using Alifba.Engine.Diagnostics;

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
        // Drops the entries written while the scene was loaded, so that only the routine's steps
        // are searched.
        journal.Clear();

        probe.StartRoutine(probe.Steps(0.3f, 0.5f));
        // The second wait begins when the first is over, so they end at 0.3 s and 0.3 + 0.5 = 0.8
        // s. The checks fall at 0.25, 0.35, 0.75 and 0.85 s, on either side of each.
        host.Advance(0.25f);
        Assert.DoesNotContain(journal, j => j.StartsWith("r:after"));
        host.Advance(0.1f);
        Assert.Contains(journal, j => j.StartsWith("r:after0.3"));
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
        // Already 1 without a frame, since the body ran up to its first yield inside StartRoutine.
        Assert.Equal(1, count);
        host.Frame();
        // Exactly 2: the frame resumes the routine once, and "yield return null" then holds it for
        // another frame, so the last count++ is not reached.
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
        // Both routines would write one "after" entry at 0.2 s. Stopping by name leaves "other" to
        // write its own; the other two ways leave none.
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
            // The waits are equal and end in the same frame, so only the order of starting can
            // decide the order of the list.
            probe.StartRoutine(After(i));
        }

        host.Advance(1.1f);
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
        host.Advance(0.2f);
        Assert.Contains(host.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("routine"));
        // The failed routine is also taken out of the game's list, so it is not resumed again.
        Assert.Equal(0, host.Game.Routines.Count);

        static IEnumerator Fails()
        {
            // Yields first so that the exception comes when a frame resumes the routine, not
            // inside the StartRoutine call.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }
    /// <summary>
    /// The flag says whether the runner accepts the value. Bare numbers are refused, so neither
    /// 0.5f nor 1 is taken as a length of time. An accepted value is one object shared by both
    /// routines of its case.
    /// </summary>
    public static TheoryData<string, object?, bool> Yields() => new()
    {
        { "nothing", null, true },
        { "a wait", Wait.Seconds(0.2f), true },
        { "a nested routine body", Empty(), true },
        { "seconds as a number", 0.5f, false },
        { "frames as a number", 1, false },
        { "a text", "later", false },
        { "a task", Task.CompletedTask, false },
        { "a wait the runner does not know", new OtherWait(), false },
    };

    [Theory]
    [MemberData(nameof(Yields))]
    public void A_yielded_value_the_runner_does_not_know_stops_the_routine_with_one_error_naming_its_owner(string what, object? value, bool known)
    {
        var probe = new Probe();
        var host = EngineFixture.WithScene(s => s.Create("Board").AddChild("Piece").AddComponent(probe));
        var after = 0;
        var beside = 0;
        probe.StartRoutine(Beside());
        for (var i = 0; i < 2; i++)
        {
            // Two routines with the same name yield the same value, to show that a repeated
            // failure gives one log line and not two.
            probe.StartRoutine(Yielding(), "cue");
        }

        host.Advance(1f);

        Assert.True(beside > 30, $"The other routine stopped after {what}.");
        var errors = host.Game.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        if (known)
        {
            // Both went on past the yield; an empty nested body just ends and lets its caller
            // continue.
            Assert.Equal(2, after);
            Assert.Empty(errors);
            return;
        }

        Assert.Equal(0, after);
        var line = Assert.Single(errors);
        Assert.Contains("routine \"cue\" of Probe on \"Board/Piece\"", line.Text, StringComparison.Ordinal);
        Assert.Contains(value!.GetType().Name, line.Text, StringComparison.Ordinal);
        // Only Beside is left: both failing routines were removed, although just one error was
        // written.
        Assert.Equal(1, host.Game.Routines.Count);

        IEnumerator Yielding()
        {
            yield return value;
            after++;
        }

        IEnumerator Beside()
        {
            while (true)
            {
                // Counts frames, as proof that the failure of its neighbours does not hold up a
                // routine on the same component.
                beside++;
                yield return null;
            }
        }
    }

    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>
    /// A Wait by type but of a kind the runner has no rule for, so deriving from Wait alone does
    /// not make a value acceptable.
    /// </summary>
    private sealed class OtherWait : Wait;
}
