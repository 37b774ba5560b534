/*
 * Plays a clip of known length on a headless host, moves game time to just before or just after
 * its end, and compares IsBusy with IsPlaying.
 */
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Tests.Audio;

public sealed class AudioSourceBusyTests
{
    [Theory]
    [InlineData(false, 0.5f, 0.4f, true)]
    [InlineData(false, 0.5f, 0.6f, false)]
    [InlineData(true, 1f, 0.9f, true)]
    [InlineData(true, 1f, 1.1f, false)]
    public void A_player_is_busy_while_its_clip_or_a_one_shot_still_sounds(bool oneShot, float length, float after, bool busy)
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("test/Busy", scene => scene.Create("Player").AddComponent<AudioSource>());
        host.Load("test/Busy");
        var source = host.Game.Find("Player")!.GetComponent<AudioSource>()!;
        var clip = new SoundClip("beep", "beep.wav", length);
        if (oneShot)
        {
            source.PlayOneShot(clip);
        }
        else
        {
            source.Clip = clip;
            source.Play();
        }

        host.Advance(after);

        Assert.Equal(busy, source.IsBusy);
        // IsPlaying follows only the source's own clip: a one-shot of 1 s is still busy at 0.9 s
        // while IsPlaying is false.
        Assert.Equal(busy && !oneShot, source.IsPlaying);
    }
}
