/*
 * Checks how the bundle registry names, finds, drops and downloads bundles. The lookup and unload
 * tests need no download: Registered installs a zip through BundleCache and enters it in
 * dictAssetBundleRefs by hand. The two download tests instead play the real start-up, one against
 * a loopback server and one against a port that refuses connections. The registry is reached
 * through AssetBundleManager.Of with the game of the run under test.
 */
using Alifba.Assets;
using Alifba.Engine.Bundles;
using Alifba.Engine.Resources;

namespace Alifba.Tests.Assets;

/// <summary>The registry of bundles: keys, aliases, lookups and unloading.</summary>
public sealed class AssetBundleManagerTests
{
    /// <summary>
    /// The third row shows that "assets/" is dropped inside the path as well as at its start. The
    /// last row shows that only the final extension goes, so "archive.tar.gz" keeps its ".tar".
    /// </summary>
    [Theory]
    [InlineData("assets/images/letters/a.png", "images/letters/a")]
    [InlineData("assets/_sounds/ready.wav", "_sounds/ready")]
    [InlineData("assets/images/assets/x.png", "images/x")]
    [InlineData("assets/readme", "readme")]
    [InlineData("assets/archive.tar.gz", "archive.tar")]
    public void An_alias_is_the_name_without_assets_and_without_its_extension(string name, string alias) =>
        Assert.Equal(alias, AssetBundleRef.AliasOf(name));

    [Fact]
    public void The_main_bundle_is_keyed_by_its_address_and_version_6()
    {
        using var g = TestGame.Create();
        ContentServer.Of(g.Host.Game).Address = new Uri("https://content.example.org/");
        g.Host.Frame();

        Assert.Equal($"https://content.example.org/assetbundles/tessaly/v2/{AssetsContants.PlatformFolder()}/assets.zip", AssetsContants.UrlAssets(g.Host.Game));
        // The version follows the address with no separator, so the key ends in "assets.zip6".
        Assert.Equal(AssetsContants.UrlAssets(g.Host.Game) + "6", AssetBundleManager.KeyOf(AssetsContants.UrlAssets(g.Host.Game), AssetsContants.version));
    }

    [Fact]
    public void The_first_asset_of_an_alias_wins_and_lookups_ignore_letter_case()
    {
        // The names differ only in their extension, so both shorten to "images/letters/a". The
        // picture comes first in the archive and must keep the alias; the three bytes of the
        // second are no picture.
        using var run = Registered([("assets/images/letters/a.png", Star()), ("assets/images/letters/a.jpg", [1, 2, 3])]);
        var main = AssetBundleManager.Of(run.Game.Host.Game).getAssetBundleRef()!;

        Assert.Equal("assets/images/letters/a.png", main.dictAssetsAliases["images/letters/a"]);
        Assert.NotNull(AssetBundleManager.Of(run.Game.Host.Game).LoadAsset<Sprite>("Images/Letters/A"));
        Assert.Null(AssetBundleManager.Of(run.Game.Host.Game).LoadAsset<Sprite>("images/letters/b"));
        Assert.Null(AssetBundleManager.Of(run.Game.Host.Game).LoadAsset<Sprite>(null));
        // The alias exists but names a picture, so asking for it as a sound gives null.
        Assert.Null(AssetBundleManager.Of(run.Game.Host.Game).LoadAsset<SoundClip>("Images/Letters/A"));
    }

    [Fact]
    public void Unload_drops_a_registered_bundle_and_leaves_the_registry_alone_otherwise()
    {
        using var run = Registered([("assets/images/letters/a.png", Star())]);
        // Taken before unloading, because the registry no longer holds the bundle when its
        // Unloaded flag is checked below.
        var main = AssetBundleManager.Of(run.Game.Host.Game).getAssetBundle()!;

        // The entry is registered under version 6, so version 5 makes a key that matches nothing
        // and the registry keeps its one entry.
        AssetBundleManager.Of(run.Game.Host.Game).Unload(AssetsContants.UrlAssets(run.Game.Host.Game), 5, allObjects: true);
        Assert.Single(AssetBundleManager.Of(run.Game.Host.Game).dictAssetBundleRefs);

        AssetBundleManager.Of(run.Game.Host.Game).Unload(AssetsContants.UrlAssets(run.Game.Host.Game), AssetsContants.version, allObjects: true);
        Assert.Empty(AssetBundleManager.Of(run.Game.Host.Game).dictAssetBundleRefs);
        Assert.True(main.Unloaded);
        Assert.Null(AssetBundleManager.Of(run.Game.Host.Game).LoadAsset<Sprite>("images/letters/a"));
    }

    [Fact]
    public void A_second_download_of_a_registered_bundle_is_whole_at_once_and_fetches_nothing()
    {
        var bundlePath = AssetsContants.BundlePath;
        using var server = new FaultServer(new Dictionary<string, Route> { [bundlePath] = Route.Ok(BundleFixture.Good()) });
        using var run = StartUpRun.Create(server.Url);
        run.RunUntil(Alifba.Shell.ScenePaths.MoreApps);

        // This is a coroutine, so nothing in it runs until MoveNext. After one step the progress
        // must read 1, and the next step must find it finished.
        var again = AssetBundleManager.Of(run.Game.Host.Game).downloadAssetBundle(AssetsContants.UrlAssets(run.Game.Host.Game), AssetsContants.version);
        again.MoveNext();

        Assert.Equal(1f, AssetBundleManager.Of(run.Game.Host.Game).downloadProgress);
        Assert.False(again.MoveNext());
        // The single request is the one start-up made, so the second call never reached the
        // server.
        Assert.Equal(1, server.RequestsOf(bundlePath));
    }

    [Fact]
    public void A_failed_download_leaves_the_progress_at_minus_one_and_says_why()
    {
        using var run = StartUpRun.Create(FaultServer.DownAddress());
        run.RunUntil(Alifba.Shell.ScenePaths.MoreApps);

        // The run has a fresh root with no earlier bundle to fall back on, which is why the
        // progress stays at -1. With a kept bundle, a failed download still ends at 1 and
        // LastError alone tells of the failure, as StartUpTests checks.
        Assert.Equal(-1f, AssetBundleManager.Of(run.Game.Host.Game).downloadProgress);
        Assert.Contains("could not be", AssetBundleManager.Of(run.Game.Host.Game).LastError);
        Assert.Contains(run.Game.Host.Game.Log.Lines, l => l.Text.StartsWith("WWW download:", StringComparison.Ordinal));
    }

    private static byte[] Star() => File.ReadAllBytes(Path.Combine(TestGame.ContentRoot, "Images", "UI", "star.png"));

    /// <summary>A game whose main bundle holds these files, registered as a download would register it.</summary>
    private static StartUpRun Registered((string, byte[])[] files)
    {
        var run = StartUpRun.Create(new Uri("http://127.0.0.1:9"));
        run.Game.Host.Frame();
        var archive = Path.Combine(run.Root, "b.zip");
        File.WriteAllBytes(archive, BundleFixture.Zip(files));
        // Goes through the real cache installer, so the bundle has its manifest checked and its
        // files on disk as after a download.
        var bundle = new BundleCache(run.CacheFolder).Install(run.BundleKey, archive, new BundleLimits());
        var entry = new AssetBundleRef(bundle, AssetsContants.version, AssetsContants.UrlAssets(run.Game.Host.Game));
        entry.buildAliases();
        // The key must be what KeyOf makes of this address and version, or lookups of the main
        // bundle and Unload would miss the entry.
        AssetBundleManager.Of(run.Game.Host.Game).dictAssetBundleRefs[run.BundleKey] = entry;
        return run;
    }
}
