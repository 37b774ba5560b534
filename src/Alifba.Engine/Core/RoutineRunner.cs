/*
 * Starting a routine runs it to its first wait, and only one still waiting joins the list that the
 * per-frame tick resumes. Stopping merely marks routines done; the tick's last step removes them.
 */
using System.Collections;

namespace Alifba.Engine.Core;

/// <summary>Keeps the live routines and resumes them, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = [];
    private readonly GameTime time;

    internal RoutineRunner(GameTime time) => this.time = time;

    public int Count => routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var r = new Routine(owner, body, name);
        // If the body starts another routine during this first step, that inner one is listed
        // first and so resumes first.
        if (r.Step(time))
        {
            routines.Add(r);
        }

        return r;
    }

    internal void Stop(Component owner, string name)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner && r.Name == name)
            {
                r.Stop();
            }
        }
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    internal void StopWhere(Func<Routine, bool> predicate)
    {
        foreach (var r in routines)
        {
            if (predicate(r))
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for a later frame.</summary>
    internal void Tick()
    {
        // Resumed routines may append to the list, so the count is fixed first and the walk is by
        // index; a foreach would throw.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || !r.Ready(time))
            {
                continue;
            }

            r.Step(time);
        }

        // Removing only after the walk keeps indexes steady when a routine stops others.
        routines.RemoveAll(r => r.IsDone);
    }
}
