namespace Alifba.Engine.Hosting;

/// <summary>Finds the folder of the game's resources.</summary>
public static class ContentLocator
{
    public const string EnvironmentVariable = "ALIFBA_CONTENT";

    /// <summary>$ALIFBA_CONTENT, else content/Resources beside the program or in a folder above it.</summary>
    public static string? Find()
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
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
