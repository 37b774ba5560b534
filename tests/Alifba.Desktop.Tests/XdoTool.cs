using System.Diagnostics;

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
        var info = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }

        return p.ExitCode == 0 ? output.Result : throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
    }
}
