namespace Alifba.Content.SoundTests;

/// <summary>
/// The committed content, looked up the way the game looks it up: by path without extension, ignoring
/// letter case.
/// </summary>
public static class ContentFolder
{
    public static readonly string Resources = Path.Combine(FindRoot(), "content", "Resources");

    private static readonly Lazy<ILookup<string, string>> Files = new(() =>
        Directory.EnumerateFiles(Resources, "*", SearchOption.AllDirectories)
            .ToLookup(f => Key(Path.ChangeExtension(Path.GetRelativePath(Resources, f), null)), StringComparer.Ordinal));

    /// <summary>Every file that answers the resource path; more than one means the game could pick either.</summary>
    public static string[] Find(string resourcePath) => [.. Files.Value[Key(resourcePath)]];

    private static string Key(string path) => path.Replace('\\', '/').ToLowerInvariant();

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Alifba.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("The repository (Alifba.slnx) is not above the test's folder.");
    }
}
