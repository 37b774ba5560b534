/*
 * Converts a bundle's entry list between JSON and records. Parse checks the shape of the list and
 * of each entry and refuses the whole manifest if one entry is incomplete; it does not compare the
 * entries with actual files. ContentBundle.Open reads a folder's manifest through it, and ToJson
 * writes the same layout back.
 */
using System.Text.Json;

namespace Alifba.Engine.Bundles;

/// <summary>
/// The list a bundle carries of its entries, each with its size and SHA-256, in "manifest.json" at the
/// root of the archive: {"version": 6, "entries": [{"name": "assets/…", "size": N, "sha256": "…"}]}.
/// </summary>
public sealed record BundleManifest(int Version, IReadOnlyList<BundleEntry> Entries)
{
    public const string FileName = "manifest.json";

    public static BundleManifest Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new BundleException("The bundle's manifest has no list of entries.");
            }

            // The version is optional: if it is missing, or a number that is not a whole 32-bit
            // value such as 1.5, it becomes 0.
            var version = root.TryGetProperty("version", out var v) && v.TryGetInt32(out var n) ? n : 0;
            var entries = new List<BundleEntry>();
            foreach (var e in list.EnumerateArray())
            {
                if (e.ValueKind != JsonValueKind.Object
                    || !e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String
                    || !e.TryGetProperty("size", out var size) || !size.TryGetInt64(out var bytes) || bytes < 0
                    || !e.TryGetProperty("sha256", out var hash) || hash.GetString() is not { Length: 64 } hex)
                {
                    throw new BundleException("An entry of the bundle's manifest lacks its name, size or SHA-256.");
                }

                // The hash is put in lower case so that its letter case cannot matter in later
                // comparisons, while the name is kept exactly as written.
                entries.Add(new BundleEntry(name.GetString()!, bytes, hex.ToLowerInvariant()));
            }

            return new BundleManifest(version, entries);
        }
        catch (JsonException e)
        {
            // Rethrown as BundleException so callers meet one type for an unusable bundle;
            // BundleCache.OpenCurrent turns it into null.
            throw new BundleException($"The bundle's manifest is not readable JSON ({e.Message}).");
        }
    }

    public byte[] ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because it holds back output until it
        // is flushed.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartArray("entries");
            foreach (var e in Entries)
            {
                w.WriteStartObject();
                w.WriteString("name", e.Name);
                w.WriteNumber("size", e.Size);
                w.WriteString("sha256", e.Sha256);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
