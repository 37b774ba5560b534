/*
 * Finds programs on PATH and runs them to their end, returning exit code and output as a
 * ProgramRun. Each run has a time limit, after which it is killed and a TimeoutException is
 * thrown. A nonzero exit code is not an error here: callers check it themselves.
 */
using System.Diagnostics;

namespace Alifba.Desktop.Tests;

/// <summary>Runs the system's tools (dpkg, lintian, xdotool …) for the tests.</summary>
public static class PackageTools
{
    /// <summary>
    /// The limit for one run, not for a whole test, unless the caller gives another.
    /// </summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(8);

    /// <summary>The tool's full path on PATH, or null.</summary>
    public static string? Find(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':')
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);

    public static ProgramRun Run(string tool, params string[] args) => Run(tool, args, null);

    /// <summary>Runs a tool with exactly these environment variables when <paramref name="environment"/> is given.</summary>
    public static ProgramRun Run(string tool, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment, TimeSpan? timeout = null)
    {
        var limit = timeout ?? Timeout;
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        if (environment != null)
        {
            // ProcessStartInfo starts with a copy of this process's variables, so they must be
            // cleared first.
            info.Environment.Clear();
            foreach (var (k, v) in environment)
            {
                info.Environment[k] = v;
            }
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{tool} did not start.");
        // Both streams are read while the tool runs. Waiting first could hang, as a tool that
        // fills one pipe stops until someone reads it.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            // Child processes are killed too, as a script's children would otherwise run on.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} ran longer than {limit.TotalSeconds} seconds.");
        }

        return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result, []);
    }
}
