using Alifba.Engine.Diagnostics;

namespace Alifba.Desktop;

/// <summary>Prints the game's log to standard error: warnings and errors always, information too, debug lines only when verbose.</summary>
public static class ConsoleLog
{
    public static bool Shows(LogLevel level, bool verbose) => verbose || level > LogLevel.Debug;

    public static Action<LogLine> Sink(TextWriter to, bool verbose) => line =>
    {
        if (Shows(line.Level, verbose))
        {
            to.WriteLine($"[{line.Level}] {line.Text}");
        }
    };
}
