namespace Alifba.Tests;

/// <summary>A clock that always reads the same time, for the practice model's recall.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
