namespace Alifba.Content.Tests;

/// <summary>Finds committed content files the way the game looks resources up: ignoring case and extension.</summary>
public static class ContentFiles
{
    public static string Resources { get; } = Path.Combine(FindRoot(), "content", "Resources");

    /// <summary>The file for a slash-separated resource path without extension, or null.</summary>
    public static string? Find(string path) => Find(path, false);

    /// <summary>The file whose whole name (with extension) matches, ignoring case, or null.</summary>
    public static string? FindExact(string path) => Find(path, true);

    private static string? Find(string path, bool exact)
    {
        var parts = path.Split('/');
        var dir = Resources;
        foreach (var folder in parts[..^1])
        {
            dir = Directory.Exists(dir)
                ? Directory.GetDirectories(dir).FirstOrDefault(d => Same(Path.GetFileName(d), folder))
                : null;
            if (dir == null)
            {
                return null;
            }
        }

        var name = parts[^1];
        return Directory.GetFiles(dir)
            .Where(f => Same(exact ? Path.GetFileName(f) : Path.GetFileNameWithoutExtension(f), name))
            .OrderBy(f => f, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    private static bool Same(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Alifba.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root with Alifba.slnx not found");
    }
}
