using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Tracing;

/// <summary>Plays the screen's short sounds once, at the world origin; a missing sound is skipped.</summary>
public static class TracingSounds
{
    public static void Play(Game game, SoundClip? clip, float volume)
    {
        if (clip != null)
        {
            game.Audio.Play(clip, false, volume);
        }
    }
}
