using System.Buffers.Binary;

namespace Alifba.Engine.Resources;

/// <summary>
/// Reads what the game needs of an Ogg Vorbis file without decoding it: its channel count and rate from
/// the identification header on the first page, and its length from the last page's granule position
/// (the number of samples per channel up to the end of the stream). Every page is walked within the
/// file first; a file that fails these checks is not handed to the native decoder.
/// </summary>
public static class OggVorbisHeader
{
    private const int PageHeaderSize = 27;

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
            using var f = MediaHeaders.Open(path);
            if (LastPage(f, out problem) is not { } granule)
            {
                return null;
            }

            problem = granule >= 0 ? "" : "its last page has no sample position";
            return granule >= 0 ? (float)(granule / (double)format.Rate) : null;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Walks the file page by page from its start: each page must begin with the capture pattern, be
    /// of version 0, and hold its segment table and body within the file; the last one must end where
    /// the file ends. Every step moves forward by at least a page header, so the walk is bounded by the
    /// file's length. Returns the last page's granule position.
    /// </summary>
    private static long? LastPage(FileStream f, out string problem)
    {
        Span<byte> header = stackalloc byte[PageHeaderSize];
        Span<byte> lacing = stackalloc byte[255];
        var position = 0L;
        long granule = -1;
        while (position < f.Length)
        {
            f.Position = position;
            if (f.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                problem = $"it ends inside the page header at byte {position}";
                return null;
            }

            if (!header[..4].SequenceEqual("OggS"u8) || header[4] != 0)
            {
                problem = $"no Ogg page starts at byte {position}";
                return null;
            }

            var segments = header[26];
            if (f.ReadAtLeast(lacing[..segments], segments, throwOnEndOfStream: false) < segments)
            {
                problem = $"the page at byte {position} ends inside its segment table";
                return null;
            }

            long body = 0;
            foreach (var size in lacing[..segments])
            {
                body += size;
            }

            var next = position + PageHeaderSize + segments + body;
            if (next > f.Length)
            {
                problem = $"the page at byte {position} runs past the end of the file";
                return null;
            }

            granule = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
            position = next;
        }

        problem = "";
        return granule;
    }

    private static (int Channels, int Rate)? ReadFormat(string path, out string problem)
    {
        try
        {
            using var f = MediaHeaders.Open(path);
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
}
