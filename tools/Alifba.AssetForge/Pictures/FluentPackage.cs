/*
 * Provides a folder of Fluent emoji files, either one named by the environment or a cache filled
 * from npm. Locate drives the work: it returns a finished cache at once, otherwise it has Pack
 * download the tarball, compares its hash and lets Unpack extract the pictures. A marker file
 * written last tells a finished cache from an interrupted one.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// Fetches Microsoft's Fluent Emoji 3D pictures with `npm pack` and unpacks their WebP files once into a
/// cache folder. The tarball is checked against the pinned SHA-1 before anything of it is used.
/// </summary>
internal static partial class FluentPackage
{
    public const string Name = "@lobehub/fluent-emoji-3d";
    public const string Version = "1.1.0";
    /// <summary>
    /// Belongs to this exact Version: changing one without the other makes Locate refuse the
    /// tarball. It must be lower case, as the computed hash is.
    /// </summary>
    private const string Sha1 = "ff0679b2bbbf6100dd9709d8952498f08f364ac6";

    /// <summary>
    /// Group 1 is the bare code, such as 1f468-200d-1f467 from
    /// package/assets/1f468-200d-1f467.webp, the same form EmojiSource uses to look up files.
    /// </summary>
    [GeneratedRegex("^package/assets/([0-9a-f]+(?:-[0-9a-f]+)*)\\.webp$")]
    private static partial Regex AssetEntry();

    /// <summary>The folder of WebP files named by code point, or null when the package cannot be had.</summary>
    public static string? Locate()
    {
        var given = Environment.GetEnvironmentVariable("ALIFBA_FLUENT_DIR");
        if (!string.IsNullOrEmpty(given))
        {
            // A folder named by the variable is final: if it does not exist the result is null,
            // with no attempt at the cache or npm.
            return Directory.Exists(given) ? given : null;
        }

        // The version is part of the path, so a new version starts with its own empty cache.
        var cache = Path.Combine(Path.GetTempPath(), "alifba-forge", "fluent-emoji-3d-" + Version);
        var done = Path.Combine(cache, ".complete");
        if (File.Exists(done))
        {
            return cache;
        }

        // The process id keeps runs that overlap from sharing a download folder.
        var work = Path.Combine(Path.GetTempPath(), "alifba-forge", "npm-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        try
        {
            var tarball = Pack(work);
            if (tarball == null)
            {
                return null;
            }

            // The block closes the tarball before it is opened again for unpacking and before the
            // finally clause deletes the folder.
            using (var file = File.OpenRead(tarball))
            {
                var sum = Convert.ToHexStringLower(SHA1.HashData(file));
                if (sum != Sha1)
                {
                    Console.Error.WriteLine($"pictures: {Name} tarball has SHA-1 {sum}, expected {Sha1}; not used");
                    return null;
                }
            }

            Unpack(tarball, cache);
            // Must stay after Unpack. If extraction throws, no marker exists and the next run
            // unpacks again, overwriting what is there.
            File.WriteAllText(done, Name + "@" + Version + "\n");
            return cache;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    /// <summary>
    /// Returns the tarball's path, or null when npm cannot be started, exits with an error or
    /// leaves no .tgz file.
    /// </summary>
    private static string? Pack(string work)
    {
        var start = new ProcessStartInfo("npm", ["pack", "--silent", Name + "@" + Version])
        {
            WorkingDirectory = work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            using var npm = Process.Start(start);
            if (npm == null)
            {
                return null;
            }

            // The output is read and dropped, since the tarball is found by its extension; the
            // error text is kept for the message.
            npm.StandardOutput.ReadToEnd();
            var errors = npm.StandardError.ReadToEnd();
            npm.WaitForExit();
            if (npm.ExitCode != 0)
            {
                Console.Error.WriteLine("pictures: npm pack failed: " + errors.Trim());
                return null;
            }
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine("pictures: npm is not available: " + e.Message);
            return null;
        }

        // None gives null, but more than one .tgz throws, so the folder must hold only this
        // download.
        return Directory.GetFiles(work, "*.tgz").SingleOrDefault();
    }

    // Only plain code-point file names are taken, so no entry can write outside the cache folder.
    private static void Unpack(string tarball, string cache)
    {
        Directory.CreateDirectory(cache);
        using var file = File.OpenRead(tarball);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        while (reader.GetNextEntry() is { } entry)
        {
            var match = AssetEntry().Match(entry.Name);
            // Both entry types mean an ordinary file, the second in the old V7 format; links,
            // folders and files with other names are skipped.
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile && match.Success)
            {
                entry.ExtractToFile(Path.Combine(cache, match.Groups[1].Value + ".webp"), true);
            }
        }
    }
}
