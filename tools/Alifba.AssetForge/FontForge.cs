using System.Diagnostics;
using System.Text;
using Alifba.Content;
using Alifba.Engine.Raylib;

namespace Alifba.AssetForge;

/// <summary>
/// Writes the interface fonts: Lemonada Bold (Arabic), converted to TrueType outlines because raylib
/// draws cubic outlines wrongly, and Andika Bold (English), renamed inside the file since its licence
/// reserves the name Andika for the unmodified font. Their layout tables stay intact: the game shapes
/// with HarfBuzz and takes every glyph's place from them. Each font gets a private-use code point for
/// every glyph the game can reach (so raylib's atlas holds ligatures and contextual forms too), its
/// licence, and a coverage file listing those code points, so the renderer loads only those.
/// </summary>
public static partial class FontForge
{
    private const string Python = "/usr/bin/python3";

    // OwnName: the family name the modified font is given, or null when it keeps its own.
    // Changes: what the forge does to the font, as the notice says it.
    private sealed record FontSource(string ResourcePath, string Source, string Name, string DebianPackage, string Upstream,
        string? OwnName, string Changes);

    private static readonly FontSource Arabic = new(
        "Font/Arabic/HACEN SAUDI ARABIA XL",
        "/usr/share/fonts/opentype/lemonada/Lemonada-Bold.otf",
        "Lemonada Bold 4.004",
        "fonts-lemonada",
        "https://github.com/Gue3bara/Lemonada",
        null,
        "outlines converted from cubic (CFF) to quadratic TrueType curves with fontTools cu2qu (at most 1 font unit off, "
        + "no hinting), so the CFF and VORG tables give way to glyf and loca, maxp becomes version 1.0, post format 2.0 and "
        + "the left side bearings in hmtx follow the new outlines; the Western zero is drawn narrower (72 % of its width, about "
        + "its middle) with a round dot in its counter, its advance unchanged; a format 12 cmap subtable added that maps "
        + "U+F0000 + glyph id to each glyph reachable from the drawn code points (tools/Alifba.AssetForge/fonts/otf2ttf.py). "
        + "Every other outline, the metrics and the layout tables (GDEF, GSUB, GPOS) are unchanged. The font's names inside "
        + "the file are unchanged: its licence reserves no font name. File renamed");

    private static readonly FontSource English = new(
        "Font/English/COOPERBLACKSTD",
        "/usr/share/fonts/truetype/andika/Andika-Bold.ttf",
        "Andika Bold 6.101",
        "fonts-sil-andika",
        "https://software.sil.org/andika",
        "Alifba Latin",
        "renamed inside the file to Alifba Latin Bold (name table: family \"Alifba Latin\", full name \"Alifba Latin Bold\", "
        + "PostScript name \"AlifbaLatin-Bold\", unique id \"6.101;AlifbaLatin-Bold\"), because its licence reserves the names "
        + "Andika and SIL for the unmodified font; a format 12 cmap subtable added that maps U+F0000 + glyph id to each glyph "
        + "reachable from the drawn code points (tools/Alifba.AssetForge/fonts/otf2ttf.py). Outlines, metrics, hinting and "
        + "layout tables unchanged; copyright, trademark and licence records kept. File renamed");

    public static void Run(string resources, string content)
    {
        var script = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content))!, "tools", "Alifba.AssetForge", "fonts", "otf2ttf.py");
        foreach (var font in new[] { Arabic, English })
        {
            if (!ContentInventory.Fonts.Contains(font.ResourcePath))
            {
                throw new InvalidOperationException($"FontForge: {font.ResourcePath} is not a font the game loads");
            }

            if (!File.Exists(font.Source))
            {
                throw new FileNotFoundException($"FontForge: {font.Source} is missing; install the Debian package {font.DebianPackage}", font.Source);
            }

            var target = Path.Combine(resources, font.ResourcePath + ".ttf");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (font.Source.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            {
                RunPython(script, "convert", font.Source, target);
            }
            else
            {
                File.Copy(font.Source, target, overwrite: true);
            }

            if (font.OwnName is { } ownName)
            {
                RunPython(script, "rename", target, ownName);
            }

            RunPython(script, "glyphs", target);
            RunPython(script, "cmap", target, Path.Combine(resources, font.ResourcePath + ".cmap.json"));
            foreach (var pixels in ShippedAtlases.Pixels(ContentInventory.AtlasDetail(font.ResourcePath)))
            {
                Console.WriteLine($"FontForge: {Path.GetFileName(ShippedAtlases.Write(target, pixels))}");
            }

            File.WriteAllText(Path.Combine(Path.GetDirectoryName(target)!, "OFL.txt"), LicenceText(font.DebianPackage));
            Console.WriteLine($"FontForge: {font.ResourcePath}.ttf from {font.Source}");
        }

        var notices = Path.Combine(content, "notices");
        Directory.CreateDirectory(notices);
        File.WriteAllText(Path.Combine(notices, "fonts.txt"), NoticeText());
    }

    private static void RunPython(string script, params string[] arguments)
    {
        // Arguments go to the process one by one, never through a shell.
        var start = new ProcessStartInfo(Python) { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(script);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"FontForge: cannot start {Python}");
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"FontForge: {Path.GetFileName(script)} {string.Join(' ', arguments)} failed: {errors.Trim()}");
        }
    }

    // The copyright lines and licence of the package, as plain text: Debian indents the licence body
    // by one space and writes its blank lines as " .".
    private static string LicenceText(string debianPackage)
    {
        var lines = File.ReadAllLines($"/usr/share/doc/{debianPackage}/copyright");
        var text = new StringBuilder();
        var first = Array.FindIndex(lines, l => l.StartsWith("Copyright:", StringComparison.Ordinal));
        var holder = lines[first]["Copyright:".Length..].Trim();
        text.Append(holder.StartsWith("Copyright", StringComparison.Ordinal) ? "" : "Copyright ").Append(holder).Append('\n');
        for (var i = first + 1; i < lines.Length && lines[i].StartsWith(' '); i++)
        {
            text.Append(lines[i].Trim()).Append('\n');
        }

        // The licence text is the indented block under the "License: OFL…" line that has one.
        var licence = Array.FindLastIndex(lines, l => l.StartsWith("License: OFL", StringComparison.Ordinal));
        text.Append('\n');
        for (var i = licence + 1; i < lines.Length && lines[i].StartsWith(' '); i++)
        {
            var line = lines[i][1..];
            text.Append(line == "." ? "" : line.TrimEnd()).Append('\n');
        }

        return text.ToString();
    }

    private static string NoticeText()
    {
        var text = new StringBuilder("Fonts\n\n");
        foreach (var font in new[] { Arabic, English })
        {
            text.Append($"{font.ResourcePath}.ttf\n")
                .Append(font.OwnName is { } own ? $"  Font: {own} Bold, a modified version of {font.Name}\n" : $"  Font: {font.Name}\n")
                .Append($"  Source: {font.Source} (Debian package {font.DebianPackage}; upstream {font.Upstream})\n")
                .Append("  Licence: SIL Open Font License 1.1, text beside the font as OFL.txt\n")
                .Append($"  Changes: {font.Changes}\n\n");
        }

        return text.ToString();
    }
}
