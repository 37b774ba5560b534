namespace Alifba.Engine.Storage;

/// <summary>Where a program keeps its files for this user, under a folder named by the program.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
    public static string Default(string name) =>
        For(name, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The folder for these values of $XDG_DATA_HOME and the home folder; a relative XDG path is ignored, as the XDG rules ask.</summary>
    public static string For(string name, string? xdgDataHome, string home) =>
        !string.IsNullOrWhiteSpace(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, name)
            : Path.Combine(home, ".local", "share", name);
}
