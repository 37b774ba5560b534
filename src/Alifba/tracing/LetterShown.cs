namespace Alifba.Tracing;

/// <summary>The letter the tracing screen shows, kept for the whole run of one game.</summary>
public sealed class LetterShown
{
    public int currentLetterIndex { get; set; }
}
