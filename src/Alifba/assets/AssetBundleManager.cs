using System.Collections;
using System.Globalization;
using Alifba.Engine.Bundles;
using Alifba.Engine.Core;
using Alifba.Engine.Net;
using Alifba.Engine.Diagnostics;

namespace Alifba.Assets;

/// <summary>
/// The registry of loaded bundles for the run, the download routine that fills it, and lookup of a
/// bundle's assets by alias. Downloads land in the cache folder and are checked entry by entry
/// before anything is registered; a failure registers nothing and leaves the last good bundle on disk.
/// </summary>
public sealed class AssetBundleManager
{
    private readonly Game game;

    private AssetBundleManager(Game game) => this.game = game;

    private Registry State => game.Shared<Registry>();

    /// <summary>The bundles of the given game.</summary>
    public static AssetBundleManager Of(Game game) => new(game);

    /// <summary>Registered bundles by address followed by the decimal version.</summary>
    public Dictionary<string, AssetBundleRef> dictAssetBundleRefs => State.Refs;

    /// <summary>0 to 1 while the last download runs, 1 once registered (also when it already was), −1 after it failed.</summary>
    public float downloadProgress
    {
        get => State.Progress;
        private set => State.Progress = value;
    }

    /// <summary>Why the last download failed; null when it did not.</summary>
    public string? LastError => State.Error;

    public float getDownloadProgress() => downloadProgress;

    public static string KeyOf(string url, int version) => url + version.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fetches, checks, unpacks and registers a bundle, over as many frames as it takes.</summary>
    public IEnumerator downloadAssetBundle(string url, int version)
    {
        var key = KeyOf(url, version);
        if (dictAssetBundleRefs.ContainsKey(key))
        {
            downloadProgress = 1;
            yield return null;
            yield break;
        }

        var state = State;
        state.Progress = 0;
        state.Error = null;
        var server = ContentServer.Of(game);
        var cache = new BundleCache(server.CacheFolder);
        var address = ContentServer.Parse(url, out var why);
        string? file = null;
        Validators? known = null;
        if (why == null)
        {
            try
            {
                cache.Tidy(key);
                known = cache.ValidatorsOf(key);
                file = cache.NewDownloadFile(key);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                why = $"the cache folder \"{server.CacheFolder}\" cannot be written ({e.Message})";
            }
        }

        if (why == null)
        {
            var fetch = WebFetch.Start(address!, server.FetchFor(server.Limits.MaxTotalBytes), file, known);
            var shown = -1;
            while (!fetch.IsDone)
            {
                state.Progress = fetch.Progress;
                var percent = (int)(fetch.Progress * 100);
                if (percent != shown)
                {
                    shown = percent;
                    game.Log.Info(string.Format(CultureInfo.InvariantCulture, "Progress - {0}%. from {1}", percent, url));
                }

                yield return null;
            }

            why = fetch.Error;
            if (fetch.NotModified)
            {
                BundleCache.TryDeleteFile(file!);
                if (cache.OpenCurrent(key) is { } kept)
                {
                    Register(state, key, kept, version, url, " (unchanged on the server: the copy kept from an earlier start)");
                    yield break;
                }

                why = "the server says the kept bundle is current, but it could not be opened";
            }
            else if (why == null)
            {
                // Unpacking and hashing are the platform's work, off the frame like the transfer.
                var install = Task.Run(() => cache.Install(key, file!, server.Limits, fetch.Received));
                while (!install.IsCompleted)
                {
                    yield return null;
                }

                if (install.Exception?.InnerException is { } fault)
                {
                    why = fault is BundleException or IOException or UnauthorizedAccessException ? fault.Message : fault.ToString();
                }
                else
                {
                    Register(state, key, install.Result, version, url, "");
                    yield break;
                }
            }
            else
            {
                BundleCache.TryDeleteFile(file!);
            }
        }

        state.Error = why;
        if (why != null && OpenLastGood(cache, key) is { } lastGood)
        {
            // A failed download keeps the last good bundle on disk; it is what the screens show now.
            game.Log.Warn("WWW download: " + why.TrimEnd('.') + "; the last good bundle, kept from an earlier start, is used.");
            Register(state, key, lastGood, version, url, " (the copy kept from an earlier start)");
            yield break;
        }

        state.Progress = -1;
        game.Log.Warn("WWW download: " + why?.TrimEnd('.') + "; the game goes on with its own pictures and sounds.");
    }

    private static ContentBundle? OpenLastGood(BundleCache cache, string key)
    {
        try
        {
            return cache.OpenCurrent(key);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private void Register(Registry state, string key, ContentBundle bundle, int version, string url, string note)
    {
        bundle.Log = game.Log;
        var entry = new AssetBundleRef(bundle, version, url);
        entry.buildAliases();
        state.Refs[key] = entry;
        state.Progress = 1;
        game.Log.Info($"The bundle \"{url}\" is registered with {entry.dictAssetsAliases.Count} assets{note}.");
    }

    public ContentBundle? getAssetBundle(string url, int version) =>
        dictAssetBundleRefs.TryGetValue(KeyOf(url, version), out var r) ? r.assetBundle : null;

    public ContentBundle? getAssetBundle() => getAssetBundle(AssetsContants.UrlAssets(game), AssetsContants.version);

    public AssetBundleRef? getAssetBundleRef() =>
        dictAssetBundleRefs.GetValueOrDefault(KeyOf(AssetsContants.UrlAssets(game), AssetsContants.version));

    /// <summary>The main bundle's asset whose alias is <paramref name="path"/> in lower case, or null.</summary>
    public T? LoadAsset<T>(string? path)
        where T : class
    {
        if (path == null)
        {
            return null;
        }

        if (getAssetBundleRef() is { assetBundle: { } bundle } main
            && main.dictAssetsAliases.TryGetValue(path.ToLowerInvariant(), out var fullName))
        {
            return bundle.LoadAsset<T>(fullName);
        }

        game.Log.Once("bundle-miss:" + path.ToLowerInvariant(), LogLevel.Info, $"\"Assets/{path}\" is not in a registered bundle; the game's own content is used.");
        return null;
    }

    /// <summary>Unloads a registered bundle and drops it from the registry; anything else is left alone.</summary>
    public void Unload(string url, int version, bool allObjects)
    {
        var key = KeyOf(url, version);
        if (dictAssetBundleRefs.TryGetValue(key, out var entry))
        {
            entry.assetBundle?.Unload();
            entry.assetBundle = null;
            dictAssetBundleRefs.Remove(key);
        }
    }

    private sealed class Registry
    {
        public Dictionary<string, AssetBundleRef> Refs { get; } = new(StringComparer.Ordinal);

        public float Progress { get; set; }

        public string? Error { get; set; }
    }
}
