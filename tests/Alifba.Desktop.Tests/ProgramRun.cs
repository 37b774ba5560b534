namespace Alifba.Desktop.Tests;

/// <summary>What one run of the real program left: its exit code, its two streams, and the screenshots it saved.</summary>
public sealed record ProgramRun(int ExitCode, string Stdout, string Stderr, IReadOnlyList<string> Screenshots)
{
    /// <summary>Lines the game logged as errors.</summary>
    public IEnumerable<string> ErrorLines => Stderr.Split('\n').Where(l => l.StartsWith("[Error]", StringComparison.Ordinal));

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
