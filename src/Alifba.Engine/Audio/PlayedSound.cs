namespace Alifba.Engine.Audio;

/// <summary>One clip that the headless device was asked to play.</summary>
public sealed record PlayedSound(int Voice, string Name, string FilePath, double StartedAt, float Length, bool Loop)
{
    /// <summary>When it stopped (asked to, or when it ran out); null while it plays.</summary>
    public double? StoppedAt { get; internal set; }
}
