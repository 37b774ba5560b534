/*
 * Plays a scripted first start against a content server, then inspects what the program left on
 * disk. The script drives the screens while the test waits for the process to end; afterwards the
 * bundle is looked for in the cache and the settings in the preferences file. Cache and data are
 * subfolders of one new temporary folder, so nothing from an earlier run can satisfy the checks.
 */
using System.Text.Json;

namespace Alifba.Desktop.Tests;

/// <summary>The real program started with a content server: loading screen, more-apps page, welcome screen, menu.</summary>
[Trait("Category", "Window")]
public sealed class ContentServerStartTests : IDisposable
{
    private const string Start = """
        wait @LoadingBar 10
        screenshot 01-loading.png
        wait @MoreAppsPage 30
        screenshot 02-more-apps.png
        click @MoreAppsPage
        wait @PlayButton 10
        wait 0.5
        screenshot 03-welcome.png
        click @PlayButton
        wait @LearnLettersButton 10
        screenshot 04-menu.png
        quit
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("alifba-server-start").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void The_bar_fills_the_bundle_and_the_settings_land_in_the_cache_and_the_menu_comes()
    {
        using var served = ServedContent.Start();
        var data = Path.Combine(folder, "data");
        var cache = Path.Combine(folder, "cache");

        // XDG_CACHE_HOME moves the program's cache out of the user's own and into the temporary
        // folder.
        var run = GameProgram.RunScript(Start, folder, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache }, "--content-server", served.Url.AbsoluteUri, "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"served by {served.ServedBy}\n{run}");
        Assert.Empty(run.ErrorLines);
        Assert.Equal(4, run.Screenshots.Count);
        Assert.Contains("sliderAmount  1", run.Stderr);
        // The test does not know the bundle folder's name, so it takes the single one there.
        var bundle = Assert.Single(Directory.GetDirectories(Path.Combine(cache, "alifba", "bundles")));
        Assert.True(File.Exists(Path.Combine(bundle, "current", "manifest.json")));
        Assert.True(File.Exists(Path.Combine(bundle, "current", "assets", "images", "seasonal", "welcome.png")));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        // The settings are kept as text inside a string property, so a substring is searched for.
        Assert.Contains("showInterstitialAfterRounds", prefs.RootElement.GetProperty("GameSettings").GetString());
        Assert.NotEmpty(prefs.RootElement.GetProperty("LoadGameSettingsTimeStamp").GetString()!);
    }
}
