/*
 * Carries one message and its level from GameLog.Write to both the kept list and the sink.
 */
namespace Alifba.Engine;

public sealed record LogLine(LogLevel Level, string Text);
