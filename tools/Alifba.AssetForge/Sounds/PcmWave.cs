using System.Buffers.Binary;

namespace Alifba.AssetForge.Sounds;

/// <summary>Mono 16-bit PCM WAV at the game's rate: the effects' format, and what the Ogg encoder is given.</summary>
public static class PcmWave
{
    public const int Rate = 22050;

    /// <summary>
    /// Reads 16-bit mono PCM. The sizes in the header are not trusted, because espeak-ng writing to a
    /// pipe cannot know them and leaves them at their maximum: the data runs to the end of the bytes.
    /// </summary>
    public static float[] ReadMono16(ReadOnlySpan<byte> bytes, out int rate)
    {
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException("The synthesiser did not write a WAV stream.");
        }

        rate = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                var channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
                if (channels != 1 || bits != 16)
                {
                    throw new InvalidDataException($"Expected mono 16-bit speech, got {channels} channels of {bits} bits.");
                }
            }
            else if (id.SequenceEqual("data"u8))
            {
                var end = (int)Math.Min(bytes.Length, body + size);
                var samples = new float[(end - body) / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.Slice(body + 2 * i, 2)) / 32768f;
                }

                return samples;
            }

            pos = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        throw new InvalidDataException("The WAV stream has no data.");
    }

    /// <summary>Writes samples in −1…1 as 16-bit PCM, rounding without dither so the bytes repeat.</summary>
    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(samples));
    }

    /// <summary>The bytes of a WAV file of the samples.</summary>
    public static byte[] Encode(float[] samples)
    {
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = Math.Clamp(samples[i], -1f, 1f) * 32767f;
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], (short)MathF.Round(v));
        }

        return bytes;
    }
}
