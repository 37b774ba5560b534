namespace Alifba.Engine.Text;

/// <summary>How a character connects to its neighbours in cursive Arabic script.</summary>
internal enum JoiningType
{
    /// <summary>Joins neither side (hamza, spaces, Latin, unsupported letters).</summary>
    None,

    /// <summary>Joins only the letter before it (alef, dal, reh, waw…).</summary>
    Right,

    /// <summary>Joins on both sides.</summary>
    Dual,

    /// <summary>Makes both neighbours join (tatweel, zero-width joiner) but has no forms of its own.</summary>
    Causing,

    /// <summary>Ignored for joining: the marks that sit on a letter.</summary>
    Transparent,
}
