using Alifba.Engine.Hosting;

namespace Alifba.Engine.Raylib;

/// <summary>How a window run ends besides quitting: after the first frame, or after a screenshot; and the input to replay.</summary>
public sealed record RaylibRunOptions
{
    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>Saves the frame shown once this many seconds have been stepped, then ends the run.</summary>
    public string? ScreenshotFile { get; init; }

    public double ScreenshotAfter { get; init; }

    /// <summary>Played instead of the real pointer while it lasts.</summary>
    public InputScript? Script { get; init; }
}
