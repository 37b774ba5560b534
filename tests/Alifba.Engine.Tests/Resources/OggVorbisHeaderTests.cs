/*
 * Builds tiny Ogg files in memory, writes each to a fresh temporary folder and checks the
 * channels, rate and length read back from them. Page wraps a body in an Ogg page, Identification
 * makes the first Vorbis packet, and Write joins pages into one file. A valid file needs the
 * identification page first, because the rate there turns the last page's granule into seconds.
 * Broken or foreign files must give null.
 */
using System.Buffers.Binary;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Tests.Resources;

public class OggVorbisHeaderTests
{
    /// <summary>One Ogg page: header, segment table and body, with the granule position given.</summary>
    internal static byte[] Page(long granule, byte[] body, byte flags = 0)
    {
        // Rounds up to 255-byte segments, with at least one for an empty body: 600 bytes give 854
        // / 255 = 3 segments, of 255, 255 and 90. The count must fit in one byte, so a body may
        // hold at most 65025 bytes.
        var segments = Math.Max(1, (body.Length + 254) / 255);
        var page = new byte[27 + segments + body.Length];
        "OggS"u8.CopyTo(page);
        // In Ogg, 2 marks the first page of a stream and 4 the last.
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(page.AsSpan(14), 1234);
        page[26] = (byte)segments;
        for (var i = 0; i < segments; i++)
        {
            page[27 + i] = (byte)Math.Min(255, body.Length - 255 * i);
        }

        body.CopyTo(page, 27 + segments);
        return page;
    }

    internal static byte[] Identification(int channels, int rate)
    {
        var id = new byte[30];
        // Type 1 followed by "vorbis" opens an identification packet; the version, bitrates and
        // block sizes stay zero.
        id[0] = 1;
        "vorbis"u8.CopyTo(id.AsSpan(1));
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        id[29] = 1;
        return id;
    }

    private static string Write(params byte[][] pages)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("alifba-ogg-").FullName, "clip.ogg");
        File.WriteAllBytes(path, pages.SelectMany(p => p).ToArray());
        return path;
    }

    [Theory]
    // The last page's granule counts samples per channel, whatever the pages before it say.
    [InlineData(1, 22050, 44100L, 2.0f)]
    [InlineData(2, 44100, 22050L, 0.5f)]
    [InlineData(1, 8000, 0L, 0f)]
    public void The_length_is_the_last_granule_over_the_rate(int channels, int rate, long lastGranule, float seconds)
    {
        // The middle page's granule differs from the last one, so a reader that stops early fails:
        // with rate 8000 it would find 800 and give 0.1 seconds instead of 0.
        var path = Write(Page(0, Identification(channels, rate), 2), Page(rate / 10, new byte[600]), Page(lastGranule, new byte[300], 4));

        Assert.Equal((channels, rate), OggVorbisHeader.Format(path));
        Assert.Equal(seconds, OggVorbisHeader.Length(path)!.Value, 4);
        Assert.Equal(seconds, MediaHeaders.SoundLength(path)!.Value, 4);
    }

    [Fact]
    public void The_bytes_OggS_inside_the_last_packet_do_not_pass_for_the_last_page()
    {
        var body = new byte[100];
        "OggS"u8.CopyTo(body.AsSpan(60));
        // Taken for a page, the planted bytes would give the zero granule that follows them, and
        // so a length of 0 instead of 1.
        var path = Write(Page(0, Identification(1, 22050), 2), Page(11025, new byte[50]), Page(22050, body, 4));

        Assert.Equal(1f, OggVorbisHeader.Length(path)!.Value, 4);
    }

    [Fact]
    public void A_file_cut_in_its_last_page_has_no_length()
    {
        var whole = Write(Page(0, Identification(1, 22050), 2), Page(22050, new byte[100], 4));
        var bytes = File.ReadAllBytes(whole);
        // The last page is 27 + 1 + 100 = 128 bytes, so its header and granule survive the cut and
        // only the body is short.
        File.WriteAllBytes(whole, bytes[..^20]);

        Assert.Null(OggVorbisHeader.Length(whole));
    }

    public static TheoryData<string, byte[]> NotVorbis() => new()
    {
        { "empty", [] },
        { "a WAV", [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8] },
        { "Ogg without Vorbis", Page(0, [.. "OpusHead"u8, 1, 1, 0, 0, 0x80, 0xBB, 0, 0, 0, 0, 0]) },
        { "cut in the first page", Page(0, Identification(1, 22050))[..30] },
        { "a rate of zero", Page(0, Identification(1, 0)) },
    };

    [Theory]
    [MemberData(nameof(NotVorbis))]
    public void A_file_that_is_not_Ogg_Vorbis_has_no_length(string what, byte[] bytes)
    {
        var path = Write(bytes);
        Assert.True(OggVorbisHeader.Length(path) is null, what);
        Assert.Null(OggVorbisHeader.Format(path));
    }
}
