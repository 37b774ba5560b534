/*
 * Writes damaged, oversized or odd media files into a temporary content folder and checks that the
 * loaders return nothing and log one line with the path and the reason. The byte builders at the
 * end make small WAV, PNG and Ogg files whose declared sizes can be set apart from their real
 * ones, which is how most of the damage is made. Two tests call MediaHeaders directly on
 * well-formed files, to show that the checks still accept them.
 */
using System.Buffers.Binary;
using System.Text;
using Alifba.Engine.Hosting;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Tests.Resources;

/// <summary>Damaged sounds and pictures in the content folder: the game leaves them out with one line naming the file, and never hangs or crashes.</summary>
public sealed class HostileMediaTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("alifba-media-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Each row gives the file, what is wrong, the bytes and a piece of the logged reason. A chunk
    /// size of -8 cancels the 8-byte chunk header, so a reader using signed sizes would stay on the
    /// same chunk for ever. The PNG cut at 40 bytes keeps the signature (8) and IHDR (25) and ends
    /// 7 bytes into the next chunk's header. An Ogg page header has 27 bytes before its segment
    /// table, so a cut at 30 falls inside the table, while a cut at 600 falls in the data.
    /// </summary>
    public static TheoryData<string, string, byte[], string> BadFiles() => new()
    {
        { "_sounds/words/bad.wav", "a chunk whose size walks back onto itself", Wav(Chunk("LIST", [], sizeOverride: unchecked((uint)-8))), "past the end" },
        { "_sounds/words/bad.wav", "a negative format chunk size", Wav(Chunk("fmt ", Format(), sizeOverride: unchecked((uint)-1)), Chunk("data", new byte[64])), "past the end" },
        { "_sounds/words/bad.wav", "sound data claiming more than the file", Wav(Chunk("fmt ", Format()), Chunk("data", new byte[64], sizeOverride: 1 << 30)), "past the end" },
        { "_sounds/words/bad.wav", "a format chunk too short", Wav(Chunk("fmt ", Format()[..8]), Chunk("data", new byte[64])), "too short" },
        { "_sounds/words/bad.wav", "a format that does not add up", Wav(Chunk("fmt ", Format(channels: 0)), Chunk("data", new byte[64])), "does not add up" },
        { "_sounds/words/bad.wav", "no sound data", Wav(Chunk("fmt ", Format())), "no sound data" },
        { "_sounds/words/bad.wav", "data before its format", Wav(Chunk("data", new byte[64]), Chunk("fmt ", Format())), "before its format" },
        { "_sounds/words/bad.wav", "not a WAV at all", Encoding.ASCII.GetBytes("ID3 not a wave file"), "not a WAV" },
        { "_sounds/words/bad.ogg", "junk between two pages", Ogg(Ogg(), "junk"u8.ToArray(), OggVorbisHeaderTests.Page(22050, new byte[40], 4)), "no Ogg page starts at byte" },
        { "_sounds/words/bad.ogg", "a page whose segments claim more than the file", Ogg(Ogg(), OggVorbisHeaderTests.Page(22050, new byte[4000], 4)[..600]), "runs past the end" },
        { "_sounds/words/bad.ogg", "cut inside a segment table", Ogg(Ogg(), OggVorbisHeaderTests.Page(22050, new byte[4000], 4)[..30]), "segment table" },
        { "_sounds/words/bad.ogg", "a page of an unknown version", Ogg(Ogg(), Versioned(OggVorbisHeaderTests.Page(22050, new byte[40], 4), 3)), "no Ogg page starts at byte" },
        { "Images/bad.png", "cut off after its header", Png()[..40], "before its last chunk" },
        { "Images/bad.png", "a chunk longer than the file", Png(idatLength: 1 << 30), "past the end" },
        { "Images/bad.png", "a picture side of a million", Png(width: 1_000_000), "outside 1 to" },
        { "Images/bad.png", "a negative side", Png(height: -5), "outside 1 to" },
        { "Images/bad.png", "no picture data", Png(withData: false), "no picture data" },
        { "Images/bad.png", "garbage", Encoding.ASCII.GetBytes("GIF89a not a png at all, really"), "not a PNG" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_damaged_sound_or_picture_is_left_out_with_one_line_naming_it(string file, string why, byte[] bytes, string reason)
    {
        var path = Put(file, bytes);
        // Resources are asked for without an extension: "Images/bad.png" is loaded as
        // "Images/bad".
        var resource = Path.ChangeExtension(file, null);
        var host = new HeadlessHost(contentRoot: root);

        var resources = host.Game.Resources;
        if (!file.EndsWith(".png", StringComparison.Ordinal))
        {
            Assert.True(resources.LoadSound(resource) is null, why);
            // Asking again in upper case must also give null, and must not add a second log line,
            // as the count below shows.
            Assert.Null(resources.LoadSound(resource.ToUpperInvariant()));
        }
        else
        {
            Assert.True(resources.LoadSprite(resource) is null, why);
            Assert.Empty(resources.LoadAllSprites(resource));
        }

        // One line in all: the damaged file is named, and not also reported missing.
        var line = Assert.Single(host.Game.Log.Lines);
        Assert.Contains(path, line.Text, StringComparison.Ordinal);
        Assert.Contains(reason, line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sound_with_chunks_the_game_does_not_use_still_has_its_length()
    {
        // The LIST body has an odd length, so a pad byte follows it; a reader that misses the pad
        // loses its place before "fmt ". The length comes from 16000 bytes at 32000 bytes a
        // second, which is 0.5 s.
        var file = Wav(Chunk("LIST", new byte[3]), Chunk("fmt ", Format()), Chunk("data", new byte[16000]));

        Assert.Equal(0.5f, MediaHeaders.CheckWav(Put("a.wav", file), out _));
    }

    [Fact]
    public void A_well_formed_picture_gives_its_size()
    {
        // Width and height differ so that swapping them would show.
        Assert.Equal((3, 2), MediaHeaders.CheckPng(Put("ok.png", Png(width: 3, height: 2)), out _));
    }

    [Theory]
    [InlineData("Images/odd.png", "a pipe", "not a regular file")]
    [InlineData("_sounds/words/odd.wav", "a pipe", "not a regular file")]
    [InlineData("_sounds/words/odd.ogg", "a pipe", "not a regular file")]
    [InlineData("Images/odd.png", "too large", "more than the")]
    [InlineData("_sounds/words/odd.ogg", "too large", "more than the")]
    public void A_picture_or_sound_that_is_a_pipe_or_too_large_is_left_out_unread(string file, string what, string reason)
    {
        // Put is called first even for a pipe, because it creates the folders and gives the path.
        var path = Put(file, []);
        if (what == "a pipe")
        {
            // The empty file has to go before a pipe can be made under the same name. Opening a
            // pipe that has no writer blocks on Unix, so the loader must look at the kind of file
            // before it opens it.
            File.Delete(path);
            Storage.Fifo.Make(path);
        }
        else
        {
            using var f = new FileStream(path, FileMode.Open);
            // One byte over the limit, reached by setting the length without writing the content.
            // The stream is closed at the end of this block, before the host loads the file.
            f.SetLength(MediaHeaders.MaxFileBytes + 1);
        }

        var host = new HeadlessHost(contentRoot: root);
        var resource = Path.ChangeExtension(file, null);

        var loaded = Storage.Fifo.Within(() =>
        {
            // The log goes to the game current on the thread that loads.
            return file.EndsWith(".png", StringComparison.Ordinal) ? (object?)host.Game.Resources.LoadSprite(resource) : host.Game.Resources.LoadSound(resource);
        });

        Assert.Null(loaded);
        var line = Assert.Single(host.Game.Log.Lines);
        Assert.Contains(path, line.Text, StringComparison.Ordinal);
        Assert.Contains(reason, line.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Creates missing folders, overwrites an existing file and returns the full path, which the
    /// tests then look for in the log.
    /// </summary>
    private string Put(string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>The pages joined; with none, the first page of a mono 22050 Hz Vorbis stream.</summary>
    private static byte[] Ogg(params byte[][] pages) =>
        pages.Length == 0 ? OggVorbisHeaderTests.Page(0, OggVorbisHeaderTests.Identification(1, 22050), 2) : pages.SelectMany(p => p).ToArray();

    private static byte[] Versioned(byte[] page, byte version)
    {
        // Byte 4 of an Ogg page, right after "OggS", is its version. The array is changed in place
        // and returned, so pass a page that is not used elsewhere.
        page[4] = version;
        return page;
    }

    private static byte[] Wav(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var w = new byte[12 + body.Length];
        Encoding.ASCII.GetBytes("RIFF").CopyTo(w, 0);
        // The RIFF size leaves out its own 8-byte header but counts the "WAVE" tag, hence 4 plus
        // the chunks.
        BinaryPrimitives.WriteInt32LittleEndian(w.AsSpan(4), 4 + body.Length);
        Encoding.ASCII.GetBytes("WAVE").CopyTo(w, 8);
        body.CopyTo(w, 12);
        return w;
    }

    private static byte[] Chunk(string id, byte[] body, uint? sizeOverride = null)
    {
        // Chunks are padded to an even length, and the pad is not counted in the size: a 3-byte
        // body takes 12 bytes and declares 3.
        var c = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(c, 0);
        // sizeOverride changes only the declared size; the bytes written stay those of body.
        BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(4), sizeOverride ?? (uint)body.Length);
        body.CopyTo(c, 8);
        return c;
    }

    /// <summary>16-bit PCM at 16 kHz.</summary>
    private static byte[] Format(ushort channels = 1)
    {
        var f = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(f, 1);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(4), 16000);
        // Bytes a second: 16000 samples of 2 bytes, for one channel. This and the block size below
        // do not follow the channels argument, so channels: 0 gives a header that contradicts
        // itself.
        BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(8), 32000);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(12), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(14), 16);
        return f;
    }

    private static byte[] Png(int width = 4, int height = 4, uint idatLength = 10, bool withData = true)
    {
        var s = new MemoryStream();
        s.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        // Bit depth 8 and colour type 6, which is RGBA; the last three bytes stay zero.
        ihdr[8] = 8;
        ihdr[9] = 6;
        PngChunk(s, "IHDR", ihdr, 13);
        if (withData)
        {
            // idatLength is only what the chunk claims; 10 bytes are written whatever it says.
            PngChunk(s, "IDAT", new byte[10], idatLength);
        }

        PngChunk(s, "IEND", [], 0);
        return s.ToArray();
    }

    private static void PngChunk(Stream s, string type, byte[] data, uint length)
    {
        Span<byte> n = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(n, length);
        s.Write(n);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(data);
        // Four zero bytes fill the place of the CRC. The well-formed picture is built this way
        // too, so its test relies on CheckPng not comparing checksums.
        s.Write(new byte[4]);
    }
}
