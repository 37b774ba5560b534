namespace Alifba.Engine.Raylib;

/// <summary>
/// The shader warm-up run by the program shipped beside the game ("alifba-warmup"), in a process of its
/// own: there its X and GL start-up does not wait on the window opening in the game's process. Drawn as
/// one worker of a <see cref="ShaderWarmup"/>: the first states are done when the program says so, the
/// later ones when it ends. When it cannot be started or ends without saying so, the warm-up falls back
/// to workers in this process, as it runs where there is no such program.
/// </summary>
public sealed class WarmupChild
{
    /// <summary>The program's name, beside the game's executable.</summary>
    public const string ProgramName = "alifba-warmup";

    /// <summary>Written by the program once the first frame's programs are compiled and in the GL's cache.</summary>
    public const string FirstReady = "first-frame-ready";

    /// <summary>Written by the program when the GL is not a software one: nothing to warm there.</summary>
    public const string NotNeeded = "not-needed";

    /// <summary>How many contexts the program draws in at the same time.</summary>
    public const int Workers = 2;

    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(20);
    private static readonly TimeSpan Grace = TimeSpan.FromMilliseconds(1500);

    private readonly Func<ShaderWarmup> inProcess;
    private readonly ChildProcess? process;
    private readonly TaskCompletionSource<string?> firstLine = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private ShaderWarmup? fallback;
    private bool firstDrawn;

    /// <summary>Starts the program at <paramref name="path"/>; <paramref name="inProcess"/> starts the workers in this process instead, should it fail.</summary>
    public WarmupChild(string path, Func<ShaderWarmup> inProcess)
        : this(Spawn(path), inProcess)
    {
    }

    /// <summary>The program already running (started before the game by its launcher), or none (null) to fall back at once.</summary>
    private WarmupChild(ChildProcess? running, Func<ShaderWarmup> inProcess)
    {
        this.inProcess = inProcess;
        process = running;
        if (running == null)
        {
            firstLine.TrySetResult(null);
            return;
        }

        new Thread(() =>
        {
            firstLine.TrySetResult(running.ReadLine());
            // Read to the end, so the program never blocks on a full pipe.
            while (running.ReadLine() != null)
            {
            }
        }) { IsBackground = true, Name = "shader warm-up program" }.Start();
    }

    /// <summary>The program started by the launcher before the game, when it named one that is there to use.</summary>
    public static WarmupChild? Inherited(Func<ShaderWarmup> inProcess)
    {
        var running = OperatingSystem.IsLinux() ? ChildProcess.Inherit(InheritedVariable) : null;
        return running != null ? new WarmupChild(running, inProcess) : null;
    }

    /// <summary>Names the program the launcher started: "pid:output:input", its output and input as descriptors of this process.</summary>
    public const string InheritedVariable = "ALIFBA_WARMUP_PIPE";

    private static ChildProcess? Spawn(string path)
    {
        try
        {
            // Started directly (no shell), with no arguments, from its own folder, with the game's
            // environment, so it fills the same shader cache on the same display with the same GL settings.
            return ChildProcess.Start(path, Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The program beside the game's executable, where there is one to run (Linux builds that ship it).</summary>
    public static string? Find()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var path = Path.Combine(AppContext.BaseDirectory, ProgramName);
        return File.Exists(path) ? path : null;
    }

    /// <summary>
    /// The work of the one worker (the program knows the states): at its first call waits until the program has the first states done,
    /// at its second lets it go on with the rest and waits until it ends. Stops it when told to.
    /// </summary>
    public void Draw(IReadOnlyList<WarmState> _, Func<bool> stopped)
    {
        if (!firstDrawn)
        {
            firstDrawn = true;
            DrawFirst(stopped);
            return;
        }

        if (fallback != null)
        {
            fallback.AllowLater();
            Outcome(fallback, w => w.WaitAll(Poll), stopped);
            return;
        }

        // Ended already when it cannot be written to: its exit is waited for below.
        process!.WriteLine("later");
        while (!process.WaitForExit(Poll))
        {
            if (stopped())
            {
                End();
                return;
            }
        }

        process.Dispose();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{ProgramName} ended with {process.ExitCode}");
        }
    }

    /// <summary>Closes the program's input, which stops it, and kills it if it has not ended soon after.</summary>
    public void End()
    {
        if (process == null)
        {
            return;
        }

        process.CloseInput();
        if (!process.WaitForExit(Grace))
        {
            process.KillNow();
            process.WaitForExit(Grace);
        }

        process.Dispose();
    }

    private void DrawFirst(Func<bool> stopped)
    {
        if (process != null)
        {
            while (!firstLine.Task.Wait(Poll))
            {
                if (stopped())
                {
                    End();
                    return;
                }
            }

            var line = firstLine.Task.Result;
            if (line == FirstReady)
            {
                return;
            }

            if (line == NotNeeded)
            {
                End();
                throw new ShaderWarmup.NotNeededException();
            }

            End();
        }

        fallback = inProcess();
        Outcome(fallback, w => w.WaitFirst(Poll), stopped);
    }

    // The fallback's outcome as this worker's: done returns, skipped and failed throw as a worker's would.
    private static void Outcome(ShaderWarmup warmup, Func<ShaderWarmup, WarmupOutcome> wait, Func<bool> stopped)
    {
        WarmupOutcome outcome;
        while ((outcome = wait(warmup)).Result == WarmupResult.StillRunning)
        {
            if (stopped())
            {
                warmup.Stop(Grace);
                return;
            }
        }

        if (outcome.Result == WarmupResult.Skipped)
        {
            throw new ShaderWarmup.NotNeededException();
        }

        if (outcome.Result == WarmupResult.Failed)
        {
            throw new InvalidOperationException(outcome.Reason);
        }
    }
}
