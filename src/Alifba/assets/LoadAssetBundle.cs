using System.Collections;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Assets;

/// <summary>
/// The loading screen's bundle loader: downloads the main bundle when it is not registered yet, then
/// plays the ready sound (from the bundle when it has one, else the game's own) and gives it 3 seconds.
/// </summary>
public sealed class LoadAssetBundle : Component
{
    public const string AudioObjectName = "Hey Audio Source";
    public const float SoundSeconds = 3f;

    /// <summary>Resource path (and bundle alias) of the ready sound.</summary>
    public string assetName { get; set; } = "a";

    /// <summary>The download has ended and the ready sound has had its time.</summary>
    public bool isPlayedSound { get; private set; }

    /// <summary>The download failed; there will be no ready sound.</summary>
    public bool Failed { get; private set; }

    /// <summary>The bundle was registered before this screen started, so nothing was fetched.</summary>
    public bool AlreadyRegistered { get; private set; }

    /// <summary>Nothing more will come from this loader: the sound has played, the download failed, or there was nothing to do.</summary>
    public bool HasEnded => isPlayedSound || Failed || AlreadyRegistered;

    public float getDownloadProgress() => AssetBundleManager.Of(Game).getDownloadProgress();

    protected override void Start()
    {
        if (AssetBundleManager.Of(Game).getAssetBundle() != null)
        {
            AlreadyRegistered = true;
            return;
        }

        StartRoutine(LoadAndPlay());
    }

    private IEnumerator LoadAndPlay()
    {
        yield return AssetBundleManager.Of(Game).downloadAssetBundle(AssetsContants.UrlAssets(Game), AssetsContants.version);
        if (AssetBundleManager.Of(Game).downloadProgress < 0)
        {
            Failed = true;
            yield break;
        }

        var player = Game.Find(AudioObjectName)?.GetComponent<AudioSource>();
        var clip = AssetBundleManager.Of(Game).LoadAsset<SoundClip>(assetName) ?? Game.Resources.LoadSound(assetName);
        if (player != null && clip != null)
        {
            player.PlayOneShot(clip);
        }

        yield return Wait.Seconds(SoundSeconds);
        isPlayedSound = true;
    }
}
