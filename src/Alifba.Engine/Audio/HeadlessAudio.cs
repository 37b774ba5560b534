using Alifba.Engine.Resources;

namespace Alifba.Engine.Audio;

/// <summary>A sound device with no output that records every clip played and for how long.</summary>
public sealed class HeadlessAudio : IAudioDevice
{
    private readonly List<PlayedSound> played = [];
    private double now;
    private int nextVoice = 1;

    public bool Available => true;

    /// <summary>Every clip played so far, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => played;

    public int Play(SoundClip clip, bool loop, float volume)
    {
        var p = new PlayedSound(nextVoice++, clip.Name, clip.FilePath, now, clip.Length, loop);
        played.Add(p);
        return p.Voice;
    }

    public void Stop(int voice)
    {
        var p = played.FirstOrDefault(x => x.Voice == voice);
        if (p != null && IsPlaying(voice))
        {
            p.StoppedAt = now;
        }
    }

    public bool IsPlaying(int voice)
    {
        var p = played.FirstOrDefault(x => x.Voice == voice);
        return p != null && p.StoppedAt == null && (p.Loop || now < p.StartedAt + p.Length);
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update(float seconds)
    {
        now += seconds;
        foreach (var p in played)
        {
            if (p.StoppedAt == null && !p.Loop && now >= p.StartedAt + p.Length)
            {
                p.StoppedAt = p.StartedAt + p.Length;
            }
        }
    }

    /// <summary>Names of the clips that are playing now.</summary>
    public IEnumerable<string> Playing => played.Where(p => IsPlaying(p.Voice)).Select(p => p.Name);
}
