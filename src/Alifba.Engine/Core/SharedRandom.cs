namespace Alifba.Engine.Core;

/// <summary>The game's one random generator. Integer draws exclude the upper bound; float draws include both.</summary>
public sealed class SharedRandom
{
    private const int FloatSteps = 1 << 24;
    private Random random;

    public SharedRandom(int? seed = null) => random = seed is { } s ? new Random(s) : new Random();

    /// <summary>Starts the sequence again from a seed.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>draw(lo, hi): lo ≤ v &lt; hi, or lo when hi ≤ lo.</summary>
    public int Range(int lo, int hi) => hi <= lo ? lo : random.Next(lo, hi);

    /// <summary>A float with lo ≤ v ≤ hi.</summary>
    public float Range(float lo, float hi) => lo + (hi - lo) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => random.Next(0, FloatSteps + 1) / (float)FloatSteps;
}
