using Alifba.Engine.Hosting;

namespace Alifba.Engine.Raylib;

/// <summary>How a window run ends besides quitting (after the first frame, or after a screenshot), the input to replay, how time goes and what is counted.</summary>
public sealed record RaylibRunOptions
{
    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>Saves the frame shown once this many seconds have been stepped, then ends the run.</summary>
    public string? ScreenshotFile { get; init; }

    public double ScreenshotAfter { get; init; }

    /// <summary>Played instead of the real pointer while it lasts.</summary>
    public InputScript? Script { get; init; }

    /// <summary>Every frame advances the game by a sixtieth of a second and nothing sleeps: as fast as the machine draws, the same every run.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Every frame is drawn whole instead of only where it changed.</summary>
    public bool FullRedraw { get; init; }

    /// <summary>Filled with every frame's figures when given.</summary>
    public FrameStats? Stats { get; init; }
}
