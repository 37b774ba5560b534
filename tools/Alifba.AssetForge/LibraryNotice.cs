using System.Text;
using System.Xml.Linq;

namespace Alifba.AssetForge;

/// <summary>
/// Writes content/notices/libraries.txt: the game shapes its text with HarfBuzz (libHarfBuzzSharp.so, bound
/// by HarfBuzzSharp.dll), whose licence wants its notice in every copy. The texts are the packages' own, at the
/// version the game is built with: HarfBuzz's part of the native package's third-party notices and the
/// binding's licence. The build copies both beside the forge.
/// </summary>
public static class LibraryNotice
{
    public const string NativeNotices = "HarfBuzzSharp-THIRD-PARTY-NOTICES.txt";
    public const string BindingLicence = "HarfBuzzSharp-LICENSE.txt";

    private const string Start = "# HarfBuzz";
    private const string End = "# END: HarfBuzz";

    public static void Write(string content)
    {
        var version = PackageVersion(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content))!, "Directory.Packages.props"), "HarfBuzzSharp");
        var harfBuzz = HarfBuzzPart(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, NativeNotices)));
        var binding = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, BindingLicence)).Replace("\r\n", "\n").Trim('\n');
        var text = new StringBuilder("Libraries\n\n")
            .Append($"HarfBuzz, the text shaper (libHarfBuzzSharp.so beside the program, from the NuGet package HarfBuzzSharp.NativeAssets.Linux {version})\n")
            .Append("  https://github.com/harfbuzz/harfbuzz\n")
            .Append("  Licence: HarfBuzz's \"Old MIT\" licence. Its notice, as the package carries it:\n\n")
            .Append(Indent(harfBuzz)).Append('\n')
            .Append($"HarfBuzzSharp {version}, the binding the game calls HarfBuzz through (HarfBuzzSharp.dll)\n")
            .Append("  https://github.com/mono/SkiaSharp\n")
            .Append("  Licence: MIT. Its notice, as the package carries it:\n\n")
            .Append(Indent(binding)).Append('\n');
        var notices = Path.Combine(content, "notices");
        Directory.CreateDirectory(notices);
        File.WriteAllText(Path.Combine(notices, "libraries.txt"), text.ToString());
        Console.WriteLine($"notices: HarfBuzz and HarfBuzzSharp {version}");
    }

    /// <summary>HarfBuzz's own section of a third-party notices file, without its banner lines.</summary>
    public static string HarfBuzzPart(string notices)
    {
        var lines = notices.Replace("\r\n", "\n").Split('\n');
        var start = Array.FindIndex(lines, l => l.TrimEnd() == Start);
        var end = start < 0 ? -1 : Array.FindIndex(lines, start, l => l.TrimEnd() == End);
        if (end < 0)
        {
            throw new InvalidDataException($"The package's notices have no section from \"{Start}\" to \"{End}\"");
        }

        // The banner is a run of lines starting with '#' around the section's title and end.
        var body = lines[(start + 1)..end].SkipWhile(l => l.StartsWith('#')).Reverse().SkipWhile(l => l.StartsWith('#')).Reverse()
            .Select(l => l.TrimEnd());
        var text = string.Join('\n', body).Trim('\n');
        return text.Length > 0 ? text : throw new InvalidDataException($"The package's \"{Start}\" section is empty");
    }

    private static string PackageVersion(string props, string package) =>
        XDocument.Load(props).Descendants("PackageVersion").FirstOrDefault(p => (string?)p.Attribute("Include") == package)?.Attribute("Version")?.Value
        ?? throw new InvalidDataException($"{props} gives no version of {package}");

    private static string Indent(string text) =>
        string.Concat(text.Split('\n').Select(l => l.Length == 0 ? "\n" : "    " + l.TrimEnd() + "\n"));
}
