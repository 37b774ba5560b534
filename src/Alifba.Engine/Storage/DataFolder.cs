namespace Alifba.Engine.Storage;

/// <summary>Where a program keeps its files for this user, under a folder named by the program.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
    public static string Default(string name) => Under("XDG_DATA_HOME", Path.Combine(".local", "share"), name);

    /// <summary>$XDG_CACHE_HOME/NAME, else ~/.cache/NAME: downloads that can be fetched again.</summary>
    public static string Cache(string name) => Under("XDG_CACHE_HOME", ".cache", name);

    /// <summary>The folder for this value of an XDG variable and the home folder; a relative XDG path is ignored, as the XDG rules ask.</summary>
    public static string For(string name, string? xdgHome, string home, string homeFallback) =>
        !string.IsNullOrWhiteSpace(xdgHome) && Path.IsPathRooted(xdgHome)
            ? Path.Combine(xdgHome, name)
            : Path.Combine(home, homeFallback, name);

    private static string Under(string variable, string homeFallback, string name) =>
        For(name, Environment.GetEnvironmentVariable(variable), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), homeFallback);
}
