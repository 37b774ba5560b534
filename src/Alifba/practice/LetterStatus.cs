namespace Alifba.Practice;

/// <summary>Where a child stands with one letter.</summary>
public enum LetterStatus
{
    /// <summary>No answer about the letter yet.</summary>
    NotMet,

    /// <summary>Answered about, but not yet held for long.</summary>
    Practising,

    /// <summary>Likely to be recalled now, and held for at least a day.</summary>
    Known,
}
