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


    private string homeScene = "";
    private bool pausedAway;

    /// <summary>The live instance, or null.</summary>
    public static General? instance
    {
        get => Run.Live is { Object.IsDestroyed: false } g && g.Object.Game == Game.Current ? g : null;
        set => Run.Live = value;
    }

    /// <summary>0: music on; 1: switched off by the music control.</summary>
    public static int MusicFlag
    {
        get => Run.MusicFlag;
        set => Run.MusicFlag = value;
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
        if (Run.Live == this)
        {
            Run.Live = null;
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

    private static RunState Run => PerGame.Current<RunState>();

    /// <summary>The live holder and the music switch last for the whole run of one game.</summary>
    private sealed class RunState
    {
        public General? Live { get; set; }

        public int MusicFlag { get; set; }
    }
}
