namespace Alifba.Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>What a developer follows a round by; the program shows it only when asked to be verbose.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
