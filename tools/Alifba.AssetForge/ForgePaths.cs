/*
 * Picks the root in three steps: the path after --root, else the nearest folder at or above the
 * program's own that holds Alifba.slnx, else the current directory.
 */
namespace Alifba.AssetForge;

/// <summary>Finds the repository the forge writes into.</summary>
public static class ForgePaths
{
    public static string FindRepositoryRoot(string[] args)
    {
        var i = Array.IndexOf(args, "--root");
        if (i >= 0 && i + 1 < args.Length)
        {
            return Path.GetFullPath(args[i + 1]);
        }

        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Alifba.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
