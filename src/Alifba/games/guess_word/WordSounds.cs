using System.Collections;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;

namespace Alifba.Games.GuessWord;

/// <summary>
/// The word screen's spoken clips: each one waits its seconds on its owner's routines, and all that
/// are still waiting can be called off at once (a child who starts to move a tile needs no more telling).
/// </summary>
public sealed class WordSounds(Component owner, Func<AudioSource?> player)
{
    private readonly List<Routine> pending = [];

    public void PlayAfter(string clipPath, float seconds)
    {
        pending.RemoveAll(r => r.IsDone);
        pending.Add(owner.StartRoutine(Delayed(clipPath, seconds)));
    }

    public void StopAll()
    {
        foreach (var r in pending)
        {
            r.Stop();
        }

        pending.Clear();
    }

    /// <summary>Calls off what was waiting and says this clip now.</summary>
    public void SayNow(string clipPath)
    {
        if (player() is not { } source)
        {
            return;
        }

        StopAll();
        source.Clip = owner.Game.Resources.LoadSound(clipPath);
        source.Play();
    }

    private IEnumerator Delayed(string clipPath, float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (player() is { } source)
        {
            source.Clip = owner.Game.Resources.LoadSound(clipPath);
            source.Play();
        }
    }
}
