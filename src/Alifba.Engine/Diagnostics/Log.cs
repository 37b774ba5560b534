using Alifba.Engine.Core;

namespace Alifba.Engine;

/// <summary>Writes to the log of the game running on this thread (or to standard error when none runs, leaving out debug lines).</summary>
public static class Log
{
    public static void Debug(string text) => Write(LogLevel.Debug, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warn(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs a line once per key, for failures that would otherwise repeat every frame.</summary>
    public static void Once(string key, LogLevel level, string text)
    {
        if (Game.Current is { } g)
        {
            g.Log.Once(key, level, text);
        }
        else
        {
            Write(level, text);
        }
    }

    private static void Write(LogLevel level, string text)
    {
        if (Game.Current is { } g)
        {
            g.Log.Write(level, text);
        }
        else if (level > LogLevel.Debug)
        {
            Console.Error.WriteLine($"[{level}] {text}");
        }
    }
}
