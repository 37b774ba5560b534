namespace Alifba.Engine;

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

    /// <summary>Writes a line only the first time this key is seen.</summary>
    public void Once(string key, LogLevel level, string text)
    {
        if (onceKeys.Add(key))
        {
            Write(level, text);
        }
    }
}
