namespace Alifba.Engine.Core;

/// <summary>Frame time of the game: scaled and real seconds, and the time since the scene was loaded.</summary>
public sealed class GameTime
{
    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the game started.</summary>
    public double RealTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    internal double SceneLoadedAt { get; set; }

    /// <summary>Seconds since the current scene was loaded.</summary>
    public float TimeSinceSceneLoad => (float)(Time - SceneLoadedAt);

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * TimeScale;
        Time += DeltaTime;
        RealTime += realSeconds;
        FrameCount++;
    }
}
