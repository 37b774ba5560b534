using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Audio;

/// <summary>A sound player on an object: one main clip, plus one-shots that overlap it.</summary>
public sealed class AudioSource : Component
{
    private readonly List<int> oneShots = [];
    private int voice = -1;
    private float volume = 1f;

    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; }

    public bool Mute { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice >= 0)
            {
                Object.Game?.Audio.SetVolume(voice, Effective);
            }
        }
    }

    public bool IsPlaying => voice >= 0 && Object.Game?.Audio.IsPlaying(voice) == true;

    /// <summary>Whether the main clip or any one-shot of this player still sounds.</summary>
    public bool IsBusy => IsPlaying || (Object.Game is { } g && oneShots.Exists(g.Audio.IsPlaying));

    private float Effective => Mute ? 0f : volume;

    /// <summary>Plays the clip from the start, cutting off what this player played before.</summary>
    public void Play()
    {
        Stop();
        if (Clip != null && Object.Game is { } g)
        {
            voice = g.Audio.Play(Clip, Loop, Effective);
        }
    }

    /// <summary>Plays a clip over whatever plays now; Stop ends it too.</summary>
    public void PlayOneShot(SoundClip? clip, float scale = 1f)
    {
        if (clip != null && Object.Game is { } g)
        {
            oneShots.RemoveAll(v => !g.Audio.IsPlaying(v));
            oneShots.Add(g.Audio.Play(clip, false, Effective * scale));
        }
    }

    public void Stop()
    {
        if (Object.Game is not { } g)
        {
            return;
        }

        if (voice >= 0)
        {
            g.Audio.Stop(voice);
            voice = -1;
        }

        foreach (var v in oneShots)
        {
            g.Audio.Stop(v);
        }

        oneShots.Clear();
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void OnDestroy() => Stop();
}
