namespace Alifba.Engine.Core;

/// <summary>What a routine yields to pause. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of scaled game time; 0 resumes on the next frame.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Waits this many seconds of real (unscaled) time.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, unscaled: true);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Waits for the next frame.</summary>
    public static readonly Wait NextFrame = new WaitSeconds(0);
}

/// <summary>A pause of a number of seconds.</summary>
public sealed class WaitSeconds(float seconds, bool unscaled = false) : Wait
{
    public float Duration { get; } = seconds;

    public bool Unscaled { get; } = unscaled;
}

/// <summary>A pause until a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}
