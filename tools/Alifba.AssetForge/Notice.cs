namespace Alifba.AssetForge;

/// <summary>
/// Joins the notices that each part of the forge leaves in content/notices/ into content/NOTICE,
/// so every source and licence of the shipped content, and of the shaping library, is listed in one place.
/// </summary>
public static class Notice
{
    public static void Write(string content)
    {
        var dir = Path.Combine(content, "notices");
        if (!Directory.Exists(dir))
        {
            return;
        }

        var parts = Directory.GetFiles(dir, "*.txt").OrderBy(p => p, StringComparer.Ordinal)
            .Select(File.ReadAllText);
        File.WriteAllText(Path.Combine(content, "NOTICE"),
            "Alifba: the sources and licences of its content and of the libraries it ships\n\n" + string.Join("\n", parts));
    }
}
