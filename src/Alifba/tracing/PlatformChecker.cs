namespace Alifba.Tracing;

/// <summary>Which platform the game runs on; touch input is used on phones and tablets.</summary>
public static class PlatformChecker
{
    public static bool IsAndroid() => OperatingSystem.IsAndroid();

    public static bool IsIOS() => OperatingSystem.IsIOS();

    public static bool IsWindows() => OperatingSystem.IsWindows();
}
