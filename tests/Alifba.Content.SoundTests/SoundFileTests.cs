/*
 * Decodes the game's sound files and measures them for format, length, loudness and, for loops,
 * the join from end to start. The theories take their paths from ContentInventory or the spoken
 * table, so a new entry there is tested without a change here. ContentFolder.Find turns a path
 * into files, DecodedClip.Read gives samples and figures, and Loudness and LoopJoin judge them.
 * The last test feeds LoopJoin generated waves, which shows that the rule applied to the real
 * loops can also fail.
 */
using Alifba.AssetForge.Sounds;
using Alifba.Content.Speech;
using Alifba.Engine.Resources;

namespace Alifba.Content.SoundTests;

public class SoundFileTests
{
    private const double SilentRms = 0.005; // about −46 dBFS

    public static TheoryData<string> SoundPaths() =>
        [.. ContentInventory.All().Where(i => i.Kind == ContentKind.Sound).Select(i => i.Path)];

    /// <summary>
    /// Paths are picked by case-sensitive substring: a looping effect outside /Music/ is checked
    /// only if its path contains timer_warning, so another such loop has to be added here.
    /// </summary>
    public static TheoryData<string> LoopPaths() =>
        [.. ContentInventory.EffectSounds.Where(p => p.Contains("/Music/") || p.Contains("timer_warning"))];

    public static TheoryData<string, double> SpeechLimits() => SpokenTable.With(l => l.MaxSeconds);

    /// <summary>Speech and music are Ogg Vorbis; the effects, which must start at once, are WAV.</summary>
    private static string FormatOf(string path) =>
        ContentInventory.EffectSounds.Contains(path) && !path.Contains("/Music/") ? ".wav" : ".ogg";

    [Theory]
    [MemberData(nameof(SoundPaths))]
    public void Every_sound_is_one_mono_clip_in_its_format_that_is_heard_under_each_spelling_the_screens_use(string path)
    {
        var first = path.Split('/')[0];
        // The last spelling changes the case of the first folder only. A lower-case one gets its
        // first two characters raised, since the first may be an underscore: "_sounds" becomes
        // "_Sounds". Any other is lowered whole.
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
        Assert.Equal(FormatOf(path), Path.GetExtension(file));
        var clip = DecodedClip.Read(file);
        Assert.Equal((1, 22050), (clip.Channels, clip.Rate));
        Assert.True(clip.Seconds >= 0.05, $"{path} lasts only {clip.Seconds:0.000} s.");
        Assert.True(clip.Rms > SilentRms, $"{path} is silent (RMS {clip.Rms:0.0000}).");
        Assert.True(clip.Peak < 1f, $"{path} clips.");

        // The game times its sounds by the length it reads from the file's header, without decoding.
        Assert.Equal(clip.Seconds, MediaHeaders.SoundLength(file)!.Value, 0.001);
    }

    [Theory]
    [MemberData(nameof(SpeechLimits))]
    public void Speech_ends_before_the_game_starts_its_next_sound(string path, double maxSeconds)
    {
        var clip = DecodedClip.Read(ContentFolder.Find(path).Single());
        // Whole words must last at least 0.4 s, while other speech may be as short as 0.2 s.
        var shortest = path.StartsWith(ContentInventory.WordSoundFolder, StringComparison.Ordinal) ? 0.4 : 0.2;
        Assert.InRange(clip.Seconds, shortest, maxSeconds);
    }

    [Fact]
    public void Every_speech_clip_is_as_loud_as_the_others()
    {
        var loudness = SpokenTexts.All.ToDictionary(l => l.Path, l => Loudness.Of(DecodedClip.Read(ContentFolder.Find(l.Path).Single()).Samples));
        // Offenders are gathered before asserting, so one run lists every clip that is off; a
        // difference of exactly 1 passes.
        var off = loudness.Where(p => Math.Abs(p.Value - Loudness.SpeechTarget) > 1.0)
            .Select(p => $"{p.Key}: {p.Value:0.0} LUFS").ToList();
        Assert.True(off.Count == 0, $"Speech should be {Loudness.SpeechTarget} LUFS within 1 LU:\n" + string.Join("\n", off));
    }

    [Theory]
    [MemberData(nameof(LoopPaths))]
    public void Loops_join_without_a_jump(string path)
    {
        var clip = DecodedClip.Read(ContentFolder.Find(path).Single());
        var s = clip.Samples;
        Assert.True(LoopJoin.IsSmooth(s, clip.Rate), $"{path} jumps by {LoopJoin.Jump(s):0.0000} where it loops, more than {LoopJoin.Bound(s, clip.Rate):0.0000}.");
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
        // At 440 Hz a share of 0.25 gives 20.25 periods, 1015 samples: the last is near the crest,
        // so the jump is about 0.40 against a bound of about 0.10. A share of 1.0 gives 1052
        // samples and a jump of about 0.07, which passes. Zero hertz gets a fixed length, as the
        // division would fail.
        var length = hertz == 0 ? rate / 10 : (int)Math.Round(periods * rate / hertz);
        var s = new float[length];
        for (var i = 0; i < length; i++)
        {
            s[i] = 0.4f * MathF.Sin(2 * MathF.PI * (float)hertz * i / rate);
        }

        // LoopJoin looks only at the 22 samples at each end, so this step must not raise the bound
        // and hide a bad join.
        if (clickInside)
        {
            // A loud step inside the clip says nothing about the join.
            s[length / 2] = 1f;
        }

        Assert.Equal(smooth, LoopJoin.IsSmooth(s, rate));
    }
}
