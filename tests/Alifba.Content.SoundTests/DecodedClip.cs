/*
 * Decodes a file to interleaved samples, from which length and loudness figures are computed anew
 * on each read.
 */
using NVorbis;

namespace Alifba.Content.SoundTests;

/// <summary>A sound file of the content decoded to samples in −1…1: WAV by the strict reader, Ogg Vorbis by NVorbis.</summary>
public sealed record DecodedClip(int Channels, int Rate, float[] Samples)
{
    /// <summary>
    /// Samples counts all channels together: 88200 values in stereo at 44100 Hz last one second.
    /// </summary>
    public double Seconds => Samples.Length / (double)(Rate * Channels);

    /// <summary>
    /// Average throws on an empty sequence, hence the zero.
    /// </summary>
    public double Rms => Samples.Length == 0 ? 0 : Math.Sqrt(Samples.Average(s => (double)s * s));

    public float Peak => Samples.Length == 0 ? 0 : Samples.Max(Math.Abs);

    public static DecodedClip Read(string path)
    {
        if (Path.GetExtension(path) == ".ogg")
        {
            using var reader = new VorbisReader(path);
            var samples = new float[reader.TotalSamples * reader.Channels];
            var read = reader.ReadSamples(samples, 0, samples.Length);
            // Keeps only what was decoded, which can be less than the announced total.
            return new DecodedClip(reader.Channels, reader.SampleRate, samples[..read]);
        }

        var wav = WavClip.Read(path);
        // Maps -32768 to -1 and 32767 to just under 1.
        return new DecodedClip(wav.Channels, wav.Rate, [.. wav.Samples.Select(s => s / 32768f)]);
    }
}
