/*
 * Runs the game's start-up from the loading screen to the menu against a loopback server that
 * misbehaves on request. Routes turns the name of a fault into the answers for the bundle and the
 * settings, FaultServer serves them, and StartUpRun steps frames until the awaited scene shows.
 * The checks then read the scenes passed, the files on disk, the sounds played and the state of
 * AssetBundleManager. Each test has its own server and temporary root, so a bundle is in the cache
 * beforehand only where the test installs one.
 */
using Alifba.Assets;
using Alifba.Engine.Bundles;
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
    /// StartUpRun notes a scene only when it differs from the last one noted, so equality with this
    /// list also rules out a detour or a return to an earlier screen.
    /// </summary>
    private static readonly string[] Road = [ScenePaths.LoadingScreen, ScenePaths.MoreApps, ScenePaths.WelcomePage, ScenePaths.MainMenu];

    /// <summary>
    /// The flag tells whether the served bundle ends up registered. Broken settings keep it true,
    /// because the bundle beside them is still good. Names are matched as plain strings, and Routes
    /// serves the good bundle for a name it has no arm for, as it does for "all good" and "server
    /// down".
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "all good", true },
        { "server down", false },
        { "bundle 500", false },
        { "bundle closed mid-body", false },
        { "bundle stalls", false },
        { "settings not JSON", true },
        { "bundle with ../ entries", false },
        { "zip bomb", false },
        { "manifest hash mismatch", false },
    };

    private static Dictionary<string, Route> Routes(string fault)
    {
        var escape = "alifba-escape-" + Guid.NewGuid().ToString("N") + ".txt";
        // The server reads no body for ServerError and Stall, so an empty one will do there.
        // CloseMidBody needs a real archive, since half of it is sent.
        var bundle = fault switch
        {
            "bundle 500" => new Route(Answer.ServerError, []),
            "bundle closed mid-body" => new Route(Answer.CloseMidBody, BundleFixture.Good()),
            "bundle stalls" => new Route(Answer.Stall, []),
            "bundle with ../ entries" => Route.Ok(BundleArchiveTests.Hostile("deep parent path", escape)),
            "zip bomb" => Route.Ok(BundleArchiveTests.Hostile("zip bomb", escape)),
            "manifest hash mismatch" => Route.Ok(BundleArchiveTests.Hostile("hash mismatch", escape)),
            _ => Route.Ok(BundleFixture.Good()),
        };
        // The bad settings still come with status 200, so the transfer succeeds and only the
        // content is wrong.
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
        // For "server down" the started server stays idle and the run is pointed at a port that
        // refuses connections. A null fetch means the patient time-outs; only the stall has to run
        // into one, so it alone gets the short wait.
        using var run = StartUpRun.Create(fault == "server down" ? FaultServer.DownAddress() : server.Url, fetch: fault == "bundle stalls" ? StartUpRun.StallFetch : null);
        // The last good bundle from an earlier run, which must survive anything that goes wrong now.
        var cache = new BundleCache(run.CacheFolder);
        var earlier = BundleFixture.Zip([("assets/earlier.txt", BundleFixture.Text("from yesterday"))]);
        // The seed lies directly under the root, where FilesOutside would list it, so the empty
        // list expected below also requires that it is gone by then.
        var seed = Path.Combine(run.Root, "seed.zip");
        File.WriteAllBytes(seed, earlier);
        // The key is built from the server address that StartUpRun sets on creation, so this must
        // follow Create, and it must precede the first frame for start-up to find the earlier
        // bundle.
        cache.Install(run.BundleKey, seed, new BundleLimits());

        run.RunToMenu();

        Assert.Equal(Road, run.Scenes);
        // The bar has to fill up even when the bundle fails, so a child does not see it stop
        // half-way.
        Assert.Equal(1f, run.MostFill);
        Assert.Empty(run.FilesOutside());
        // Exactly one entry under the key: a failed or finished install leaves no partial folder
        // or archive beside the current bundle.
        Assert.Equal(["current"], Directory.GetFileSystemEntries(cache.FolderOf(run.BundleKey)).Select(Path.GetFileName));
        var current = cache.OpenCurrent(run.BundleKey)!;
        Assert.Equal(registered ? [BundleFixture.SoundName, BundleFixture.PictureName] : ["assets/earlier.txt"], current.AssetNames);
        Assert.Equal(registered, AssetBundleManager.getAssetBundle() != null);
        // Progress ends at 1 for a registered bundle and at -1 for a failed one.
        Assert.Equal(registered ? 1f : -1f, AssetBundleManager.downloadProgress);
    }

    [Fact]
    public void A_registered_bundle_plays_its_ready_sound_and_puts_its_garland_on_the_welcome_screen()
    {
        using var server = new FaultServer(Routes("all good"));
        using var run = StartUpRun.Create(server.Url);

        run.RunUntil(ScenePaths.WelcomePage);

        var ready = run.Game.Host.Audio.Played.Single(p => p.Name == "ready");
        // The path under the cache shows that the sound came out of the downloaded bundle.
        Assert.StartsWith(run.CacheFolder, ready.FilePath);
        var garland = run.Game.Host.Require(WelcomePageScene.SeasonalName).GetComponent<Image>()!.Sprite!;
        Assert.StartsWith(run.CacheFolder, garland.Texture.FilePath);
    }

    [Fact]
    public void Without_a_bundle_the_welcome_screen_is_as_shipped_and_no_ready_sound_plays()
    {
        // The cache is not seeded here, so after the 500 there is no earlier bundle to fall back
        // on either.
        using var server = new FaultServer(Routes("bundle 500"));
        using var run = StartUpRun.Create(server.Url);

        run.RunUntil(ScenePaths.WelcomePage);

        Assert.DoesNotContain(run.Game.Host.Audio.Played, p => p.Name == "ready");
        Assert.Null(run.Game.Host.Game.Find(WelcomePageScene.SeasonalName));
        Assert.NotNull(run.Game.Host.Game.Find(WelcomePageScene.PlayButtonName));
    }

    [Fact]
    public void A_second_visit_of_the_loading_screen_fetches_nothing_and_still_moves_on()
    {
        using var server = new FaultServer(Routes("all good"));
        using var run = StartUpRun.Create(server.Url);
        run.RunUntil(ScenePaths.WelcomePage);

        // RunUntil loads the loading screen by itself only while no scene has been noted, so the
        // second visit has to be asked for here.
        run.Game.Host.Game.LoadScene(ScenePaths.LoadingScreen);
        run.RunUntil(ScenePaths.LoadingScreen);
        run.RunUntil(ScenePaths.MoreApps);

        // The one request is the first visit's.
        Assert.Equal(1, server.RequestsOf(AssetsContants.BundlePath));
        Assert.Single(run.Game.Host.Game.FindAll<PrepareResourcesInBGScript>());
    }
}
