/*
 * Checks that a bundle archive is verified before it replaces the installed one, and that a
 * refused or interrupted install leaves the last good bundle usable. Faults pairs each fault name
 * with part of the expected message, and Hostile builds the matching archive through
 * BundleFixture. The main theory installs a good bundle, tries the faulty one under the same key,
 * then compares the folder with a snapshot taken before. Other tests cover false size headers, a
 * normal replacement, recovery after a killed run and the rule for entry names. Each test works in
 * its own temporary folder, deleted by Dispose.
 */
using Alifba.Engine.Bundles;

namespace Alifba.Tests.Assets;

/// <summary>A downloaded bundle is checked entry by entry before anything of it is used.</summary>
public sealed class BundleArchiveTests : IDisposable
{
    /// <summary>
    /// xUnit creates one instance per test case, so cases share neither cache nor archives.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-bundle-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A hostile or damaged archive, by name, with a piece of the sentence that refuses it.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "parent path", "outside the bundle folder" },
        { "deep parent path", "outside the bundle folder" },
        { "absolute path", "outside the bundle folder" },
        { "backslash path", "outside the bundle folder" },
        { "upper-case path", "outside the bundle folder" },
        { "symbolic link", "is a link" },
        { "entry not in manifest", "is not in its manifest" },
        { "manifest names a missing entry", "lacks" },
        { "hash mismatch", "SHA-256" },
        { "size mismatch", "manifest says" },
        { "zip bomb", "claims" },
        { "too many entries", "entries, more than" },
        { "too big in total", "would unpack to" },
        { "no manifest", "has no manifest" },
        { "manifest not JSON", "not readable JSON" },
        { "not a zip", "not a readable zip" },
        { "manifest names a parent path", "not a plain lower-case path" },
    };

    /// <summary>
    /// A good archive still passes with exactly 3 entries, the manifest and two assets. The
    /// five-file archive goes over the entry limit, and two files of 600,000 bytes go over the
    /// total, though each alone would not.
    /// </summary>
    public static readonly BundleLimits Small = new() { MaxEntries = 3, MaxTotalBytes = 1_000_000, MaxRatio = 200 };

    /// <summary>
    /// Builds the archive for one name from Faults; a name without an arm here throws, so the two
    /// lists must be kept in step. The escape name goes into the paths that try to leave the cache,
    /// so that the caller can search for it. Manifest faults are made by editing the finished entry
    /// list, which leaves the files themselves intact.
    /// </summary>
    public static byte[] Hostile(string fault, string escapeName)
    {
        var good = BundleFixture.GoodFiles();
        return fault switch
        {
            // The hostile entry comes after the good ones, as an archive made to slip past a check would have it.
            "parent path" => WithEntry(good, "assets/../../" + escapeName),
            "deep parent path" => WithEntry(good, "../../../../../../../../" + escapeName),
            "absolute path" => WithEntry(good, "/tmp/" + escapeName),
            "backslash path" => WithEntry(good, "assets\\..\\..\\" + escapeName),
            "upper-case path" => WithEntry(good, "assets/Images/x.png"),
            "symbolic link" => BundleFixture.Zip(good, extra: zip =>
            {
                var link = BundleFixture.Add(zip, "assets/link", BundleFixture.Text("/etc/passwd"));
                // The upper 16 bits hold the Unix mode: 0xA000 marks a symbolic link and 0x1FF is
                // permission 0777. The entry's data is the link's target. The shifted value is
                // above int.MaxValue, so the constant cast needs unchecked.
                link.ExternalAttributes = unchecked((int)(0xA1FFu << 16));
            }),
            "entry not in manifest" => BundleFixture.Zip(good, extra: zip => BundleFixture.Add(zip, "assets/extra.txt", BundleFixture.Text("not listed"))),
            "manifest names a missing entry" => BundleFixture.Zip(good, m => [.. m, BundleFixture.EntryOf("assets/gone.png", [1, 2, 3])]),
            "hash mismatch" => BundleFixture.Zip(good, m => [m[0] with { Sha256 = new string('0', 64) }, .. m.Skip(1)]),
            "size mismatch" => BundleFixture.Zip(good, m => [m[0] with { Size = m[0].Size - 1 }, .. m.Skip(1)]),
            "zip bomb" => BundleFixture.Zip([("assets/bomb.bin", new byte[20_000_000])]),
            "too many entries" => BundleFixture.Zip(Enumerable.Range(0, 5).Select(i => ($"assets/{i}.txt", BundleFixture.Text("x")))),
            "too big in total" => BundleFixture.Zip([("assets/big.bin", new byte[600_000]), ("assets/big2.bin", new byte[600_000])]),
            "no manifest" => BundleFixture.Zip(good, withManifest: false),
            "manifest not JSON" => BundleFixture.Zip(good, withManifest: false, extra: zip => BundleFixture.Add(zip, BundleManifest.FileName, BundleFixture.Text("{ not json"))),
            "not a zip" => BundleFixture.Text("<html>this is an error page, not a bundle</html>"),
            "manifest names a parent path" => BundleFixture.Zip(good, m => [.. m, BundleFixture.EntryOf("../x", [])]),
            _ => throw new ArgumentException(fault),
        };
    }

    /// <summary>
    /// The added entry is missing from the manifest too, yet the expected message speaks of the
    /// path, so the name has to be judged before the manifest is consulted.
    /// </summary>
    private static byte[] WithEntry((string Name, byte[] Data)[] good, string name) =>
        BundleFixture.Zip(good, extra: zip => BundleFixture.Add(zip, name, BundleFixture.Text("x")));

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_archive_is_refused_nothing_escapes_and_the_last_good_bundle_stays(string fault, string message)
    {
        var cache = new BundleCache(Path.Combine(folder, "cache"));
        var good = cache.Install("k", Write("good.zip", BundleFixture.Good()), fault == "zip bomb" ? new BundleLimits() : Small);
        var before = Snapshot(good.Folder);
        // The random name ensures that a file found later comes from this case and not from
        // another run.
        var escape = $"alifba-escape-{Guid.NewGuid():N}.txt";

        // Only the two cases about limits get the small ones; the others use the defaults, so that
        // they are refused for their own fault.
        var limits = fault is "too many entries" or "too big in total" ? Small : new BundleLimits();
        var e = Assert.Throws<BundleException>(() => cache.Install("k", Write("bad.zip", Hostile(fault, escape)), limits));

        Assert.Contains(message, e.Message);
        // The bundle is opened again from the cache, which shows that it is still the current one
        // as well as unchanged on disk.
        Assert.Equal(before, Snapshot(cache.OpenCurrent("k")!.Folder));
        // Only the last good bundle is left: no half-unpacked folder, no archive, nothing that left the cache.
        Assert.Equal(["current"], Directory.GetFileSystemEntries(cache.FolderOf("k")).Select(Path.GetFileName));
        // Each ".." climbs one folder, so the search goes from the cache root through every parent
        // up to the top of the drive.
        for (var dir = new DirectoryInfo(cache.Root); dir != null; dir = dir.Parent)
        {
            Assert.False(File.Exists(Path.Combine(dir.FullName, escape)), $"{escape} was written in {dir.FullName}");
        }
    }

    [Fact]
    public void An_entry_whose_headers_understate_its_size_never_unpacks_past_the_size_its_manifest_gives()
    {
        const int claimed = 1000;
        var zeros = new byte[2_000_000];
        // The manifest gives the hash of 1000 zero bytes, which is also the hash of the first 1000
        // bytes of the real data. Size and hash therefore both match if unpacking stops at the
        // stated size.
        var archive = BundleFixture.Zip([("assets/bomb.bin", zeros)], m => [m[0] with { Size = claimed, Sha256 = BundleFixture.EntryOf("x", new byte[claimed]).Sha256 }]);
        // Both headers of the entry say it unpacks to 1000 bytes; the data inflates to 2 MB.
        PatchSize(archive, 0x04034b50, 22, claimed);
        PatchSize(archive, 0x02014b50, 24, claimed);
        var cache = new BundleCache(Path.Combine(folder, "cache"));

        var bundle = cache.Install("k", Write("bomb.zip", archive), new BundleLimits());

        // The install is accepted, so the proof is the file's length: 1000 bytes and not
        // 2,000,000.
        Assert.Equal(claimed, new FileInfo(Path.Combine(bundle.Folder, "assets", "bomb.bin")).Length);
    }

    /// <summary>Sets the uncompressed size in every header with this signature whose entry is not the manifest.</summary>
    private static void PatchSize(byte[] zip, uint signature, int offset, int size)
    {
        // Steps through the bytes looking for the signature. The margin of 46 is the fixed length
        // of a central directory header, the longer of the two kinds, so the fixed fields read
        // below stay inside the array.
        for (var i = 0; i + 46 < zip.Length; i++)
        {
            if (BitConverter.ToUInt32(zip, i) != signature)
            {
                continue;
            }

            // The name's length is at offset 26 in a local header and 28 in a central one; the
            // name itself starts at 30 or 46.
            var nameLength = BitConverter.ToUInt16(zip, i + (signature == 0x04034b50 ? 26 : 28));
            var name = System.Text.Encoding.UTF8.GetString(zip, i + (signature == 0x04034b50 ? 30 : 46), nameLength);
            // The manifest keeps its true size, since it must still unpack whole for the install
            // to get as far as the asset.
            if (name != BundleManifest.FileName)
            {
                BitConverter.GetBytes(size).CopyTo(zip, i + offset);
            }
        }
    }

    [Fact]
    public void A_good_archive_unpacks_every_entry_exactly_and_replaces_the_old_bundle()
    {
        var cache = new BundleCache(Path.Combine(folder, "cache"));
        // Installed under the same key first, so that the check for old.txt below can tell a
        // replacement from a merge.
        cache.Install("k", Write("old.zip", BundleFixture.Zip([("assets/old.txt", BundleFixture.Text("old"))])), new BundleLimits());

        var bundle = cache.Install("k", Write("new.zip", BundleFixture.Good()), new BundleLimits());

        Assert.Equal([BundleFixture.SoundName, BundleFixture.PictureName], bundle.AssetNames);
        foreach (var (name, data) in BundleFixture.GoodFiles())
        {
            Assert.Equal(data, File.ReadAllBytes(Path.Combine(bundle.Folder, name)));
        }

        Assert.False(File.Exists(Path.Combine(bundle.Folder, "assets", "old.txt")));
        Assert.NotNull(bundle.LoadAsset<Engine.Resources.Sprite>(BundleFixture.PictureName));
    }

    [Fact]
    public void A_swap_cut_short_by_a_killed_run_is_finished_from_the_old_folder()
    {
        var cache = new BundleCache(Path.Combine(folder, "cache"));
        var good = cache.Install("k", Write("good.zip", BundleFixture.Good()), new BundleLimits());
        // Killed between moving the current bundle aside and moving the new one in.
        Directory.Move(good.Folder, Path.Combine(cache.FolderOf("k"), "old-1234"));
        File.WriteAllText(Path.Combine(cache.FolderOf("k"), "download-1.part"), "half");

        // At this point the key has no current folder, only the one moved aside and half a
        // download. Tidy must bring the first back as current and delete the second.
        cache.Tidy("k");

        Assert.Equal(["current"], Directory.GetFileSystemEntries(cache.FolderOf("k")).Select(Path.GetFileName));
        Assert.Equal([BundleFixture.SoundName, BundleFixture.PictureName], cache.OpenCurrent("k")!.AssetNames);
    }

    /// <summary>
    /// Refused are empty names, "." and ".." parts, empty parts from a doubled or leading slash,
    /// drive colons, backslashes, capitals and control characters. A single plain part such as "a"
    /// is enough.
    /// </summary>
    [Theory]
    [InlineData("assets/images/a.png", true)]
    [InlineData("a", true)]
    [InlineData("../a", false)]
    [InlineData("assets/../a", false)]
    [InlineData("assets/./a", false)]
    [InlineData("assets//a", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("c:/windows/a", false)]
    [InlineData("assets\\a", false)]
    [InlineData("assets/A.png", false)]
    [InlineData("assets/a\u0000.png", false)]
    [InlineData("", false)]
    public void Entry_names_must_be_plain_lower_case_paths_inside_the_bundle(string name, bool safe) =>
        Assert.Equal(safe, BundleArchive.IsSafeName(name));

    private string Write(string name, byte[] data)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllBytes(file, data);
        return file;
    }

    /// <summary>
    /// Lists each file as relative path and SHA-256, so an added, removed, renamed or altered file
    /// makes two snapshots differ. Sorting is needed because the file system promises no order.
    /// Empty folders are not seen.
    /// </summary>
    private static List<string> Snapshot(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(f => Path.GetRelativePath(dir, f) + ":" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f))))
            .ToList();
}
