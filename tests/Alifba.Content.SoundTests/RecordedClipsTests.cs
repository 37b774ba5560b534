using System.Buffers.Binary;
using Alifba.AssetForge.Sounds;

namespace Alifba.Content.SoundTests;

/// <summary>A teacher's recordings replace synthesised clips: found by path in any letter case, cleaned and made as loud as the rest.</summary>
public class RecordedClipsTests
{
    /// <summary>A stereo 44.1 kHz recording: silence, a quiet voiced tone, silence, as a phone or laptop would give it.</summary>
    private static string Recording(string folder, string relative, double silence, double voiced, float amplitude)
    {
        const int rate = 44100;
        var frames = (int)((silence * 2 + voiced) * rate);
        var bytes = new byte[44 + (frames * 4)];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 2);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), rate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 4);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 4);
        for (var i = 0; i < frames; i++)
        {
            var t = (i / (double)rate) - silence;
            var v = t >= 0 && t < voiced
                ? amplitude * (Math.Sin(2 * Math.PI * 220 * t) + (0.5 * Math.Sin(2 * Math.PI * 660 * t)) + (0.3 * Math.Sin(2 * Math.PI * 1320 * t))) / 1.8
                : 0;
            var s = (short)Math.Round(v * 32767);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + (i * 4)), s);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(46 + (i * 4)), s);
        }

        var path = Path.Combine([folder, .. relative.Split('/')]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_recording_is_found_under_its_clip_path_in_any_letter_case_even_beside_a_folder_of_another_case()
    {
        var folder = Directory.CreateTempSubdirectory("alifba-recordings-").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "_sounds", "words"));
        var file = Recording(folder, "_Sounds/MP3/Right/Right1.wav", 0.1, 0.5, 0.2f);
        var clips = new RecordedClips(folder);

        Assert.Equal(file, clips.Find("_sounds/mp3/right/right1"));
        Assert.Null(clips.Find("_sounds/mp3/right/right2"));
        Assert.Null(clips.Find("_sounds/words/words1/b"));
    }

    [Theory]
    // A quiet recording with long silences comes out trimmed and at the speech loudness.
    [InlineData(0.6, 1.0, 0.03f, 2.5)]
    // A loud one too, with no peak past the limit.
    [InlineData(0.2, 1.0, 0.9f, 2.5)]
    // One longer than the game waits is played faster until it fits.
    [InlineData(0.3, 4.0, 0.2f, 2.5)]
    public void A_recording_is_trimmed_mixed_to_mono_and_made_as_loud_as_synthesised_speech(double silence, double voiced, float amplitude, double maxSeconds)
    {
        var folder = Directory.CreateTempSubdirectory("alifba-recordings-").FullName;
        var file = Recording(folder, "_sounds/words/words1/b.wav", silence, voiced, amplitude);

        var clip = RecordedClips.Read(file, maxSeconds);

        var seconds = clip.Length / (double)PcmWave.Rate;
        Assert.InRange(seconds, Math.Min(voiced, maxSeconds) * 0.8, Math.Min(voiced + 0.2, maxSeconds));
        Assert.InRange(Loudness.Of(clip), Loudness.SpeechTarget - 0.5, Loudness.SpeechTarget + 0.5);
        Assert.True(clip.Max(Math.Abs) < 0.85f, "the limiter lets a peak through");
    }
}
