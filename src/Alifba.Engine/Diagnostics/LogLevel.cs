namespace Alifba.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
