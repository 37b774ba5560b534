namespace Alifba.Engine.Storage;

/// <summary>Where a program keeps its files for this user, under a folder named by the program.</summary>
public static class DataFolder
{
    /// <summary>The convention of the system this process runs on.</summary>
    public static FolderConvention Convention =>
        OperatingSystem.IsWindows() ? FolderConvention.Windows
        : OperatingSystem.IsMacOS() ? FolderConvention.MacOS
        : FolderConvention.Xdg;

    /// <summary>The data folder NAME of this user: preferences, progress, events.</summary>
    public static string Default(string name) => Data(Convention, name, UserFolders.Current());

    /// <summary>The cache folder NAME of this user: what can be made or fetched again.</summary>
    public static string Cache(string name) => Cache(Convention, name, UserFolders.Current());

    /// <summary>The data folder under a convention, for these user folders.</summary>
    public static string Data(FolderConvention convention, string name, UserFolders user) => convention switch
    {
        FolderConvention.Windows => Path.Combine(Given(user.AppData) ?? Path.Combine(user.Home, "AppData", "Roaming"), name),
        FolderConvention.MacOS => Path.Combine(user.Home, "Library", "Application Support", name),
        _ => For(name, user.XdgData, user.Home, Path.Combine(".local", "share")),
    };

    /// <summary>The cache folder under a convention, for these user folders.</summary>
    public static string Cache(FolderConvention convention, string name, UserFolders user) => convention switch
    {
        FolderConvention.Windows => Path.Combine(Given(user.LocalAppData) ?? Path.Combine(user.Home, "AppData", "Local"), name),
        FolderConvention.MacOS => Path.Combine(user.Home, "Library", "Caches", name),
        _ => For(name, user.XdgCache, user.Home, ".cache"),
    };

    /// <summary>The folder for this value of an XDG variable and the home folder; a relative XDG path is ignored, as the XDG rules ask.</summary>
    public static string For(string name, string? xdgHome, string home, string homeFallback) =>
        !string.IsNullOrWhiteSpace(xdgHome) && Path.IsPathRooted(xdgHome)
            ? Path.Combine(xdgHome, name)
            : Path.Combine(home, homeFallback, name);

    private static string? Given(string? folder) => string.IsNullOrWhiteSpace(folder) ? null : folder;
}
