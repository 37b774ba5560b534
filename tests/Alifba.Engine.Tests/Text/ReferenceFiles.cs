using System.Globalization;
using System.Text;
using Alifba.Engine.Text;

namespace Alifba.Engine.Tests.Text;

/// <summary>The game's Arabic font, the original it is made from, and the lines recorded from FriBidi and hb-shape.</summary>
internal static class ReferenceFiles
{
    public static readonly string Root = FindRoot();

    public static string GameFont => Path.Combine(Root, "content", "Resources", "Font", "Arabic", "HACEN SAUDI ARABIA XL.ttf");

    public static string OriginalFont => Path.Combine(Root, "tests", "fixtures", "fonts", "Lemonada-Bold.otf");

    private static readonly Lazy<TextShaper> GameShaper = new(() => TextShaper.Open(GameFont)!);

    public static TextShaper Game => GameShaper.Value;

    /// <summary>Rows of a recorded table: the line (escapes undone) and the rest of the row.</summary>
    public static TheoryData<string, string> Table(string file)
    {
        var rows = new TheoryData<string, string>();
        foreach (var row in File.ReadAllLines(Path.Combine(Root, "tests", "fixtures", "text", file), Encoding.UTF8))
        {
            var tab = row.IndexOf('\t');
            rows.Add(Unescape(row[..tab]), row[(tab + 1)..]);
        }

        return rows;
    }

    /// <summary>Glyphs left to right as "gid:dx,dy+advance", offsets from the pen, as record.py writes them.</summary>
    public static string Serialize(ShapedLine line)
    {
        var pen = 0;
        var parts = new List<string>();
        foreach (var g in line.Glyphs)
        {
            parts.Add($"{g.Glyph}:{g.X - pen},{g.Y}+{g.Advance}");
            pen += g.Advance;
        }

        return string.Join(' ', parts);
    }

    private static string Unescape(string s)
    {
        var text = new StringBuilder();
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && i + 5 < s.Length + 0 && s[i + 1] == 'u')
            {
                text.Append((char)int.Parse(s.AsSpan(i + 2, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                i += 5;
            }
            else
            {
                text.Append(s[i]);
            }
        }

        return text.ToString();
    }

    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Alifba.slnx")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new DirectoryNotFoundException("The repository (Alifba.slnx) is not above the test's folder.");
    }
}
