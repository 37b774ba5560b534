namespace Alifba.Engine.Diagnostics;

/// <summary>The log of one game: lines kept in memory and passed to an optional sink.</summary>
public sealed class GameLog
{
    private readonly List<LogLine> lines = [];
    private readonly HashSet<string> onceKeys = [];

    /// <summary>Receives every line as it is written (the program prints them).</summary>
    public Action<LogLine>? Sink { get; set; }

    /// <summary>The most recent lines, oldest first; older ones are dropped past a few thousand.</summary>
    public IReadOnlyList<LogLine> Lines => lines;

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (lines.Count >= 5000)
        {
            lines.RemoveRange(0, 1000);
        }

        lines.Add(line);
        Sink?.Invoke(line);
    }

    /// <summary>A log of work done outside any game (tools, a backend before its game): lines above debug go to standard error.</summary>
    public static GameLog ToStandardError() => new()
    {
        Sink = line =>
        {
            if (line.Level > LogLevel.Debug)
            {
                Console.Error.WriteLine($"[{line.Level}] {line.Text}");
            }
        },
    };

    public void Debug(string text) => Write(LogLevel.Debug, text);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warn(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Writes a line only the first time this key is seen.</summary>
    public void Once(string key, LogLevel level, string text)
    {
        if (onceKeys.Add(key))
        {
            Write(level, text);
        }
    }
}
