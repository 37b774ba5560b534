namespace Alifba.Engine.Bundles;

/// <summary>A bundle that cannot be used, with a sentence saying why.</summary>
public sealed class BundleException(string message) : Exception(message);
