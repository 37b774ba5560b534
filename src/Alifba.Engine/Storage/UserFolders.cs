namespace Alifba.Engine.Storage;

/// <summary>The folders of the user a program runs as, as the system reports them; unset ones are null or empty.</summary>
/// <param name="Home">The home folder.</param>
/// <param name="XdgData">$XDG_DATA_HOME.</param>
/// <param name="XdgCache">$XDG_CACHE_HOME.</param>
/// <param name="AppData">The Windows Roaming application data folder.</param>
/// <param name="LocalAppData">The Windows local application data folder.</param>
public sealed record UserFolders(string Home, string? XdgData = null, string? XdgCache = null, string? AppData = null, string? LocalAppData = null)
{
    /// <summary>This process's user. Windows folders are asked for without checking they exist, so a new account still gets their paths.</summary>
    public static UserFolders Current() => new(
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
        Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify) : null,
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify) : null);
}
