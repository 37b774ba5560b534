namespace Alifba.Engine.Hosting;

/// <summary>Finds the folder of the game's resources.</summary>
public static class ContentLocator
{
    /// <summary>
    /// The folder named by the environment variable when it exists, else content/Resources beside the
    /// program or in a folder above it (as in a build tree), or in the Resources folder of the macOS
    /// application bundle the program is in.
    /// </summary>
    public static string? Find(string? environmentVariable = null)
    {
        var env = environmentVariable == null ? null : Environment.GetEnvironmentVariable(environmentVariable);
        return !string.IsNullOrWhiteSpace(env) && Directory.Exists(env) ? Path.GetFullPath(env) : Near(AppContext.BaseDirectory);
    }

    /// <summary>content/Resources beside or above this folder, or in a bundle's Contents/Resources when this is its Contents/MacOS.</summary>
    public static string? Near(string programFolder)
    {
        for (var dir = new DirectoryInfo(programFolder); dir != null; dir = dir.Parent)
        {
            foreach (var candidate in new[] { Path.Combine(dir.FullName, "content", "Resources"), Path.Combine(dir.FullName, "Resources", "content", "Resources") })
            {
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }

        return null;
    }
}
