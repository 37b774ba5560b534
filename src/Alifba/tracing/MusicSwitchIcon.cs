using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Shell;

namespace Alifba.Tracing;

/// <summary>
/// The music button shows what a tap does, with the pictures of the other screens' music switch:
/// a crossed note while the music plays, a note when it is off.
/// </summary>
public sealed class MusicSwitchIcon : Component
{
    private Sprite? musicOff;
    private Sprite? musicOn;
    private bool? shownPlaying;

    /// <summary>Whether the tracing music plays now.</summary>
    public bool MusicPlays => Game.Find(General.ObjectName)?.GetComponent<Engine.Audio.AudioSource>()?.IsPlaying == true;

    protected override void Start()
    {
        foreach (var s in Game.Resources.LoadAllSprites(AudioBackGroundController.SheetPath))
        {
            if (s.Name == "music_off")
            {
                musicOff = s;
            }
            else if (s.Name == "music_on")
            {
                musicOn = s;
            }
        }
    }

    protected override void Update()
    {
        var playing = MusicPlays;
        if (shownPlaying == playing)
        {
            return;
        }

        shownPlaying = playing;
        var icon = playing ? musicOff : musicOn;
        if (icon == null)
        {
            return;
        }

        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = icon;
        }

        if (GetComponent<Button>() is { } button)
        {
            button.normalIcon = icon;
            button.hoverIcon = icon;
        }

        // The picture is a whole round button: the plain disc under it would only show as a rim.
        if (GetComponent<CircleMark>() is { } disc)
        {
            disc.Color = disc.Color.WithAlpha(0);
        }
    }
}
