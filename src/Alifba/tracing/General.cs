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

    /// <summary>The live instance of the given game, or null.</summary>
    public static General? instance(Game game) => Switch(game).Live is { Object.IsDestroyed: false } g ? g : null;

    /// <summary>The music switch of the given game, kept for its whole run.</summary>
    public static MusicSwitch Switch(Game game) => game.Shared<MusicSwitch>();

    private int MusicFlag => Switch(Game).MusicFlag;

    public AudioSource? Music => GetComponent<AudioSource>();

    protected override void Start()
    {
        if (instance(Game) is { } other && other != this)
        {
            other.Resume();
            Game.Destroy(Object);
            return;
        }

        Switch(Game).Live = this;
        homeScene = Game.ScenePath;
        Object.SurvivesSceneChange = true;
        if (MusicFlag == 0 && SecurePrefs.Of(Game).GetInt(PrefKeys.GameMusic, 1) >= 1)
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
        if (Object.Game is { } game && Switch(game).Live == this)
        {
            Switch(game).Live = null;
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
