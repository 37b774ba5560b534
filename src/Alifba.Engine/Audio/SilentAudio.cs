using Alifba.Engine.Resources;

namespace Alifba.Engine.Audio;

/// <summary>Used when no sound device opens: the game goes on without sound.</summary>
public sealed class SilentAudio : IAudioDevice
{
    public bool Available => false;

    public int Play(SoundClip clip, bool loop, float volume) => -1;

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume)
    {
    }

    public void Update(float seconds)
    {
    }
}
