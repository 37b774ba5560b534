namespace Alifba.Desktop.Tests;

/// <summary>
/// A test that builds the Windows game and runs it under Wine on this display: it runs where that is
/// asked for (ALIFBA_WINE_TEST=1, as .ci/run sets) and wine and makensis are installed; else it is
/// skipped saying which is missing.
/// </summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute() => Skip = WhyNot();

    private static string? WhyNot()
    {
        if (Environment.GetEnvironmentVariable("ALIFBA_WINE_TEST") != "1")
        {
            return "The Wine test builds the Windows game and installer (a few minutes), so it runs only with ALIFBA_WINE_TEST=1 (.ci/run sets it).";
        }

        var missing = new[] { "wine", "wineserver", "makensis" }.FirstOrDefault(t => PackageTools.Find(t) == null);
        return missing != null
            ? $"The Wine test needs {missing}, which is not on this machine (Debian's wine, wine64 and nsis; .ci/run installs them)."
            : GameProgram.WhyNoWindow;
    }
}
