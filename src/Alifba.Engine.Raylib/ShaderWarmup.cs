namespace Alifba.Engine.Raylib;

/// <summary>
/// Compiles the window's pixel programs before the window needs them. A software GL (Mesa's llvmpipe)
/// compiles a program for each new combination of shader, texture kind and sampling at the first draw
/// with it, on the drawing thread: 20 to 50 ms each, about 140 ms before the menu's first frame after
/// install. Workers draw the same combinations in contexts of their own while the window is still
/// opening; the GL keeps what they compile in its shader cache on disk, where the window's draws find it.
/// Best effort: whatever fails leaves the window to compile as it would have, and it never waits long.
/// </summary>
public sealed class ShaderWarmup
{
    /// <summary>Set to "0" to start without the warm-up; "fail" makes every worker fail at once (to test that the game still starts).</summary>
    public const string Switch = "ALIFBA_SHADER_WARMUP";

    /// <summary>
    /// Every combination the game's screens draw: pictures in each class they go up in (the GL keys on
    /// whether each side is a power of two; <see cref="PaddedPicture"/> leaves one), atlases in each
    /// class, raylib's own shapes texture (given back after the first frame) and its white texel, each
    /// into the window and into the still layer's texture, and the still layer copied into the window.
    /// The first <see cref="FirstFrame"/> are those of the main menu's first frame, then what the menu
    /// draws next.
    /// </summary>
    public static readonly IReadOnlyList<WarmState> States = Ordered();

    /// <summary>The classes a picture goes up in, from small sides of each kind.</summary>
    public static IEnumerable<WarmState> PictureClasses() =>
        from w in new[] { 3, 4 }
        from h in new[] { 3, 4 }
        let sides = PaddedPicture.Sides(w, h)
        select WarmState.Of(WarmSampling.Picture, sides.Width, sides.Height);

    private static List<WarmState> Ordered()
    {
        var picture = WarmState.Of(WarmSampling.Picture, PaddedPicture.Side(1024), PaddedPicture.Side(576));
        var text = new WarmState(WarmSampling.Coverage, true, false);
        var classes = new[] { (true, false), (true, true), (false, false), (false, true) };
        // Then raylib's white texel (its triangles and lines) and its shapes texture, which the menu
        // draws next, and the menu's still layer: its pictures, text and shapes into the layer, and
        // the layer into the window.
        var all = new List<WarmState>
        {
            picture,
            text,
            new(WarmSampling.RaylibWhite, true, true),
            new(WarmSampling.RaylibShapes, true, true),
            picture with { IntoTexture = true },
            text with { IntoTexture = true },
            new(WarmSampling.RaylibShapes, true, true, IntoTexture: true),
            new(WarmSampling.LayerCopy, false, false),
        };
        foreach (var into in new[] { false, true })
        {
            all.AddRange(PictureClasses().Select(c => c with { IntoTexture = into }));
            all.AddRange(classes.Select(c => new WarmState(WarmSampling.Coverage, c.Item1, c.Item2, into)));
            all.Add(new(WarmSampling.RaylibWhite, true, true, into));
            all.Add(new(WarmSampling.RaylibShapes, true, true, into));
        }

        all.AddRange(classes.Select(c => new WarmState(WarmSampling.LayerCopy, c.Item1, c.Item2)));
        return [.. all.Distinct()];
    }

    /// <summary>How many of <see cref="States"/> the first frame waits for.</summary>
    public const int FirstFrame = 2;

    private readonly Lock gate = new();
    private readonly TaskCompletionSource firstDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource allDone = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource laterAllowed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool stopping;
    private readonly Thread[] threads;
    private int firstPending;
    private int running;
    private string? failure;
    private bool skipped;

    private ShaderWarmup(IReadOnlyList<WarmShare> plan, Action<IReadOnlyList<WarmState>, Func<bool>> work)
    {
        running = plan.Count;
        firstPending = plan.Count;
        threads = new Thread[plan.Count];
        for (var i = 0; i < plan.Count; i++)
        {
            var share = plan[i];
            threads[i] = new Thread(() => Run(work, share)) { IsBackground = true, Name = "shader warm-up" };
        }

        if (plan.Count == 0)
        {
            firstDone.TrySetResult();
            allDone.TrySetResult();
        }
    }

