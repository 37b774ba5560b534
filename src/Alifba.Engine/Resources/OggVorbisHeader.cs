using System.Buffers.Binary;

namespace Alifba.Engine.Resources;

/// <summary>
/// Reads what the game needs of an Ogg Vorbis file without decoding it: its channel count and rate from
/// the identification header on the first page, and its length from the last page's granule position
/// (the number of samples per channel up to the end of the stream). A file that fails these checks is
/// not handed to the native decoder.
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

    // An Ogg page is at most 27 + 255 + 255 × 255 bytes, so the last page starts within that much of the end.
    private const int LargestPage = PageHeaderSize + 255 + 255 * 255;

    /// <summary>Channels and sample rate of the stream; null when the file does not start with a Vorbis stream.</summary>
    public static (int Channels, int Rate)? Format(string path) => ReadFormat(path, out _);

    /// <summary>Length in seconds; null when the file is not Ogg Vorbis or its last page cannot be found.</summary>
    public static float? Length(string path) => Check(path, out _);

    /// <summary>Length in seconds of a well-formed Ogg Vorbis file; null (with what is wrong) otherwise.</summary>
    public static float? Check(string path, out string problem)
    {
        if (ReadFormat(path, out problem) is not { } format)
        {
            return null;
        }

        try
        {
            using var f = File.OpenRead(path);
            var tail = (int)Math.Min(f.Length, LargestPage);
            var bytes = new byte[tail];
            f.Position = f.Length - tail;
            f.ReadExactly(bytes);
            for (var i = tail - PageHeaderSize; i >= 0; i--)
            {
                if (IsLastPage(bytes, i))
                {
                    var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i + 6));
                    problem = granule >= 0 ? "" : "its last page has no sample position";
                    return granule >= 0 ? (float)(granule / (double)format.Rate) : null;
                }
            }

            problem = "it does not end with a whole Ogg page";
            return null;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static (int Channels, int Rate)? ReadFormat(string path, out string problem)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> page = stackalloc byte[PageHeaderSize];
            if (f.ReadAtLeast(page, page.Length, throwOnEndOfStream: false) < page.Length || !page[..4].SequenceEqual("OggS"u8))
            {
                problem = "it is not an Ogg file";
                return null;
            }

            Span<byte> packet = stackalloc byte[30];
            f.Position = PageHeaderSize + page[26];
            if (f.ReadAtLeast(packet, packet.Length, throwOnEndOfStream: false) < packet.Length || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            {
                problem = "its first page holds no Vorbis header";
                return null;
            }

            var channels = packet[11];
            var rate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
            if (channels == 0 || rate <= 0)
            {
                problem = $"its header gives {channels} channels at {rate} Hz";
                return null;
            }

            problem = "";
            return (channels, rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// A page starts at i and ends exactly at the end of the file. The second test keeps the bytes
    /// "OggS" inside a packet from passing for a page.
    /// </summary>
    private static bool IsLastPage(byte[] bytes, int i)
    {
        if (!bytes.AsSpan(i, 4).SequenceEqual("OggS"u8) || bytes[i + 4] != 0)
        {
            return false;
        }

        var segments = bytes[i + 26];
        var end = i + PageHeaderSize + segments;
        if (end > bytes.Length)
        {
            return false;
        }

        for (var k = 0; k < segments; k++)
        {
            end += bytes[i + PageHeaderSize + k];
        }

        return end == bytes.Length;
    }
}
