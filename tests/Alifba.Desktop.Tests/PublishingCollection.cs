namespace Alifba.Desktop.Tests;

/// <summary>
/// The tests that publish the program for a runtime (the Debian package, the Windows build, the macOS
/// bundles) run one after another: each publish restores the projects' one assets file for its own runtime.
/// </summary>
[CollectionDefinition(Name)]
public sealed class PublishingCollection
{
    public const string Name = "Publishing";
}
