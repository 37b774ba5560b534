using System.Text;
using Alifba.Content;

namespace Alifba.Tests;

/// <summary>
/// A content folder with a stand-in file at every path of the inventory: sounds of a fixed length
/// and picture headers (the texts are the real ones), so that tests of timing and pictures do not hang on what the forge made.
/// </summary>
public static class StubContent
{
    /// <summary>Length of every stub sound, in seconds.</summary>
    public const float SoundSeconds = 0.5f;

    private const int SampleRate = 8000;

    private static readonly Lazy<string> Folder = new(Create);

    /// <summary>The folder, made once per test run.</summary>
    public static string Root => Folder.Value;

    private static string Create()
    {
        var root = Directory.CreateTempSubdirectory("alifba-stub-content-").FullName;
        var wav = Wav(SoundSeconds);
        var png = PngHeader(256, 256);
        foreach (var item in ContentInventory.All())
        {
            var (bytes, ext) = item.Kind switch
            {
                ContentKind.Sound => (wav, ".wav"),
                ContentKind.Picture => (png, ".png"),
                _ => (null, ""),
            };
            if (bytes == null)
            {
                continue;
            }

            var file = Path.Combine(root, item.Path + ext);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, bytes);
        }

        // The texts are the real ones: screens show their wording from the string table.
        var texts = Path.Combine(TestGame.ContentRoot, "Texts");
        Directory.CreateDirectory(Path.Combine(root, "Texts"));
        foreach (var file in Directory.GetFiles(texts))
        {
            File.Copy(file, Path.Combine(root, "Texts", Path.GetFileName(file)));
        }

        return root;
    }

    private static byte[] Wav(float seconds)
    {
        var data = (int)(SampleRate * seconds);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate);
        w.Write((short)1);
        w.Write((short)8);
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>A PNG whose chunks are well formed (header, one data chunk, end): all the headless store reads.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[8 + 25 + 12 + 12];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        "IDAT"u8.CopyTo(bytes.AsSpan(8 + 25 + 4));
        "IEND"u8.CopyTo(bytes.AsSpan(8 + 25 + 12 + 4));
        return bytes;
    }
}
