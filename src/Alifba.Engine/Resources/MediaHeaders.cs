using System.Buffers.Binary;
using Alifba.Engine.Storage;

namespace Alifba.Engine.Resources;

/// <summary>
/// Reads picture sizes and sound lengths from file headers, without decoding, and checks that the
/// file's structure lies within the file before native decoders see it: every walk moves forward
/// and ends at the end of the file.
/// </summary>
public static class MediaHeaders
{
    /// <summary>The largest picture side we hand to the decoder (a side past this is not a game picture).</summary>
    public const int MaxPictureSide = 8192;

    /// <summary>Far past any picture or sound of the game; a larger file is not given to a decoder.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>Opens a picture or sound only when it is a regular file within <see cref="MaxFileBytes"/>; an IOException says why not.</summary>
    public static FileStream Open(string path) => StoredFile.OpenCapped(path, MaxFileBytes, "a picture or sound");

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height of a well-formed PNG; null (with what is wrong) when its chunks do not walk to IEND within the file.</summary>
    public static (int Width, int Height)? CheckPng(string path, out string problem)
    {
        try
        {
            using var f = MediaHeaders.Open(path);
            Span<byte> h = stackalloc byte[8 + 8 + 13];
            if (f.ReadAtLeast(h, h.Length, throwOnEndOfStream: false) < h.Length || !h[..8].SequenceEqual(PngSignature))
            {
                problem = "it is not a PNG file";
                return null;
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(h[8..]) != 13 || !h[12..16].SequenceEqual("IHDR"u8))
            {
                problem = "it does not start with a PNG header chunk";
                return null;
            }

            var width = BinaryPrimitives.ReadInt32BigEndian(h[16..]);
            var height = BinaryPrimitives.ReadInt32BigEndian(h[20..]);
            if (width is < 1 or > MaxPictureSide || height is < 1 or > MaxPictureSide)
            {
                problem = $"its size {width}x{height} is outside 1 to {MaxPictureSide} pixels a side";
                return null;
            }

            // The chunks after the header, each length + type + data + check, up to IEND.
            var position = 8L + 12 + 13;
            var sawData = false;
            Span<byte> c = stackalloc byte[8];
            while (position + 12 <= f.Length)
            {
                f.Position = position;
                f.ReadExactly(c);
                var length = BinaryPrimitives.ReadUInt32BigEndian(c);
                if (length > int.MaxValue || position + 12 + length > f.Length)
                {
                    problem = $"a chunk at byte {position} runs past the end of the file";
                    return null;
                }

                if (c[4..].SequenceEqual("IEND"u8))
                {
                    problem = sawData ? "" : "it has no picture data";
                    return sawData ? (width, height) : null;
                }

                sawData |= c[4..].SequenceEqual("IDAT"u8);
                position += 12 + length;
            }

            problem = "it ends before its last chunk";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Length in seconds of a WAV or Ogg Vorbis file, by its extension; null when it is neither.</summary>
    public static float? SoundLength(string path) =>
        Path.GetExtension(path).Equals(".ogg", StringComparison.OrdinalIgnoreCase) ? OggVorbisHeader.Length(path) : WavLength(path);

    /// <summary>Length in seconds of a PCM WAV file; null when it is not one.</summary>
    public static float? WavLength(string path) => CheckWav(path, out _);

    /// <summary>Length in seconds of a well-formed PCM or float WAV; null (with what is wrong) otherwise.</summary>
    public static float? CheckWav(string path, out string problem)
    {
        try
        {
            using var f = MediaHeaders.Open(path);
            Span<byte> h = stackalloc byte[12];
            if (f.ReadAtLeast(h, h.Length, throwOnEndOfStream: false) < h.Length || !h[..4].SequenceEqual("RIFF"u8) || !h[8..].SequenceEqual("WAVE"u8))
            {
                problem = "it is not a WAV file";
                return null;
            }

            var byteRate = 0;
            var position = 12L;
            Span<byte> c = stackalloc byte[8];
            Span<byte> fmt = stackalloc byte[16];
            while (position + 8 <= f.Length)
            {
                f.Position = position;
                f.ReadExactly(c);
                var size = BinaryPrimitives.ReadUInt32LittleEndian(c[4..]);
                var body = position + 8;
                if (body + size > f.Length)
                {
                    problem = $"the chunk \"{Printable(c[..4])}\" at byte {position} claims {size} bytes, past the end of the file";
                    return null;
                }

                if (c[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16)
                    {
                        problem = "its format chunk is too short";
                        return null;
                    }

                    f.ReadExactly(fmt);
                    if (FormatProblem(fmt) is { } bad)
                    {
                        problem = bad;
                        return null;
                    }

                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
                }
                else if (c[..4].SequenceEqual("data"u8))
                {
                    problem = byteRate > 0 ? "" : "its sound data comes before its format";
                    return byteRate > 0 ? (float)(size / (double)byteRate) : null;
                }

                // Sizes are unsigned and chunks padded to even lengths, so every step moves forward.
                position = body + size + (size & 1);
            }

            problem = "it has no sound data";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string? FormatProblem(ReadOnlySpan<byte> fmt)
    {
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
        var byteRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[8..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        if (tag is not (1 or 3 or 0xFFFE))
        {
            return $"its sound is encoded as format {tag}, not PCM";
        }

        if (channels is < 1 or > 8 || rate is < 1 or > 384000 || bits is not (8 or 16 or 24 or 32)
            || blockAlign != channels * bits / 8 || byteRate != rate * blockAlign)
        {
            return $"its format ({channels} channels, {rate} Hz, {bits} bits) does not add up";
        }

        return null;
    }

    private static string Printable(ReadOnlySpan<byte> id)
    {
        Span<char> s = stackalloc char[id.Length];
        for (var i = 0; i < id.Length; i++)
        {
            s[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        }

        return new string(s);
    }
}
