using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Alifba.Engine.Net;
using Alifba.Engine.Storage;

namespace Alifba.Engine.Bundles;

/// <summary>
/// The download cache: one folder per bundle address and version under the cache root, holding the
/// last good bundle in "current". A new bundle is unpacked beside it and swapped in only once every
/// check passed, so a failed or killed download leaves the last good bundle in place.
/// </summary>
public sealed class BundleCache(string root)
{
    private const string Current = "current";

    // Beside the bundle, not in it: a bundle's own entries could take any name inside.
    private const string ValidatorsFile = "validators.json";

    public string Root { get; } = root;

    /// <summary>The folder of one bundle's address and version.</summary>
    public string FolderOf(string key)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)))[..16];
        return Path.Combine(Root, "bundles", hash);
    }

    /// <summary>A new file name for a download in progress of this bundle.</summary>
    public string NewDownloadFile(string key)
    {
        var folder = FolderOf(key);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, $"download-{Guid.NewGuid():N}.part");
    }

    /// <summary>
    /// Checks and unpacks a downloaded archive, swaps it in as the current bundle and deletes the
    /// archive; the server's validators of it are kept to ask next time whether it changed.
    /// </summary>
    public ContentBundle Install(string key, string archiveFile, BundleLimits limits, Validators? validators = null)
    {
        var folder = FolderOf(key);
        var incoming = Path.Combine(folder, $"incoming-{Guid.NewGuid():N}");
        try
        {
            BundleArchive.Unpack(archiveFile, incoming, limits);
            var current = Path.Combine(folder, Current);
            var old = Path.Combine(folder, $"old-{Guid.NewGuid():N}");

            // The old bundle's validators go first, so they never stand for the new one.
            TryDeleteFile(Path.Combine(folder, ValidatorsFile));
            if (Directory.Exists(current))
            {
                Directory.Move(current, old);
            }

            Directory.Move(incoming, current);
            TryDelete(old);
            if (validators is { ETag: not null } or { LastModified: not null })
            {
                StoredFile.WriteAtomically(Path.Combine(folder, ValidatorsFile), f => JsonSerializer.Serialize(f, new Dictionary<string, string?> { ["etag"] = validators.ETag, ["lastModified"] = validators.LastModified }));
            }

            return ContentBundle.Open(current);
        }
        finally
        {
            TryDelete(incoming);
            TryDeleteFile(archiveFile);
        }
    }

    /// <summary>The last good bundle of this key, or null; a swap cut short is finished first.</summary>
    public ContentBundle? OpenCurrent(string key)
    {
        var folder = FolderOf(key);
        var current = Path.Combine(folder, Current);
        try
        {
            if (!Directory.Exists(current) && Directory.Exists(folder)
                && Directory.EnumerateDirectories(folder, "old-*").FirstOrDefault() is { } old)
            {
                Directory.Move(old, current);
            }

            return Directory.Exists(current) ? ContentBundle.Open(current) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BundleException)
        {
            return null;
        }
    }

    /// <summary>What the server said identifies the current bundle of this key, or null (none kept, or not readable).</summary>
    public Validators? ValidatorsOf(string key)
    {
        var folder = FolderOf(key);
        var file = Path.Combine(folder, ValidatorsFile);
        if (!Directory.Exists(Path.Combine(folder, Current)) || !File.Exists(file))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(StoredFile.ReadUtf8(file, 4096));
            return new Validators(Text(doc.RootElement, "etag"), Text(doc.RootElement, "lastModified"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // Without them the bundle is only fetched whole again.
            return null;
        }
    }

    private static string? Text(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>Removes what killed runs left behind: partial downloads and half-unpacked folders.</summary>
    public void Tidy(string key)
    {
        var folder = FolderOf(key);
        if (!Directory.Exists(folder))
        {
            return;
        }

        OpenCurrent(key);
        foreach (var f in Directory.EnumerateFiles(folder, "download-*.part"))
        {
            TryDeleteFile(f);
        }

        foreach (var d in Directory.EnumerateDirectories(folder).Where(d => Path.GetFileName(d) != Current))
        {
            TryDelete(d);
        }
    }

    public static void TryDeleteFile(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
