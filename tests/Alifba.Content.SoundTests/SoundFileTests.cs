using Alifba.AssetForge.Sounds;
using Alifba.Assets;

namespace Alifba.Content.SoundTests;

public class SoundFileTests
{
    private const double SilentRms = 0.005; // about −46 dBFS

    public static TheoryData<string> SoundPaths() =>
        [.. ContentInventory.All().Where(i => i.Kind == ContentKind.Sound).Select(i => i.Path)];

    public static TheoryData<string> LoopPaths() =>
        [.. ContentInventory.EffectSounds.Where(p => p.Contains("/Music/") || p.Contains("timer_warning"))];

    public static TheoryData<string, double> SpeechLimits() => SpokenTable.With(l => l.MaxSeconds);

    [Theory]
    [MemberData(nameof(SoundPaths))]
    public void Every_sound_is_one_mono_16_bit_wav_that_is_heard_under_each_spelling_the_screens_use(string path)
    {
        var first = path.Split('/')[0];
        string[] spellings =
        [
            path,
            path.ToLowerInvariant(),
            path.ToUpperInvariant(),
            (first == first.ToLowerInvariant() ? first.ToUpperInvariant()[..2] + first[2..] : first.ToLowerInvariant()) + path[first.Length..],
        ];
        foreach (var spelling in spellings)
        {
            Assert.True(ContentFolder.Find(spelling).Length == 1, $"{spelling} should find exactly one file under content/Resources.");
        }

        var file = ContentFolder.Find(path)[0];
        Assert.Equal(".wav", Path.GetExtension(file));
        var clip = WavClip.Read(file);
        Assert.Equal((1, 22050, 16), (clip.Channels, clip.Rate, clip.Bits));
        Assert.True(clip.Seconds >= 0.05, $"{path} lasts only {clip.Seconds:0.000} s.");
        Assert.True(clip.Rms > SilentRms, $"{path} is silent (RMS {clip.Rms:0.0000}).");
        Assert.True(clip.Samples.Max(s => Math.Abs((int)s)) < 32767, $"{path} clips.");
    }

    [Theory]
    [MemberData(nameof(SpeechLimits))]
    public void Speech_ends_before_the_game_starts_its_next_sound(string path, double maxSeconds)
    {
        var clip = WavClip.Read(ContentFolder.Find(path).Single());
        var shortest = path.StartsWith(ContentInventory.WordSoundFolder, StringComparison.Ordinal) ? 0.4 : 0.2;
        Assert.InRange(clip.Seconds, shortest, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void Loops_join_without_a_jump(string path)
    {
        var s = WavClip.Read(ContentFolder.Find(path).Single()).Samples;
        var largestStep = Enumerable.Range(1, s.Length - 1).Max(i => Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{path} jumps by {Math.Abs(s[0] - s[^1])} where it loops.");
    }
}
