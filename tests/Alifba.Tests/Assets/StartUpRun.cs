using System.Diagnostics;
using Alifba.Assets;
using Alifba.Engine.Core;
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
    /// <summary>
    /// Time-outs far beyond any answer of a loopback server, however loaded the machine, so that only a
    /// fault of the case decides the outcome, never how late the server's thread ran.
    /// </summary>
    public static readonly FetchOptions PatientFetch = new() { ConnectTimeout = TimeSpan.FromSeconds(20), StallTimeout = TimeSpan.FromSeconds(20), Deadline = TimeSpan.FromSeconds(60), RateGrace = TimeSpan.FromSeconds(20) };

    /// <summary>For a server that stalls: it never answers, so giving up after a short wait gives the same outcome however late it comes.</summary>
    public static readonly FetchOptions StallFetch = PatientFetch with { StallTimeout = TimeSpan.FromSeconds(0.3) };

    /// <summary>A bound on waits for the game, above every time-out, against a hang; not a measure.</summary>
    public static readonly TimeSpan Guard = TimeSpan.FromSeconds(90);

    private Image? bar;

    private StartUpRun(string root, Uri server, FetchOptions fetch)
    {
        Root = root;
        Game = TestGame.Create(dataFolder: Path.Combine(root, "data"));
        var content = ContentServer.Of(Game.Host.Game);
        content.Address = server;
        content.CacheFolder = CacheFolder;
        content.Fetch = fetch;
        Game.Host.FrameSeconds = 0.05f;
    }

    public string Root { get; }

    public string CacheFolder => Path.Combine(Root, "cache");

    public TestGame Game { get; }

    /// <summary>Every scene shown, in order, each once.</summary>
    public List<string> Scenes { get; } = [];

    /// <summary>The fullest the loading bar was drawn.</summary>
    public float MostFill { get; private set; }

    /// <summary>A run against this server, patient with it unless other fetch options are given.</summary>
    public static StartUpRun Create(Uri server, string? root = null, FetchOptions? fetch = null) =>
        new(root ?? Directory.CreateTempSubdirectory("alifba-startup-").FullName, server, fetch ?? PatientFetch);

    /// <summary>The cache key of the main bundle on this run's server.</summary>
    public string BundleKey => AssetBundleManager.KeyOf(ContentServer.Of(Game.Host.Game).UrlOf(AssetsContants.BundlePath), AssetsContants.version);

    /// <summary>Runs from the loading screen until the given scene shows; fails when it does not come.</summary>
    public void RunUntil(string scene)
    {
        if (Scenes.Count == 0)
        {
            Game.Host.Load(ScenePaths.LoadingScreen);
            Note();
        }

        RunUntil(() => Game.Host.Game.ScenePath == scene, $"\"{scene}\"");
    }

    /// <summary>Runs frames until the condition holds; fails when it does not within the guard.</summary>
    public void RunUntil(Func<bool> condition, string what)
    {
        // The network work is real and the game clock is stepped, so the game waits for the network, never the reverse.
        var guard = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(guard.Elapsed < Guard, $"{what} never came; the screens were {string.Join(" → ", Scenes)}.");
            Game.Host.Frame();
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
