namespace Alifba.Tracing;

/// <summary>Which platform the game runs on; touch input is used on phones and tablets.</summary>
public static class PlatformChecker
{
    public static bool IsAndroid() => OperatingSystem.IsAndroid();

    public static bool IsIOS() => OperatingSystem.IsIOS();

    public static bool IsWindows() => OperatingSystem.IsWindows();

    /// <summary>There is no Flash build of this game.</summary>
    public static bool isFlash() => false;

    /// <summary>The game never runs inside a development tool.</summary>
    public static bool IsWindowsEditor() => false;
}
