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
        Assert.True(LoopJoin.IsSmooth(s), $"{path} jumps by {Math.Abs(s[0] - s[^1])} where it loops, more than {LoopJoin.Bound(s)}.");
    }

    [Theory]
    [InlineData(440, 1.0, false, true)]
    [InlineData(440, 1.0, true, true)]
    [InlineData(440, 0.25, false, false)]
    [InlineData(440, 0.75, false, false)]
    [InlineData(55, 0.1, false, false)]
    [InlineData(1000, 0.9, false, false)]
    [InlineData(440, 0.25, true, false)]
    [InlineData(0, 0, false, true)]
    public void A_loop_cut_mid_wave_is_caught_and_a_whole_number_of_waves_is_not(double hertz, double lastPeriodShare, bool clickInside, bool smooth)
    {
        const int rate = 22050;
        var periods = hertz == 0 ? 0 : 20 + lastPeriodShare;
        var length = hertz == 0 ? rate / 10 : (int)Math.Round(periods * rate / hertz);
        var s = new short[length];
        for (var i = 0; i < length; i++)
        {
            s[i] = (short)Math.Round(12000 * Math.Sin(2 * Math.PI * hertz * i / rate));
        }

        if (clickInside)
        {
            // A loud step inside the clip says nothing about the join.
            s[length / 2] = short.MaxValue;
        }

        Assert.Equal(smooth, LoopJoin.IsSmooth(s));
    }
}
