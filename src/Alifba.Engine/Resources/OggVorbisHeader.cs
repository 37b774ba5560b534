using System.Buffers.Binary;

namespace Alifba.Engine.Resources;

/// <summary>
/// Reads what the game needs of an Ogg Vorbis file without decoding it: its channel count and rate from
/// the identification header on the first page, and its length from the last page's granule position
/// (the number of samples per channel up to the end of the stream).
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

    /// <summary>Channels and sample rate of the stream; null when the file does not start with a Vorbis stream.</summary>
    public static (int Channels, int Rate)? Format(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            Span<byte> page = stackalloc byte[PageHeaderSize + 255];
            if (f.Read(page[..PageHeaderSize]) < PageHeaderSize || !page[..4].SequenceEqual("OggS"u8))
            {
                return null;
            }

            var segments = page[26];
            Span<byte> packet = stackalloc byte[30];
            f.Position = PageHeaderSize + segments;
            if (f.Read(packet) < packet.Length || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            {
                return null;
            }

            var channels = packet[11];
            var rate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);
            return channels > 0 && rate > 0 ? (channels, rate) : null;
        }
        catch (IOException)
        {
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

    /// <summary>Length in seconds; null when the file is not Ogg Vorbis or its last page cannot be found.</summary>
    public static float? Length(string path)
    {
        if (Format(path) is not { } format)
        {
            return null;
        }

        try
        {
            using var f = File.OpenRead(path);
            // An Ogg page is at most 65307 bytes, so the last page starts within that much of the end.
            var tail = (int)Math.Min(f.Length, 65307 + PageHeaderSize);
            var bytes = new byte[tail];
            f.Position = f.Length - tail;
            f.ReadExactly(bytes);
            for (var i = tail - PageHeaderSize; i >= 0; i--)
            {
                if (IsLastPage(bytes, i))
                {
                    var granule = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i + 6));
                    return granule >= 0 ? (float)(granule / (double)format.Rate) : null;
                }
            }

            return null;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException)
        {
            return null;
        }
    }
}
