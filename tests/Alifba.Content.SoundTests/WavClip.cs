/*
 * Parses a WAV file into its format and 16-bit samples, and throws InvalidDataException with the
 * path and the fault when a check fails. Read verifies the RIFF header, then walks the chunks
 * until it meets the data, which must come after the format. Seconds and Rms are worked out from
 * the samples it returns.
 */
using System.Buffers.Binary;

namespace Alifba.Content.SoundTests;

/// <summary>
/// A strict reader of the game's WAV files: the header must describe the bytes exactly, since the game
/// takes a clip's length from it.
/// </summary>
public sealed record WavClip(int Channels, int Rate, int Bits, short[] Samples)
{
    /// <summary>
    /// Samples holds the values of all channels interleaved, hence the division by the channels as
    /// well as the rate.
    /// </summary>
    public double Seconds => Samples.Length / (double)(Rate * Channels);

    /// <summary>
    /// Scaled so that full scale is 1. The empty case is split off because Average throws on an
    /// empty sequence.
    /// </summary>
    public double Rms => Samples.Length == 0 ? 0 : Math.Sqrt(Samples.Average(s => (double)s * s)) / 32768;

    public static WavClip Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var b = bytes.AsSpan();
        Check(b.Length >= 12 && b[..4].SequenceEqual("RIFF"u8) && b[8..12].SequenceEqual("WAVE"u8), path, "is not a RIFF WAVE file");
        // The RIFF size leaves out the eight bytes of the tag and the size field itself.
        Check(BinaryPrimitives.ReadUInt32LittleEndian(b[4..]) == b.Length - 8, path, "has a RIFF size that does not match the file");

        int? channels = null, rate = null, bits = null;
        var pos = 12;
        while (pos + 8 <= b.Length)
        {
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(b[(pos + 4)..]);
            // Cut to what the file still holds, so that a chunk that is too long reaches the check
            // below instead of failing in Slice.
            var body = b.Slice(pos + 8, Math.Min(size, b.Length - pos - 8));
            Check(body.Length == size, path, "has a chunk that runs past the end of the file");
            if (b.Slice(pos, 4).SequenceEqual("fmt "u8))
            {
                Check(BinaryPrimitives.ReadUInt16LittleEndian(body) == 1, path, "is not plain PCM");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // For example, 22050 Hz, one channel and 16 bits must give 44100 bytes a second.
                Check(BinaryPrimitives.ReadInt32LittleEndian(body[8..]) == rate * channels * bits / 8, path, "has a wrong byte rate");
            }
            else if (b.Slice(pos, 4).SequenceEqual("data"u8))
            {
                Check(channels is not null, path, "has its data before its format");
                Check(bits == 16, path, $"has {bits}-bit samples, not 16-bit");
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(2 * i)..]);
                }

                return new WavClip(channels!.Value, rate!.Value, bits!.Value, samples);
            }

            // Chunks start on even offsets: one of 5 bytes takes 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no data chunk.");
    }

    private static void Check(bool ok, string path, string fault)
    {
        if (!ok)
        {
            throw new InvalidDataException($"{path} {fault}.");
        }
    }
}
