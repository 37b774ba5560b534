namespace Alifba.Tracing.Letters;

/// <summary>The traceable shape of one letter: its file name and its parts in attachment order.</summary>
public sealed record LetterShape(string File, LetterStroke[] Parts);
