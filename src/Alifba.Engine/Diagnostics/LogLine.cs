/*
 * Carries one log entry, immutable, so GameLog's list and sink share it.
 */
namespace Alifba.Engine.Diagnostics;

public sealed record LogLine(LogLevel Level, string Text);
