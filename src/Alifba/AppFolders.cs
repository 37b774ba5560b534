namespace Alifba;

/// <summary>The game's names for its folders, which the engine leaves to it.</summary>
public static class AppFolders
{
    /// <summary>The folder under the user's data folder ($XDG_DATA_HOME or ~/.local/share) and cache folder.</summary>
    public const string Name = "alifba";

    /// <summary>Names a content folder to use instead of the one beside the program.</summary>
    public const string ContentVariable = "ALIFBA_CONTENT";
}
