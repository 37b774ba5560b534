/*
 * Tests that debug log lines reach the console only when verbose output is asked for. The first
 * test calls the sink directly with a string writer; the second runs the whole program and looks
 * at its standard error, so it also covers the --verbose argument.
 */
using Alifba.Engine.Diagnostics;

namespace Alifba.Desktop.Tests;

public sealed class ConsoleLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-log").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(LogLevel.Debug, false, "")]
    [InlineData(LogLevel.Debug, true, "[Debug] index1 i 3\n")]
    [InlineData(LogLevel.Info, false, "[Info] index1 i 3\n")]
    [InlineData(LogLevel.Warning, false, "[Warning] index1 i 3\n")]
    [InlineData(LogLevel.Error, false, "[Error] index1 i 3\n")]
    [InlineData(LogLevel.Error, true, "[Error] index1 i 3\n")]
    public void Debug_lines_are_printed_only_when_verbose_and_the_rest_always(LogLevel level, bool verbose, string printed)
    {
        // A fixed line ending keeps the expected strings true on Windows, where the default is
        // "\r\n".
        using var to = new StringWriter { NewLine = "\n" };

        ConsoleLog.Sink(to, verbose)(new LogLine(level, "index1 i 3"));

        Assert.Equal(printed, to.ToString());
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_program_prints_the_rounds_debug_lines_with_verbose_only(bool verbose)
    {
        string[] args = ["--scene", "scena/GuessTheWord", "--screenshot", Path.Combine(folder, "frame.png"), "--data-dir", folder, "--after", "0.5"];

        var run = GameProgram.Run(verbose ? [.. args, "--verbose"] : args);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Works both ways: the line must be there with --verbose and absent without it.
        Assert.Equal(verbose, run.Stderr.Split('\n').Any(l => l.StartsWith("[Debug] generated new word ", StringComparison.Ordinal)));
        // Holds for the verbose run too, so debug lines must not count as errors.
        Assert.Empty(run.ErrorLines);
    }
}
