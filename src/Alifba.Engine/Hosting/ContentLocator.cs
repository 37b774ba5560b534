namespace Alifba.Engine.Hosting;

/// <summary>Finds the folder of the game's resources.</summary>
public static class ContentLocator
{
    /// <summary>
    /// The folder named by the environment variable when it exists, else content/Resources beside the
    /// program or in a folder above it (as in a build tree).
    /// </summary>
    public static string? Find(string? environmentVariable = null)
    {
        var env = environmentVariable == null ? null : Environment.GetEnvironmentVariable(environmentVariable);
        if (!string.IsNullOrWhiteSpace(env) && Directory.Exists(env))
        {
            return Path.GetFullPath(env);
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Resources");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
