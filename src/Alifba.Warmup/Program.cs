using Alifba.Engine.Raylib;

// Compiles the game's GL programs into Mesa's shader cache, for the game that started it: a process of
// its own, so its X and GL start-up does not contend with the game's window opening in the same process.
// Says on standard output when the first frame's programs are compiled and written to the cache; goes on
// with the rest when the game writes a line to its standard input (once its first frame is shown); stops
// when that input closes, which is also what happens when the game ends or is killed. Quiet on failure:
// the game then compiles in-process or by itself.
var limit = TimeSpan.FromSeconds(30);
try
{
    // Mesa makes its own folder in the cache folder but not the cache folder itself, which on a first
    // start the game may not have made yet: what the first contexts compiled would not be kept.
    if (Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache && Path.IsPathFullyQualified(cache))
    {
        Directory.CreateDirectory(cache);
    }

    if (Environment.GetEnvironmentVariable(ShaderWarmup.Switch) == "fail" || ShaderWarmup.StartHere(WarmupChild.Workers) is not { } warmup)
    {
        return 1;
    }

    var later = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
    new Thread(() =>
    {
        try
        {
            // A line lets the rest go on; the end of the input (the game gone) stops everything.
            later.TrySetResult(Console.In.ReadLine() != null);
            while (Console.In.ReadLine() != null)
            {
            }
        }
        catch (IOException)
        {
        }

        // Only told to stop here: the workers end after the state each is drawing, and the program with them.
        later.TrySetResult(false);
        warmup.Stop(TimeSpan.Zero);
    }) { IsBackground = true, Name = "game's input" }.Start();

    var first = warmup.WaitFirst(limit);
    var line = first.Result switch
    {
        WarmupResult.Done => WarmupChild.FirstReady,
        WarmupResult.Skipped => WarmupChild.NotNeeded,
        _ => null,
    };
    if (line == null || later.Task is { IsCompleted: true, Result: false })
    {
        warmup.Stop(TimeSpan.FromSeconds(2));
        return 1;
    }

    Console.Out.WriteLine(line);
    Console.Out.Flush();
    if (first.Result == WarmupResult.Skipped || !later.Task.Wait(limit) || !later.Task.Result)
    {
        warmup.Stop(TimeSpan.FromSeconds(2));
        return 0;
    }

    warmup.AllowLater();
    var all = warmup.WaitAll(limit);
    if (all.Result == WarmupResult.StillRunning)
    {
        warmup.Stop(TimeSpan.FromSeconds(2));
    }

    return all.Result == WarmupResult.Done ? 0 : 1;
}
catch (Exception)
{
    // Nothing to tell: the game reads only the ready line.
    return 1;
}
