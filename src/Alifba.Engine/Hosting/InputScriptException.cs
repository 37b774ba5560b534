namespace Alifba.Engine.Hosting;

/// <summary>An input script that cannot be read or played; the message names the line.</summary>
public sealed class InputScriptException(int line, string message) : Exception($"Line {line}: {message}")
{
    public int Line { get; } = line;
}
