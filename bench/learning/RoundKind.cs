namespace Alifba.Learning;

/// <summary>The round a simulated child plays.</summary>
public enum RoundKind
{
    /// <summary>A word drawn as the word games draw it; one answer among three about its letter.</summary>
    Word,

    /// <summary>Three letters drawn as the balloon game draws them; one answer among three about each.</summary>
    Balloons,
}
