using Alifba.Engine.Resources;

namespace Alifba.Engine.Audio;

/// <summary>The backend's sound output: voices that play clips.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound device; everything then plays silently.</summary>
    bool Available { get; }

    /// <summary>Starts a clip and returns its voice number.</summary>
    int Play(SoundClip clip, bool loop, float volume);

    void Stop(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>Called once a frame with the real frame time.</summary>
    void Update(float seconds);
}
