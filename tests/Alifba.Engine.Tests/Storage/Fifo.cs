using System.Diagnostics;

namespace Alifba.Engine.Tests.Storage;

/// <summary>Plants a named pipe where a file should be, and runs work that must not wait on it.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>The work's result; fails (instead of hanging the suite) when it waits on the pipe.</summary>
    public static T Within<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "The work waited on the pipe.");
        return task.Result;
    }

    public static bool IsPipe(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("test", ["-p", path]) { UseShellExecute = false })!;
        p.WaitForExit();
        return p.ExitCode == 0;
    }
}
