namespace Alifba.Engine.Raylib;

/// <summary>How the window opens: its title, size, place and full-screen state, and the picture the desktop shows for it.</summary>
public sealed record RaylibWindowOptions
{
    /// <summary>The window's title; the program names itself.</summary>
    public string Title { get; init; } = "";

    /// <summary>Where and how big the window opens: read on a worker while the hidden window opens at the usual size.</summary>
    public Func<WindowPlacement> Placement { get; init; } = () => new();

    /// <summary>The size was asked for, so it is not shrunk to the screen as a remembered one is.</summary>
    public bool KeepSize { get; init; }

    /// <summary>A PNG for the window's icon, asked on a worker; none or a missing file leaves the desktop's default.</summary>
    public Func<string?> IconFile { get; init; } = () => null;

    /// <summary>Where the fonts' rasterised atlases are kept for the next start; null keeps none.</summary>
    public string? AtlasFolder { get; init; }

    /// <summary>Where the record of the last shader warm-up is kept (<see cref="WarmupRecord"/>); null warms at every start.</summary>
    public string? WarmupRecordFile { get; init; }

    /// <summary>How much finer than the usual atlas a font (by resource path) is rasterised; 1 for any other.</summary>
    public Func<string, float> AtlasDetail { get; init; } = _ => 1;
}
