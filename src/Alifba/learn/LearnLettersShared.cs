namespace Alifba.Learn;

/// <summary>The letter browser's class-wide values, one set per game so that games side by side never share them.</summary>
public sealed class LearnLettersShared
{
    public int CurrentSelectedIndex;
}
