using Alifba.Engine.Storage;

namespace Alifba;

/// <summary>The game's names for its folders, which the engine leaves to it.</summary>
public static class AppFolders
{
    /// <summary>The folder's name on Linux, where such folders are lower case.</summary>
    public const string Name = "alifba";

    /// <summary>The folder's name on Windows and macOS, where folders carry the program's own name.</summary>
    public const string TitleName = "Alifba";

    /// <summary>Names a content folder to use instead of the one beside the program.</summary>
    public const string ContentVariable = "ALIFBA_CONTENT";

    /// <summary>The name the folders take under a convention.</summary>
    public static string FolderName(FolderConvention convention) => convention == FolderConvention.Xdg ? Name : TitleName;

    /// <summary>
    /// The player's data (preferences, events, the window's place): ~/.local/share/alifba,
    /// %APPDATA%\Alifba or ~/Library/Application Support/Alifba.
    /// </summary>
    public static string Data => DataFolder.Default(FolderName(DataFolder.Convention));

    /// <summary>What can be made again (atlases, the downloaded bundle): ~/.cache/alifba, %LOCALAPPDATA%\Alifba or ~/Library/Caches/Alifba.</summary>
    public static string Cache => DataFolder.Cache(FolderName(DataFolder.Convention));
}
