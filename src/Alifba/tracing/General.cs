using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Settings;

namespace Alifba.Tracing;

/// <summary>
/// The one music player that outlives its screen, with the music switch's state. Its music is
/// heard only on the screen that made it: elsewhere that screen's own music plays instead.
/// </summary>
public sealed class General : Component
{
    public const string ObjectName = "General";

    // One game runs per thread; tests run several games side by side.
    [ThreadStatic]
    private static General? live;

    [ThreadStatic]
    private static int musicFlag;

    private string homeScene = "";
    private bool pausedAway;

    /// <summary>The live instance, or null.</summary>
    public static General? instance
    {
        get => live is { Object.IsDestroyed: false } g && g.Object.Game == Game.Current ? g : null;
        set => live = value;
    }

    /// <summary>0: music on; 1: switched off by the music control.</summary>
    public static int MusicFlag
    {
        get => musicFlag;
        set => musicFlag = value;
    }

    public AudioSource? Music => GetComponent<AudioSource>();

    protected override void Start()
    {
        if (instance is { } other && other != this)
        {
            other.Resume();
            Game.Destroy(Object);
            return;
        }

        instance = this;
        homeScene = Game.ScenePath;
        Object.SurvivesSceneChange = true;
        if (MusicFlag == 0 && SecurePrefs.GetInt(PrefKeys.GameMusic, 1) >= 1)
        {
            Music?.Play();
        }
    }

    protected override void Update()
    {
        if (Game.ScenePath != homeScene && Music is { IsPlaying: true } music)
        {
            music.Stop();
            pausedAway = true;
        }
    }

    protected override void OnDestroy()
    {
        if (live == this)
        {
            live = null;
        }
    }

    /// <summary>Back on its screen: the music goes on if it was only paused by leaving.</summary>
    private void Resume()
    {
        if (pausedAway && MusicFlag == 0)
        {
            Music?.Play();
        }

        pausedAway = false;
    }
}
