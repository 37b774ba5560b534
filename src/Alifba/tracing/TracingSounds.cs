using Alifba.Engine.Audio;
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

    /// <summary>Speaks a letter's name (its file, "b") on "AudioSourceLetterName"; nothing without that player.</summary>
    public static void SayName(Game game, string? letterFile, string caller)
    {
        if (game.Find("AudioSourceLetterName")?.GetComponent<AudioSource>() is not { } player)
        {
            return;
        }

        player.Stop();
        var name = TracingRules.NameFile(letterFile ?? "");

        game.Log.Debug(" playing audio = " + WritingHandler.LetterNameFolder + name + " objName = " + caller);
        var clip = game.Resources.LoadSound(WritingHandler.LetterNameFolder + name);
        player.Clip = clip;
        player.Play();
        player.PlayOneShot(clip);
    }
}
