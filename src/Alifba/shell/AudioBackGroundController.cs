using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Settings;

namespace Alifba.Shell;

/// <summary>A screen's background music, started from the music preference, with the sound button's picture kept in step.</summary>
public sealed class AudioBackGroundController : Component
{
    public const string SheetPath = "Images/SpritesSheet2";

    public bool isToPlayIfMusicEnabled { get; set; } = true;

    public Image? soundsButton { get; private set; }

    public Sprite? music_off { get; private set; }

    public Sprite? music_on { get; private set; }

    /// <summary>The player of the music: the one on this object.</summary>
    public AudioSource? Music => GetComponent<AudioSource>();

    public void Play()
    {
        Music?.Play();
        Show(music_off);
    }

    public void Stop()
    {
        Music?.Stop();
        Show(music_on);
    }

    /// <summary>Stops the music if it plays, else plays it; the preference and the picture stay.</summary>
    public void ToggleSound()
    {
        if (Music is not { } m)
        {
            return;
        }

        if (m.IsPlaying)
        {
            m.Stop();
        }
        else
        {
            m.Play();
        }
    }

    protected override void Start()
    {
        foreach (var s in Game.Resources.LoadAllSprites(SheetPath))
        {
            if (s.Name == "music_off")
            {
                music_off = s;
            }
            else if (s.Name == "music_on")
            {
                music_on = s;
            }
        }

        soundsButton = Game.Find("SoundsButton")?.GetComponent<Image>();
        if (SecurePrefs.Of(Game).GetInt(PrefKeys.GameMusic, 1) >= 1 && isToPlayIfMusicEnabled)
        {
            Play();
        }
        else
        {
            Stop();
        }
    }

    private void Show(Sprite? sprite)
    {
        if (soundsButton != null && sprite != null)
        {
            soundsButton.Sprite = sprite;
        }
    }
}
