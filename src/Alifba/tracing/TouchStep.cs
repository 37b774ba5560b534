namespace Alifba.Tracing;

/// <summary>What a press or a move over an object does to the stroke.</summary>
public enum TouchStep
{
    /// <summary>Nothing: an object tracing ignores, a dot passed mid-stroke, or a press off a checkpoint.</summary>
    Ignore,

    /// <summary>The stroke reached the background: it ends at once and is rejected.</summary>
    LeaveArea,

    /// <summary>A checkpoint passed mid-stroke: record it, then draw.</summary>
    Record,

    /// <summary>A move over the letter: draw.</summary>
    Draw,

    /// <summary>A press on a checkpoint: a stroke starts there.</summary>
    Start,
}
