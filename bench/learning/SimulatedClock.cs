namespace Alifba.Learning;

/// <summary>The simulation's own time, which the game's model reads recall at.</summary>
public sealed class SimulatedClock(DateTimeOffset start) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = start;

    public override DateTimeOffset GetUtcNow() => Now;
}
