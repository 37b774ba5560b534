using Alifba.Engine.Bundles;

namespace Alifba.Assets;

/// <summary>One registered bundle: the bundle itself, where and with which version it was fetched, and its aliases.</summary>
public sealed class AssetBundleRef(ContentBundle assetBundle, int version, string url)
{
    public ContentBundle? assetBundle { get; set; } = assetBundle;

    public int version { get; } = version;

    public string url { get; } = url;

    /// <summary>Alias → full asset name inside the bundle.</summary>
    public Dictionary<string, string> dictAssetsAliases { get; } = new(StringComparer.Ordinal);

    /// <summary>Each asset's name without "assets/" and without its extension; the first asset of an alias wins.</summary>
    public void buildAliases()
    {
        if (assetBundle == null)
        {
            return;
        }

        foreach (var name in assetBundle.AssetNames)
        {
            var alias = AliasOf(name);
            dictAssetsAliases.TryAdd(alias, name);
        }
    }

    public static string AliasOf(string assetName)
    {
        var alias = assetName.Replace("assets/", "", StringComparison.Ordinal);
        var dot = alias.LastIndexOf('.');
        return dot >= 0 ? alias[..dot] : alias;
    }
}
