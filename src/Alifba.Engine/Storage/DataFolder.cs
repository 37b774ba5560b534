namespace Alifba.Engine.Storage;

/// <summary>Where the game keeps its files for this user.</summary>
public static class DataFolder
{
    /// <summary>$XDG_DATA_HOME/alifba, else ~/.local/share/alifba.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "alifba");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "alifba");
    }

    /// <summary>$XDG_CACHE_HOME/alifba, else ~/.cache/alifba: downloads that can be fetched again.</summary>
    public static string Cache()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "alifba");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".cache", "alifba");
    }
}
