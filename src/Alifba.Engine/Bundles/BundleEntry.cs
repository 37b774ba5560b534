namespace Alifba.Engine.Bundles;

/// <summary>One file of a bundle: its path inside the bundle (lower case, "/" between folders), size and SHA-256 in hex.</summary>
public sealed record BundleEntry(string Name, long Size, string Sha256);