    /// <summary>
    /// The states shared among at most <paramref name="workers"/> workers: the first <paramref name="first"/>
    /// spread so that as many are drawn at the same time as there are workers, then the rest in turn.
    /// </summary>
    public static IReadOnlyList<WarmShare> Plan(IReadOnlyList<WarmState> states, int first, int workers)
    {
        var count = Math.Min(workers, states.Count);
        var firsts = new List<WarmState>[count];
        var laters = new List<WarmState>[count];
        for (var i = 0; i < count; i++)
        {
            (firsts[i], laters[i]) = ([], []);
        }

        first = Math.Clamp(first, 0, states.Count);
        for (var i = 0; i < states.Count && count > 0; i++)
        {
            (i < first ? firsts : laters)[i % count].Add(states[i]);
        }

        return [.. Enumerable.Range(0, count).Select(i => new WarmShare(firsts[i], laters[i]))];
    }

    /// <summary>
    /// Starts a worker for each share; each runs <paramref name="work"/> on its first states, then, once
    /// <see cref="AllowLater"/> is called, on its later ones. The work stops between two states when told to.
    /// </summary>
    public static ShaderWarmup Start(IReadOnlyList<WarmShare> plan, Action<IReadOnlyList<WarmState>, Func<bool>> work)
    {
        var warmup = new ShaderWarmup(plan, work);
        foreach (var thread in warmup.threads)
        {
            thread.Start();
        }

        return warmup;
    }

