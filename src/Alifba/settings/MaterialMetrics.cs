namespace Alifba.Settings;

/// <summary>A measured piece of learning material with its progress by value; nothing fills it yet.</summary>
public sealed class MaterialMetrics
{
    public string materialName { get; set; } = "";

    public string count { get; set; } = "";

    public bool isDetailsAvailable { get; set; }

    public Dictionary<string, string> valuesProgress { get; } = new(StringComparer.Ordinal);
}
