namespace Alifba.Engine.Bundles;

/// <summary>What a downloaded bundle may hold before it is refused as damaged or hostile.</summary>
public sealed record BundleLimits
{
    public int MaxEntries { get; init; } = 4096;

    /// <summary>Sum of the unpacked sizes.</summary>
    public long MaxTotalBytes { get; init; } = 256L * 1024 * 1024;

    /// <summary>Unpacked size over packed size of one entry; pictures and sounds come nowhere near it.</summary>
    public double MaxRatio { get; init; } = 200;

    public int MaxManifestBytes { get; init; } = 1024 * 1024;
}
