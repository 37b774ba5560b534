/*
 * Plays the start-up from the loading screen against a local server and checks what the player
 * sees, what is left on disk and what the server was asked. Routes turns the name of a fault into
 * the server's answers, and StartUpRun steps the game until a wanted scene shows. Tests that need
 * a bundle from an earlier run install it in the run's cache before the first scene loads, under
 * the BundleKey that start-up itself uses.
 */
using Alifba.Assets;
using Alifba.Engine.Bundles;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Assets;

/// <summary>
/// Start-up against a real server on loopback: the loading screen, the more-apps page, the welcome
/// screen and the menu come whatever the server does, and a bad bundle never replaces the last good one.
/// </summary>
public sealed class StartUpTests
{
    private const string SettingsJson = """{"isAdsEnabled": true, "showInterstitialAfterRounds": 7, "showBanner": false, "showRewardedVideo": true}""";

    /// <summary>
    /// StartUpRun notes a scene whenever it differs from the one before, so comparing with this
    /// list also rules out detours and returns.
    /// </summary>
    private static readonly string[] Road = [ScenePaths.LoadingScreen, ScenePaths.MoreApps, ScenePaths.WelcomePage, ScenePaths.MainMenu];

    /// <summary>
    /// The flag tells whether the served bundle ends up in use. Broken settings leave it true,
    /// because the bundle and the settings are fetched from separate paths and one does not spoil
    /// the other.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "all good", true },
        { "server down", false },
        { "bundle 500", false },
        { "bundle closed mid-body", false },
        { "bundle stalls", false },
        { "bundle trickles", false },
        { "settings not JSON", true },
        { "bundle with ../ entries", false },
        { "zip bomb", false },
        { "manifest hash mismatch", false },
    };

    /// <summary>
    /// A name without an arm of its own, such as "all good", gets the good bundle. "server down"
    /// does too, but its routes are never asked, since that run is pointed at another address.
    /// </summary>
    private static Dictionary<string, Route> Routes(string fault)
    {
        var escape = "alifba-escape-" + Guid.NewGuid().ToString("N") + ".txt";
        var bundle = fault switch
        {
            "bundle 500" => new Route(Answer.ServerError, []),
            "bundle closed mid-body" => new Route(Answer.CloseMidBody, BundleFixture.Good()),
            "bundle stalls" => new Route(Answer.Stall, []),
            "bundle trickles" => new Route(Answer.Trickle, BundleFixture.Good()),
            "bundle with ../ entries" => Route.Ok(BundleArchiveTests.Hostile("deep parent path", escape)),
            "zip bomb" => Route.Ok(BundleArchiveTests.Hostile("zip bomb", escape)),
            "manifest hash mismatch" => Route.Ok(BundleArchiveTests.Hostile("hash mismatch", escape)),
            _ => Route.Ok(BundleFixture.Good()),
        };
        // The settings are good unless the fault is their own, and then the bundle is good, so a
        // case never has two faults at once.
        return new Dictionary<string, Route>
        {
            [AssetsContants.BundlePath] = bundle,
            [PrepareResourcesInBGScript.SettingsPath] = fault == "settings not JSON" ? Route.Ok("<html>maintenance</html>") : Route.Ok(SettingsJson),
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Whatever_the_server_does_the_child_reaches_the_menu_and_only_a_checked_bundle_is_used(string fault, bool registered)
    {
        using var server = new FaultServer(Routes(fault));
        // A stalled server trips the 0.3 second stall limit. A trickling one sends a byte every 50
        // ms and never trips it, so the overall deadline must end the download: in one second
        // about 20 bytes arrive, far less than a sound and a picture. The other cases pass null
        // and get PatientFetch.
        using var run = StartUpRun.Create(fault == "server down" ? FaultServer.DownAddress() : server.Url, fetch: fault switch
        {
            "bundle stalls" => StartUpRun.StallFetch,
            "bundle trickles" => StartUpRun.PatientFetch with { Deadline = TimeSpan.FromSeconds(1) },
            _ => null,
        });
        // The last good bundle from an earlier run, which must survive anything that goes wrong now.
        var cache = new BundleCache(run.CacheFolder);
        // The good bundle has no asset of this name, so the asset names alone tell below which of
        // the two bundles is current.
        var earlier = BundleFixture.Zip([("assets/earlier.txt", BundleFixture.Text("from yesterday"))]);
        var seed = Path.Combine(run.Root, "seed.zip");
        File.WriteAllBytes(seed, earlier);
        // Must come before RunToMenu, so that start-up finds this bundle already in place as the
        // current one.
        cache.Install(run.BundleKey, seed, new BundleLimits());

        run.RunToMenu();

        Assert.Equal(Road, run.Scenes);
        // The loading bar must fill completely even when the download fails.
        Assert.Equal(1f, run.MostFill);
        // The seed archive was written directly under the root, so this also requires that Install
        // left no copy of it there, besides catching a file unpacked to the wrong place within the
        // root.
        Assert.Empty(run.FilesOutside());
        // Nothing but the current bundle may remain in the key's folder, so a failed or finished
        // download leaves no partial files beside it.
        Assert.Equal(["current"], Directory.GetFileSystemEntries(cache.FolderOf(run.BundleKey)).Select(Path.GetFileName));
        var current = cache.OpenCurrent(run.BundleKey)!;
        // The names are compared in order. On success the new bundle has replaced the earlier one;
        // on failure the earlier one is untouched.
        Assert.Equal(registered ? [BundleFixture.SoundName, BundleFixture.PictureName] : ["assets/earlier.txt"], current.AssetNames);

        // A failed download leaves the last good bundle in use, as it leaves it on disk.
        Assert.Equal(current.AssetNames, AssetBundleManager.Of(run.Game.Host.Game).getAssetBundle()!.AssetNames);
        Assert.Equal(1f, AssetBundleManager.Of(run.Game.Host.Game).downloadProgress);
        // The progress is 1 in both outcomes, because the kept bundle is registered after a
        // failure. LastError is what tells them apart.
        Assert.Equal(registered, AssetBundleManager.Of(run.Game.Host.Game).LastError == null);
    }

    [Fact]
    public void A_registered_bundle_plays_its_ready_sound_and_puts_its_garland_on_the_welcome_screen()
    {
        using var server = new FaultServer(Routes("all good"));
        using var run = StartUpRun.Create(server.Url);

        run.RunUntil(ScenePaths.WelcomePage);

        // Single fails the test if the sound is played twice as well as if it is not played.
        var ready = run.Game.Host.Audio.Played.Single(p => p.Name == "ready");
        // The fixture's sound is a copy of the game's own ready sound, so only the path shows that
        // the bundle's copy was played.
        Assert.StartsWith(run.CacheFolder, ready.FilePath);
        var garland = run.Game.Host.Require(WelcomePageScene.SeasonalName).GetComponent<Image>()!.Sprite!;
        Assert.StartsWith(run.CacheFolder, garland.Texture.FilePath);
    }

    [Fact]
    public void Without_a_bundle_the_welcome_screen_is_as_shipped_and_no_ready_sound_plays()
    {
        // The run has a fresh root, so the failed download leaves no bundle at all, neither new
        // nor kept.
        using var server = new FaultServer(Routes("bundle 500"));
        using var run = StartUpRun.Create(server.Url);

        run.RunUntil(ScenePaths.WelcomePage);

        Assert.DoesNotContain(run.Game.Host.Audio.Played, p => p.Name == "ready");
        Assert.Null(run.Game.Host.Game.Find(WelcomePageScene.SeasonalName));
        Assert.NotNull(run.Game.Host.Game.Find(WelcomePageScene.PlayButtonName));
    }

    [Fact]
    public void After_a_failed_download_the_welcome_screen_shows_the_garland_of_the_bundle_kept_from_before()
    {
        using var server = new FaultServer(Routes("bundle 500"));
        using var run = StartUpRun.Create(server.Url);
        var seed = Path.Combine(run.Root, "seed.zip");
        File.WriteAllBytes(seed, BundleFixture.Good());
        // The one difference from the test without a bundle: the server fails in the same way, but
        // a good bundle is already in the cache.
        new BundleCache(run.CacheFolder).Install(run.BundleKey, seed, new BundleLimits());

        run.RunUntil(ScenePaths.WelcomePage);

        var garland = run.Game.Host.Require(WelcomePageScene.SeasonalName).GetComponent<Image>()!.Sprite!;
        Assert.StartsWith(run.CacheFolder, garland.Texture.FilePath);
        Assert.Contains(run.Game.Host.Audio.Played, p => p.Name == "ready");
    }

    [Fact]
    public void A_bundle_the_server_says_is_unchanged_is_not_fetched_again_and_the_kept_copy_is_used()
    {
        using var server = new FaultServer(Routes("all good"));
        // Set before the first run, so that its download already receives the ETag and date which
        // the second run must send back.
        server.SetRoute(AssetsContants.BundlePath, new Route(Answer.OkWithValidators, BundleFixture.Good()));
        using var first = StartUpRun.Create(server.Url);
        first.RunUntil(ScenePaths.WelcomePage);
        // Read now, because LastHead keeps one head per path and the second run will overwrite it.
        var firstHead = server.LastHead[AssetsContants.BundlePath];
        Assert.Matches(@"(?im)^User-Agent: Alifba/\d+\.\d+\.\d+\r?$", firstHead);
        Assert.DoesNotContain("If-None-Match", firstHead, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(0, server.NotModifiedAnswers);

        // The same folders, as on the next start of the same player.
        using var second = StartUpRun.Create(server.Url, first.Root);
        // The shared root gives the second run the first one's cache folder, and the same server
        // address gives it the same bundle key.
        second.RunUntil(ScenePaths.WelcomePage);

        var head = server.LastHead[AssetsContants.BundlePath];
        Assert.Contains("If-None-Match: " + FaultServer.ETag, head, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("If-Modified-Since: " + FaultServer.LastModified, head, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(1, server.NotModifiedAnswers);
        // A 304 answer carries no body, so these assets can only come from the copy kept by the
        // first run.
        Assert.Equal([BundleFixture.SoundName, BundleFixture.PictureName], AssetBundleManager.Of(second.Game.Host.Game).getAssetBundle()!.AssetNames);
        Assert.StartsWith(second.CacheFolder, second.Game.Host.Require(WelcomePageScene.SeasonalName).GetComponent<Image>()!.Sprite!.Texture.FilePath);
    }

    [Fact]
    public void A_second_visit_of_the_loading_screen_fetches_nothing_and_still_moves_on()
    {
        using var server = new FaultServer(Routes("all good"));
        using var run = StartUpRun.Create(server.Url);
        run.RunUntil(ScenePaths.WelcomePage);

        // RunUntil loads the loading screen itself only while no scene has been noted, so a second
        // visit has to be asked for here.
        run.Game.Host.Game.LoadScene(ScenePaths.LoadingScreen);
        // Waiting for the loading screen first makes sure that it really shows again before the
        // more-apps page is awaited.
        run.RunUntil(ScenePaths.LoadingScreen);
        run.RunUntil(ScenePaths.MoreApps);

        // The one request is from the first visit.
        Assert.Equal(1, server.RequestsOf(AssetsContants.BundlePath));
        // Two visits must still leave a single PrepareResourcesInBGScript in the game, not one for
        // each visit.
        Assert.Single(run.Game.Host.Game.FindAll<PrepareResourcesInBGScript>());
    }
}
