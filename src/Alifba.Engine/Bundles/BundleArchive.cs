/*
 * Unpacks a zip archive into a folder while holding it to its own manifest and to the caller's
 * limits. The public Unpack opens the zip and hands it to the private one, which reads the
 * manifest first, vets the names and sizes it declares, and then walks the zip entries, passing
 * each accepted one to Extract. Declared figures are checked before any file is written, and the
 * real bytes are counted and hashed while they are copied. A fault midway leaves the files written
 * so far in the folder; BundleCache.Install deletes that folder when this throws.
 */
using System.IO.Compression;
using System.Security.Cryptography;

namespace Alifba.Engine.Bundles;

/// <summary>
/// Checks a downloaded bundle archive and unpacks it. Nothing is trusted: every entry must be in the
/// manifest with its exact size and SHA-256, every path must stay inside the bundle folder (no "..",
/// no absolute path, no link), and the entry count, total size and compression ratio have caps.
/// </summary>
public static class BundleArchive
{
    /// <summary>Whether a name is a plain relative path of lower-case segments that cannot leave its folder.</summary>
    public static bool IsSafeName(string name)
    {
        // The length test has to come first, because name[0] would throw on an empty name.
        // Refusing the colon rules out Windows drive prefixes such as "c:".
        if (name.Length is 0 or > 400 || name[0] == '/' || name.Contains('\\') || name.Contains(':'))
        {
            return false;
        }

        foreach (var ch in name)
        {
            // With upper case refused, two accepted names cannot differ only in ASCII case and so
            // land on the same file where the file system ignores case.
            if (char.IsControl(ch) || char.IsUpper(ch))
            {
                return false;
            }
        }

        foreach (var segment in name.Split('/'))
        {
            // Splitting on "/" yields an empty segment for a doubled or trailing slash, so "a//b"
            // and "a/" fail here, as does "a/../b", while "a..b" passes.
            if (segment is "" or "." or "..")
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Checks the archive and unpacks it into a new, empty folder; throws <see cref="BundleException"/> on the first fault.</summary>
    public static BundleManifest Unpack(string archiveFile, string intoFolder, BundleLimits limits)
    {
        try
        {
            using var zip = ZipFile.OpenRead(archiveFile);
            return Unpack(zip, intoFolder, limits);
        }
        catch (InvalidDataException e)
        {
            // Only damaged zip data is turned into a BundleException here; failures to open or
            // write files reach the caller as they are.
            throw new BundleException($"The bundle is not a readable zip archive ({e.Message}).");
        }
    }

    private static BundleManifest Unpack(ZipArchive zip, string intoFolder, BundleLimits limits)
    {
        // The extra one leaves room for the manifest itself: with the default of 4096, an archive
        // of 4097 entries passes. Folder entries count too.
        if (zip.Entries.Count > limits.MaxEntries + 1)
        {
            throw new BundleException($"The bundle has {zip.Entries.Count} entries, more than the {limits.MaxEntries} allowed.");
        }

        var manifestEntry = zip.GetEntry(BundleManifest.FileName) ?? throw new BundleException("The bundle has no manifest.");
        var manifest = BundleManifest.Parse(ReadCapped(manifestEntry, limits.MaxManifestBytes));
        var expected = new Dictionary<string, BundleEntry>(StringComparer.Ordinal);
        long total = 0;
        foreach (var e in manifest.Entries)
        {
            // The manifest may not list itself, since the loop below skips its entry and it would
            // be reported as missing.
            if (!IsSafeName(e.Name) || e.Name == BundleManifest.FileName)
            {
                throw new BundleException($"The bundle's manifest names \"{e.Name}\", which is not a plain lower-case path inside the bundle.");
            }

            if (!expected.TryAdd(e.Name, e))
            {
                throw new BundleException($"The bundle's manifest names \"{e.Name}\" twice.");
            }

            // Adding up declared sizes is enough to bound the disk space used, because Extract
            // stops any entry that runs past its declared size.
            total += e.Size;
        }

        if (total > limits.MaxTotalBytes)
        {
            throw new BundleException($"The bundle would unpack to {total} bytes, more than the {limits.MaxTotalBytes} allowed.");
        }

        // The full path is needed for the prefix test further down, which compares it with another
        // full path.
        var root = Path.GetFullPath(intoFolder);
        Directory.CreateDirectory(root);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in zip.Entries)
        {
            var name = entry.FullName;
            if (name == BundleManifest.FileName)
            {
                continue;
            }

            if (name.EndsWith('/') && entry.Length == 0)
            {
                // A folder entry brings nothing, but its path must be as clean as a file's.
                if (!IsSafeName(name.TrimEnd('/')))
                {
                    throw new BundleException($"The bundle holds the path \"{name}\", which would lie outside the bundle folder.");
                }

                continue;
            }

            if (!IsSafeName(name))
            {
                throw new BundleException($"The bundle holds the path \"{name}\", which would lie outside the bundle folder.");
            }

            // The upper half of the attributes holds the Unix file mode of archives made on Unix.
            if (((entry.ExternalAttributes >> 16) & 0xF000) == 0xA000)
            {
                // The mask keeps the file type bits of the mode, and 0xA000 marks a symbolic link:
                // mode 0xA1FF is refused, while an ordinary file's 0x81A4 gives 0x8000 and passes.
                throw new BundleException($"The bundle entry \"{name}\" is a link; links are not unpacked.");
            }

            // Add returns false for a name already seen, so a second zip entry with the same name
            // is refused here as well.
            if (!expected.TryGetValue(name, out var want) || !seen.Add(name))
            {
                throw new BundleException($"The bundle entry \"{name}\" is not in its manifest.");
            }

            // Taking at least 1 for the packed length keeps the product above zero. At the default
            // ratio of 200, an entry packed into 100 bytes may claim up to 20000.
            if (entry.Length != want.Size || entry.Length > Math.Max(entry.CompressedLength, 1) * limits.MaxRatio)
            {
                throw new BundleException($"The bundle entry \"{name}\" claims {entry.Length} bytes from {entry.CompressedLength} packed; its manifest says {want.Size}.");
            }

            var target = Path.GetFullPath(Path.Combine(root, name));
            // The separator is part of the prefix so that a sibling folder does not match: for
            // root "/x/in", the path "/x/in2/a" fails.
            if (!target.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                throw new BundleException($"The bundle holds the path \"{name}\", which would lie outside the bundle folder.");
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            Extract(entry, target, want);
        }

        // The loop has shown that every file in the zip is listed; this shows the reverse, that
        // every listed file was in the zip.
        var missing = expected.Keys.FirstOrDefault(k => !seen.Contains(k));
        if (missing != null)
        {
            throw new BundleException($"The bundle lacks \"{missing}\", which its manifest lists.");
        }

        // Written last, so a new folder gets its manifest only after all checks have passed.
        // ContentBundle.Open reads this file back.
        File.WriteAllBytes(Path.Combine(root, BundleManifest.FileName), manifest.ToJson());
        return manifest;
    }

    /// <summary>Copies at most the expected size (plus one byte to notice more) and checks size and hash.</summary>
    private static void Extract(ZipArchiveEntry entry, string target, BundleEntry want)
    {
        // The hash is fed with the same buffers that go to disk, so the file need not be read
        // again.
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        long written = 0;
        // CreateNew throws if the target already exists, which is why the folder must start out
        // empty.
        using (var input = entry.Open())
        using (var output = new FileStream(target, FileMode.CreateNew, FileAccess.Write))
        {
            var buffer = new byte[81920];
            int n;
            // Asking for one byte beyond the expected size reveals an entry that is too long. For
            // a size of 10, the first read asks for at most 11 bytes; once 10 are written it asks
            // for 1, and getting 0 ends the loop. The request never drops to 0, which would look
            // like the end of the data.
            while ((n = input.Read(buffer, 0, (int)Math.Min(buffer.Length, want.Size + 1 - written))) > 0)
            {
                written += n;
                if (written > want.Size)
                {
                    throw new BundleException($"The bundle entry \"{entry.FullName}\" unpacks to more than its {want.Size} bytes.");
                }

                hash.AppendData(buffer, 0, n);
                output.Write(buffer, 0, n);
            }
        }

        if (written != want.Size)
        {
            throw new BundleException($"The bundle entry \"{entry.FullName}\" unpacks to {written} bytes; its manifest says {want.Size}.");
        }

        // This compares text exactly, and it relies on Parse having put the manifest's hash in
        // lower case.
        if (Convert.ToHexStringLower(hash.GetHashAndReset()) != want.Sha256)
        {
            throw new BundleException($"The bundle entry \"{entry.FullName}\" does not match its SHA-256 in the manifest.");
        }
    }

    private static byte[] ReadCapped(ZipArchiveEntry entry, int max)
    {
        using var input = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int n;
        // The cap is tested on bytes actually unpacked, so memory use stays within about one chunk
        // of the maximum whatever length the entry declares.
        while ((n = input.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, n);
            if (buffer.Length > max)
            {
                throw new BundleException($"The bundle's manifest is larger than {max} bytes.");
            }
        }

        return buffer.ToArray();
    }
}
