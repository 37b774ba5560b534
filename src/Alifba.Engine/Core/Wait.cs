namespace Alifba.Engine.Core;

/// <summary>What a routine yields to pause. Yielding null waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Waits this many seconds of scaled game time; 0 resumes on the next frame.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);
}
