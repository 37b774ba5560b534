namespace Alifba.Desktop.Tests;

/// <summary>Debian's xdotool: real pointer and key events through the X server's XTEST extension.</summary>
public static class XdoTool
{
    private const string Program = "/usr/bin/xdotool";

    /// <summary>Why the real-input tests cannot run here, or null when they can.</summary>
    public static string? WhyNot => GameProgram.WhyNoWindow
        ?? (File.Exists(Program) ? null : "xdotool is not installed (apt-get install xdotool; .ci/run installs it), so no real input can be sent.");

    /// <summary>Runs one xdotool command line (commands may be chained, with "sleep SECONDS" between them) and returns what it printed.</summary>
    public static string Run(params string[] args)
    {
        var run = PackageTools.Run(Program, args, null, TimeSpan.FromSeconds(20));
        return run.ExitCode == 0 ? run.Stdout : throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {run.Stderr}");
    }
}
