namespace Alifba.Desktop.Tests;

/// <summary>
/// A test that builds the Debian package and installs it on this machine: it runs only where that is
/// asked for (ALIFBA_PACKAGE_TEST=1, as .ci/run sets), as root, with dpkg and a display; else it is
/// skipped saying which is missing.
/// </summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute() => Skip = WhyNot();

    private static string? WhyNot()
    {
        if (Environment.GetEnvironmentVariable("ALIFBA_PACKAGE_TEST") != "1")
        {
            return "The package test installs and removes the Debian package system-wide, so it runs only with ALIFBA_PACKAGE_TEST=1 (.ci/run sets it).";
        }

        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
        {
            return "The package test must run as root to install the package (CI does).";
        }

        var missing = new[] { "dpkg", "dpkg-deb", "apt-get", "setpriv" }.FirstOrDefault(t => PackageTools.Find(t) == null);
        return missing != null ? $"The package test needs {missing}, which is not on this machine." : GameProgram.WhyNoWindow;
    }
}
