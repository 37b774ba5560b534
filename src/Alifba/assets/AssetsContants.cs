using Alifba.Engine.Core;

namespace Alifba.Assets;

/// <summary>Where the main bundle lies on the content server and which version of it is wanted.</summary>
public static class AssetsContants
{
    public const int version = 6;

    /// <summary>The archive format of a bundle: a zip with a manifest of sizes and SHA-256 sums.</summary>
    public const string BundleExtension = ".zip";

    public const string BundleFolder = "/assetbundles/tessaly/v2/";

    /// <summary>The main bundle's path on a content server, for this platform.</summary>
    public static string BundlePath => BundleFolder + PlatformFolder() + "/assets" + BundleExtension;

    /// <summary>The main bundle's address on the content server of the given game.</summary>
    public static string UrlAssets(Game game) => ContentServer.Of(game).UrlOf(BundlePath);

    /// <summary>
    /// The folder of this platform's bundles. Linux is a desktop system as much as the other two, so it
    /// has a folder of its own rather than the empty name that would put "//" in the address. The game
    /// is built for these three only.
    /// </summary>
    public static string PlatformFolder() =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "OSX"
        : OperatingSystem.IsLinux() ? "Linux"
        : "";
}