    /// <summary>
    /// Starts the warm-up on this machine's GL where there is something to do: not off by <see cref="Switch"/>,
    /// an X display to draw on (else the window itself fails as it always did), a GL cache to keep what it
    /// compiles, and no record (<paramref name="recordFile"/>) of a warm-up that holds. The record is read
    /// and the workers started on a thread of its own, so the window's thread goes straight on to open it.
    /// </summary>
    internal static Task<WarmupStart> Begin(string? recordFile, int workers)
    {
        var asked = Environment.GetEnvironmentVariable(Switch);
        // Taken first in every case, so that nothing the game starts inherits it.
        var inherited = WarmupChild.Inherited(() => InProcess(asked, workers));
        if (asked == "0" || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || WarmupRecord.GlCacheOff(Environment.GetEnvironmentVariable) || !WarmContext.PrepareErrors())
        {
            if (inherited != null)
            {
                new Thread(inherited.End) { IsBackground = true, Name = "shader warm-up program's end" }.Start();
            }

            return Task.FromResult(new WarmupStart(null, null, null));
        }

        // A first start (no record) starts the program beside the game here and now: spawning takes a
        // millisecond, and each one earlier is one less the first frame waits for it.
        var program = WarmupChild.Find();
        // Started by the launcher before the game, it is already on its way.
        var early = inherited ?? (program != null && recordFile != null && !File.Exists(recordFile) ? new WarmupChild(program, () => InProcess(asked, workers)) : null);
        var started = new TaskCompletionSource<WarmupStart>(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            ShaderWarmup? warmup = null;
            WarmupRecord? found = null;
            try
            {
                found = recordFile != null ? WarmupRecord.Read(recordFile) : null;
                // Without a record (a first start) the workers start before anything else is worked out.
                if (found == null || WarmupRecord.WarmupNeeded(found, WarmupRecord.CurrentShaders, WarmupRecord.GlCacheThere(Environment.GetEnvironmentVariable)))
                {
                    // The program beside the game warms in a process of its own; without it (a build from the
                    // sources, the tests, other systems), or when it fails, workers in this process do.
                    var child = early ?? (program != null ? new WarmupChild(program, () => InProcess(asked, workers)) : null);
                    warmup = child != null ? Start(Plan(States, FirstFrame, 1), child.Draw) : InProcess(asked, workers);
                }

                if (warmup == null)
                {
                    // A record that holds: the launcher's program (should it have started one) is not wanted.
                    early?.End();
                }

                started.SetResult(new WarmupStart(warmup, found, WarmupRecord.CurrentShaders));
            }
            catch (Exception e)
            {
                // Nothing the warm-up does may stop the game; without it the window compiles as it always did.
                started.TrySetResult(new WarmupStart(warmup, found, null) { Problem = e.Message });
            }
        }) { IsBackground = true, Name = "shader warm-up" }.Start();
        return started.Task;
    }

    private static ShaderWarmup InProcess(string? asked, int workers)
    {
        var plan = Plan(States, FirstFrame, workers);
        return asked == "fail" ? Start(plan, (_, _) => throw new InvalidOperationException("made to fail")) : Start(plan, DrawInContext);
    }

    /// <summary>
    /// Starts workers in this process on every state (the later ones once <see cref="AllowLater"/> is
    /// called); null when X cannot be reached to draw.
    /// </summary>
    public static ShaderWarmup? StartHere(int workers) =>
        WarmContext.PrepareErrors() ? Start(Plan(States, FirstFrame, workers), DrawInContext) : null;

    /// <summary>Whether <see cref="Switch"/> asks for the warm-up alone, with no window: to check that the window then compiles nothing.</summary>
    public static bool OnlyAsked => Environment.GetEnvironmentVariable(Switch) == "only";

    /// <summary>Draws every state on this machine's GL, all in one go, and waits for it; false when it failed or did not end in <paramref name="timeout"/>.</summary>
    public static bool WarmEverything(int workers, TimeSpan timeout)
    {
        if (StartHere(workers) is not { } warmup)
        {
            return false;
        }

        warmup.AllowLater();
        return warmup.WaitAll(timeout).Result is WarmupResult.Done or WarmupResult.Skipped;
    }

    /// <summary>Thrown by a worker whose GL compiles quickly anyway: nothing to warm there.</summary>
    public sealed class NotNeededException() : Exception("the GL is not a software one");

    // Each share in a context of its own: closing it waits until what it compiled is written to the cache.
    private static void DrawInContext(IReadOnlyList<WarmState> states, Func<bool> stopped)
    {
        using var context = WarmContext.Open();
        if (!GlInfo.IsSoftware(context.Gl.Renderer))
        {
            // A GPU's driver compiles in a millisecond or two; a context of its own is all this costs there.
            throw new NotNeededException();
        }

        foreach (var state in states)
        {
            if (stopped())
            {
                return;
            }

            context.Gl.Draw(state);
        }
    }

    private void Run(Action<IReadOnlyList<WarmState>, Func<bool>> work, WarmShare share)
    {
        var goOn = Attempt(work, share.First);
        if (Interlocked.Decrement(ref firstPending) == 0)
        {
            firstDone.TrySetResult();
        }

        // The rest waits for the first frame: drawn meanwhile, it would take the cores that frame needs.
        if (goOn && share.Later.Count > 0)
        {
            laterAllowed.Task.Wait();
            if (!stopping)
            {
                Attempt(work, share.Later);
            }
        }

        if (Interlocked.Decrement(ref running) == 0)
        {
            allDone.TrySetResult();
        }
    }

    private bool Attempt(Action<IReadOnlyList<WarmState>, Func<bool>> work, IReadOnlyList<WarmState> states)
    {
        if (states.Count == 0)
        {
            return true;
        }

        try
        {
            work(states, () => stopping);
            return true;
        }
        catch (NotNeededException)
        {
            lock (gate)
            {
                skipped = true;
            }
        }
        catch (Exception e)
        {
            lock (gate)
            {
                failure ??= e.Message;
            }
        }

        return false;
    }

    /// <summary>
    /// Waits until every worker has drawn its first states, at most <paramref name="timeout"/>, and says
    /// how it went: done, skipped (not a software GL), failed (with the first reason) or still running.
    /// </summary>
    public WarmupOutcome WaitFirst(TimeSpan timeout) => Outcome(firstDone.Task, timeout);

    /// <summary>Whether every worker has ended (all drawn, stopped or failed).</summary>
    public bool Ended => allDone.Task.IsCompleted;

    /// <summary>Lets the workers go on with the states later screens need (once the first frame is shown).</summary>
    public void AllowLater() => laterAllowed.TrySetResult();

    /// <summary>Waits until every worker has ended, at most <paramref name="timeout"/>.</summary>
    public WarmupOutcome WaitAll(TimeSpan timeout) => Outcome(allDone.Task, timeout);

    /// <summary>Tells the workers to stop after the state each is drawing, and waits for them, at most <paramref name="timeout"/>.</summary>
    public WarmupOutcome Stop(TimeSpan timeout)
    {
        stopping = true;
        laterAllowed.TrySetResult();
        return Outcome(allDone.Task, timeout);
    }

    private WarmupOutcome Outcome(Task done, TimeSpan timeout)
    {
        if (!done.Wait(timeout))
        {
            return new WarmupOutcome(WarmupResult.StillRunning, null);
        }

        lock (gate)
        {
            return failure != null ? new WarmupOutcome(WarmupResult.Failed, failure)
                : skipped ? new WarmupOutcome(WarmupResult.Skipped, null)
                : new WarmupOutcome(WarmupResult.Done, null);
        }
    }
}

/// <summary>What a start found and began: the warm-up (null when none runs), the record it found and the fingerprint of what is warmed.</summary>
internal sealed record WarmupStart(ShaderWarmup? Warmup, WarmupRecord? Found, string? Shaders)
{
    /// <summary>Why working out the warm-up failed, if it did.</summary>
    public string? Problem { get; init; }
}

/// <summary>What one worker of the warm-up draws: first what the first frame waits for, then the rest.</summary>
public sealed record WarmShare(IReadOnlyList<WarmState> First, IReadOnlyList<WarmState> Later);

public enum WarmupResult
{
    Done,
    Skipped,
    Failed,
    StillRunning,
}

public readonly record struct WarmupOutcome(WarmupResult Result, string? Reason);
