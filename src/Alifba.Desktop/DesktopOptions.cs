namespace Alifba.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? Scene { get; init; }

    /// <summary>The launch parameters as a query string ("?level=3&amp;lang=english"); null when not given.</summary>
    public string? Launch { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>Seconds of game time before the screenshot is taken.</summary>
    public double After { get; init; } = OptionsParser.DefaultAfter;

    public string? DataDir { get; init; }

    public string? Script { get; init; }

    public string? Content { get; init; }

    public int? Seed { get; init; }

    /// <summary>Where usage events are also posted; null keeps them in the data folder only.</summary>
    public Uri? EventsUrl { get; init; }

    /// <summary>The content server to fetch the bundle and the settings from; null fetches nothing.</summary>
    public Uri? ContentServer { get; init; }

    /// <summary>The window size asked for; null opens at the size of the last run (or 1280x720 the first time).</summary>
    public int? WindowWidth { get; init; }

    public int? WindowHeight { get; init; }

    /// <summary>Start full screen, whatever the last run ended with.</summary>
    public bool FullScreen { get; init; }

    public bool Version { get; init; }

    /// <summary>Print debug lines too; warnings and errors are always printed.</summary>
    public bool Verbose { get; init; }

    public bool ExitAfterFirstFrame { get; init; }

    /// <summary>Game time goes by a sixtieth of a second a frame, however long the frame took.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Every frame is drawn whole, never only the parts that changed.</summary>
    public bool FullRedraw { get; init; }

    /// <summary>Print the frame figures and peak memory at the end.</summary>
    public bool Stats { get; init; }

    /// <summary>The line the text proof screen shows.</summary>
    public string ProofText { get; init; } = "";

    /// <summary>Em size of the text proof in pixels; null for the default.</summary>
    public float? ProofTextSize { get; init; }

    public bool Help { get; init; }

    /// <summary>
    /// The scene to open first: the one asked for, else the loading screen when a content server is set
    /// (it leads to the welcome screen, which applies launch parameters), else the welcome screen when
    /// there are launch parameters, else the main menu.
    /// </summary>
    public string FirstScene => Scene ?? (ContentServer != null ? AlifbaGame.ServerScene : Launch != null ? AlifbaGame.LaunchScene : AlifbaGame.FirstScene);
}
