namespace Alifba.Games.Balloons;

/// <summary>What is said before the next letter's name after a right pop.</summary>
public enum NextLetterWords
{
    NowThe,
    WellDone,
    PopThe,

    /// <summary>One of the praise clips, always said.</summary>
    Praise,
}
