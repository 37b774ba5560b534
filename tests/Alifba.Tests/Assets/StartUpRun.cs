using System.Diagnostics;
using Alifba.Assets;
using Alifba.Engine.Net;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Tests.Assets;

/// <summary>
/// A headless game started as the program starts with a content server: at the loading screen, with its
/// data folder and download cache side by side under one temporary root, and short time-outs.
/// </summary>
public sealed class StartUpRun : IDisposable
{
    public static readonly FetchOptions QuickFetch = new() { ConnectTimeout = TimeSpan.FromSeconds(2), StallTimeout = TimeSpan.FromSeconds(0.3) };

    private Image? bar;

    private StartUpRun(string root, Uri server)
    {
        Root = root;
        Game = TestGame.Create(dataFolder: Path.Combine(root, "data"));
        var content = ContentServer.Of(Game.Host.Game);
        content.Address = server;
        content.CacheFolder = CacheFolder;
        content.Fetch = QuickFetch;
        Game.Host.FrameSeconds = 0.05f;
    }

    public string Root { get; }

    public string CacheFolder => Path.Combine(Root, "cache");

    public TestGame Game { get; }

    /// <summary>Every scene shown, in order, each once.</summary>
    public List<string> Scenes { get; } = [];

    /// <summary>The fullest the loading bar was drawn.</summary>
    public float MostFill { get; private set; }

    public static StartUpRun Create(Uri server, string? root = null) =>
        new(root ?? Directory.CreateTempSubdirectory("alifba-startup-").FullName, server);

    /// <summary>The cache key of the main bundle on this run's server.</summary>
    public string BundleKey => AssetBundleManager.KeyOf(ContentServer.Of(Game.Host.Game).UrlOf(AssetsContants.BundlePath), AssetsContants.version);

    /// <summary>Runs from the loading screen until the given scene shows; fails when it does not come.</summary>
    public void RunUntil(string scene)
    {
        var host = Game.Host;
        if (Scenes.Count == 0)
        {
            host.Load(ScenePaths.LoadingScreen);
            Note();
        }

        // A guard against a hang, not a measure: the network work is real, the game clock is stepped.
        var guard = Stopwatch.StartNew();
        while (host.Game.ScenePath != scene)
        {
            Assert.True(guard.Elapsed < TimeSpan.FromSeconds(60), $"\"{scene}\" never came; the screens were {string.Join(" → ", Scenes)}.");
            host.Frame();
            Note();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs to the welcome screen and taps its play button.</summary>
    public void RunToMenu()
    {
        RunUntil(ScenePaths.WelcomePage);
        Game.Host.Tap(WelcomePageScene.PlayButtonName);
        RunUntil(ScenePaths.MainMenu);
    }

    /// <summary>Every file under the root that is neither in the data folder nor in the cache.</summary>
    public List<string> FilesOutside() =>
        Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(Path.Combine(Root, "data") + "/", StringComparison.Ordinal) && !f.StartsWith(CacheFolder + "/", StringComparison.Ordinal))
            .ToList();

    public void Dispose()
    {
        Game.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Note()
    {
        var path = Game.Host.Game.ScenePath;
        if (Scenes.Count == 0 || Scenes[^1] != path)
        {
            Scenes.Add(path);
        }

        // The bar is gone once its last frame has switched the scene, so its image is kept to read that frame's fill.
        bar = Game.Host.Game.Find(LoadingScreenScene.BarName)?.GetComponent<Image>() ?? bar;
        MostFill = Math.Max(MostFill, bar?.FillAmount ?? 0);
    }
}
