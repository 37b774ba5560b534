using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Alifba.Engine.Bundles;

namespace Alifba.Tests.Assets;

/// <summary>Builds bundle archives for tests: good ones, and ones with a chosen fault.</summary>
public static class BundleFixture
{
    public const string SoundName = "assets/_sounds/ready.wav";
    public const string PictureName = "assets/images/seasonal/welcome.png";

    /// <summary>The two assets of a good bundle: the game's ready sound and a real picture.</summary>
    public static (string Name, byte[] Data)[] GoodFiles() =>
    [
        (SoundName, File.ReadAllBytes(Path.Combine(TestGame.ContentRoot, "_Sounds", "ready.wav"))),
        (PictureName, File.ReadAllBytes(Path.Combine(TestGame.ContentRoot, "Images", "UI", "star.png"))),
    ];

    public static byte[] Good() => Zip(GoodFiles());

    public static BundleEntry EntryOf(string name, byte[] data) =>
        new(name, data.Length, Convert.ToHexStringLower(SHA256.HashData(data)));

    /// <summary>
    /// A zip of the files with a manifest made from them (and then edited, when asked), and any extra
    /// entries written by <paramref name="extra"/> after the files.
    /// </summary>
    public static byte[] Zip(
        IEnumerable<(string Name, byte[] Data)> files,
        Func<List<BundleEntry>, List<BundleEntry>>? editManifest = null,
        Action<ZipArchive>? extra = null,
        bool withManifest = true)
    {
        var list = files.ToList();
        var entries = list.Select(f => EntryOf(f.Name, f.Data)).ToList();
        entries = editManifest?.Invoke(entries) ?? entries;
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            if (withManifest)
            {
                Add(zip, BundleManifest.FileName, new BundleManifest(6, entries).ToJson());
            }

            foreach (var (name, data) in list)
            {
                Add(zip, name, data);
            }

            extra?.Invoke(zip);
        }

        return buffer.ToArray();
    }

    public static ZipArchiveEntry Add(ZipArchive zip, string name, byte[] data)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        using var s = entry.Open();
        s.Write(data);
        return entry;
    }

    public static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
