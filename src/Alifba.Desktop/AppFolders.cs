namespace Alifba.Desktop;

/// <summary>The program's names for its folders, which the engine leaves to it.</summary>
public static class AppFolders
{
    /// <summary>The folder under the user's data folder ($XDG_DATA_HOME or ~/.local/share).</summary>
    public const string DataFolderName = "alifba";

    /// <summary>Names a content folder to use instead of the one beside the program.</summary>
    public const string ContentVariable = "ALIFBA_CONTENT";
}
