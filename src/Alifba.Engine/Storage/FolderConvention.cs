namespace Alifba.Engine.Storage;

/// <summary>How the desktop a program runs on names a user's data and cache folders.</summary>
public enum FolderConvention
{
    /// <summary>Linux and other Unix desktops: $XDG_DATA_HOME and $XDG_CACHE_HOME, else ~/.local/share and ~/.cache.</summary>
    Xdg,

    /// <summary>%APPDATA% (Roaming, follows the user between machines) and %LOCALAPPDATA% (this machine only).</summary>
    Windows,

    /// <summary>~/Library/Application Support and ~/Library/Caches.</summary>
    MacOS,
}
