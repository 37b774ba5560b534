/*
 * Collects files and one drawn picture in memory, packs them into a single zip and writes that zip
 * once per platform next to a copy of the settings document. Run checks its two required inputs
 * first and returns 1 before writing anything if either is not found. Archive builds the manifest
 * and the zip from the same dictionary, so both list the entries in the same order. Garland and
 * its helper Star draw the welcome picture as PNG bytes. Ordinal key order and a fixed entry time
 * keep the archive independent of the order in which the disk lists files and of the clock.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using Alifba.AssetForge.Pictures;
using SkiaSharp;

namespace Alifba.AssetForge;

/// <summary>
/// Writes a folder that any static web server can serve as the game's content server: the settings
/// document and, for each desktop platform, the content bundle (a zip whose "manifest.json" lists the
/// size and SHA-256 of every entry). The bundle holds the ready sound, the seasonal garland of the
/// welcome screen and every file under content/Bundle, whatever their formats.
/// </summary>
public static class ServerForge
{
    public const string SettingsFile = "services/apps_settings/qorvane.php";
    public const string BundleFolder = "assetbundles/tessaly/v2";
    public const string BundleFile = "assets.zip";
    public const int Version = 6;
    /// <summary>
    /// These become folder names below BundleFolder, and each folder receives identical archive
    /// bytes.
    /// </summary>
    public static readonly string[] Platforms = ["Windows", "OSX", "Linux"];

    // Fixed entry times, so the same content gives the same archive bytes.
    private static readonly DateTimeOffset EntryTime = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static int Run(string outFolder, string content)
    {
        var resources = Path.Combine(content, "Resources");
        // The pattern leaves the extension open; if several files match, the first one enumerated
        // is used.
        var settings = Directory.EnumerateFiles(Path.Combine(resources, "Texts"), "AppsSettingsJson.*").FirstOrDefault();
        var ready = Directory.EnumerateFiles(Path.Combine(resources, "_Sounds"), "ready.*").FirstOrDefault();
        if (settings == null || ready == null)
        {
            Console.Error.WriteLine($"The content folder \"{resources}\" lacks Texts/AppsSettingsJson or _Sounds/ready; run the forge's other steps first.");
            return 1;
        }

        // Keys are the final entry names: lower case, forward slashes, starting with "assets/".
        // Sorting by ordinal value gives the same order under any culture.
        var entries = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["assets/_sounds/ready" + Path.GetExtension(ready).ToLowerInvariant()] = File.ReadAllBytes(ready),
            ["assets/images/seasonal/welcome.png"] = Garland(),
        };
        var extra = Path.Combine(content, "Bundle");
        if (Directory.Exists(extra))
        {
            foreach (var file in Directory.EnumerateFiles(extra, "*", SearchOption.AllDirectories))
            {
                // For example, Bundle/Images/Cat.PNG becomes assets/images/cat.png. Assigning
                // through the indexer lets a file here replace an entry already present, so
                // Bundle/images/seasonal/welcome.png would take the place of the drawn garland.
                entries["assets/" + Path.GetRelativePath(extra, file).Replace('\\', '/').ToLowerInvariant()] = File.ReadAllBytes(file);
            }
        }

        var settingsTarget = Path.Combine(outFolder, SettingsFile);
        Directory.CreateDirectory(Path.GetDirectoryName(settingsTarget)!);
        File.Copy(settings, settingsTarget, overwrite: true);

        var archive = Archive(entries);
        foreach (var platform in Platforms)
        {
            var target = Path.Combine(outFolder, BundleFolder, platform, BundleFile);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, archive);
        }

        Console.WriteLine($"Wrote {SettingsFile} and {BundleFolder}/{{{string.Join(",", Platforms)}}}/{BundleFile} ({entries.Count} assets, {archive.Length} bytes) under \"{outFolder}\".");
        return 0;
    }

    /// <summary>A zip of the entries with the manifest first.</summary>
    public static byte[] Archive(IReadOnlyDictionary<string, byte[]> entries)
    {
        using var buffer = new MemoryStream();
        // Disposing the ZipArchive writes the zip's central directory, so the buffer may be read
        // only after this block has ended.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new System.Text.StringBuilder();
            manifest.Append("{\n  \"version\": ").Append(Version).Append(",\n  \"entries\": [\n");
            var i = 0;
            foreach (var (name, bytes) in entries)
            {
                // Size and hash describe the uncompressed bytes, not the compressed data in the
                // zip. The counter puts a comma after every entry but the last, as JSON requires:
                // with two entries it reaches 1 (comma), then 2 (none).
                manifest.Append("    {\"name\": \"").Append(name).Append("\", \"size\": ").Append(bytes.Length)
                    .Append(", \"sha256\": \"").Append(Convert.ToHexStringLower(SHA256.HashData(bytes))).Append("\"}")
                    .Append(++i < entries.Count ? ",\n" : "\n");
            }

            manifest.Append("  ]\n}\n");
            // The manifest is complete before it is added, and it does not list itself.
            Add(zip, "manifest.json", System.Text.Encoding.UTF8.GetBytes(manifest.ToString()));
            foreach (var (name, bytes) in entries)
            {
                Add(zip, name, bytes);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>
    /// The time has to be set before Open, because an entry being created refuses changes to it
    /// once it has been opened for writing. The stream closes on return, which matters because a
    /// zip in Create mode allows only one open entry at a time.
    /// </summary>
    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = EntryTime;
        using var s = entry.Open();
        s.Write(bytes);
    }

    /// <summary>A garland of bunting flags on a sagging string, for the top of the welcome screen.</summary>
    private static byte[] Garland()
    {
        const int width = 1240, height = 124;
        using var surface = Art.Surface(width, height);
        var c = surface.Canvas;
        // Height of the rope at x, with y growing downwards: 14 at x = 0, 42 at x = 310 and 14
        // again at x = 620. The remainder repeats the curve, so the 1240 pixel width holds two
        // equal sags.
        static float Sag(float x) => 14 + (28 * MathF.Sin(MathF.PI * ((x % 620) / 620f)));
        using (var rope = Art.Stroke(Art.Dark(Palette.Wood, 0.2f), 4))
        using (var path = new SKPath())
        {
            path.MoveTo(0, Sag(0));
            // Steps of 4 divide the width exactly, so the last segment ends at the right edge.
            for (var x = 4; x <= width; x += 4)
            {
                path.LineTo(x, Sag(x));
            }

            c.DrawPath(path, rope);
        }

        const int flags = 20;
        for (var i = 0; i < flags; i++)
        {
            // Flags start 60.8 pixels apart ((1240 - 24) / 20) and are 52 wide, leaving gaps of
            // 8.8. The last one spans 1167.2 to 1219.2, inside the picture.
            var left = 12 + (i * (width - 24) / (float)flags);
            var right = left + 52;
            // The two upper corners sit at different heights on a slope, so their mean anchors the
            // tip and the star. It is at most 42, which keeps the tip at 108 or higher up, within
            // the height of 124.
            var top = (Sag(left) + Sag(right)) / 2;
            using var flag = Art.Polygon(new SKPoint(left, Sag(left)), new SKPoint(right, Sag(right)), new SKPoint((left + right) / 2, top + 66));
            Art.Shadow(c, flag, 4, 0, 3);
            Art.Soft(c, flag, Palette.Bright[i % Palette.Bright.Length], outline: 2);
            using var star = Star((left + right) / 2, top + 24, 9);
            using var white = Art.Fill(new SKColor(255, 255, 255, 230));
            c.DrawPath(star, white);
        }

        c.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between radius r and 0.45 r, giving five points.
    /// The angle starts at -90 degrees, so the first corner is (x, y - r), straight up.
    /// </summary>
    private static SKPath Star(float x, float y, float r)
    {
        var points = new SKPoint[10];
        for (var k = 0; k < 10; k++)
        {
            var a = (-MathF.PI / 2) + (k * MathF.PI / 5);
            var d = k % 2 == 0 ? r : r * 0.45f;
            points[k] = new SKPoint(x + (d * MathF.Cos(a)), y + (d * MathF.Sin(a)));
        }

        return Art.Polygon(points);
    }
}
