namespace Alifba.Desktop.Tests;

/// <summary>
/// A test that builds the macOS bundles (two self-contained publishes): it runs where that is asked for
/// (ALIFBA_MACOS_TEST=1, as .ci/run sets) with plistutil and file installed; else it is skipped saying why.
/// </summary>
public sealed class MacBundleFactAttribute : FactAttribute
{
    public MacBundleFactAttribute() => Skip = WhyNot();

    private static string? WhyNot()
    {
        if (Environment.GetEnvironmentVariable("ALIFBA_MACOS_TEST") != "1")
        {
            return "The macOS bundle test publishes the game twice, so it runs only with ALIFBA_MACOS_TEST=1 (.ci/run sets it).";
        }

        var missing = new[] { "plistutil", "file" }.FirstOrDefault(t => PackageTools.Find(t) == null);
        return missing != null ? $"The macOS bundle test needs {missing} (Debian's libplist-utils and file; .ci/run installs them)." : null;
    }
}
