using Alifba.Engine.Raylib;

namespace Alifba.Desktop;

/// <summary>How the window opens: what the command line asks for, else what the last run left.</summary>
public static class WindowStart
{
    public static WindowPlacement Placement(DesktopOptions options, WindowPlacement? saved)
    {
        var start = saved ?? new WindowPlacement();
        if (options is { WindowWidth: { } w, WindowHeight: { } h })
        {
            start = start with { Width = w, Height = h };
        }

        return options.FullScreen ? start with { FullScreen = true } : start;
    }
}
