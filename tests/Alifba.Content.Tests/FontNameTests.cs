using System.Text;
using SkiaSharp;

namespace Alifba.Content.Tests;

/// <summary>
/// A modified font may not keep a Reserved Font Name of its licence: the English font is a changed Andika,
/// so no name a user is shown may say Andika or SIL. Lemonada reserves no name and keeps its own.
/// </summary>
public sealed class FontNameTests
{
    // Family, unique id, full name, PostScript name, typographic family, WWS family.
    private static readonly int[] ShownNames = [1, 3, 4, 6, 16, 21];

    [Theory]
    [InlineData("Font/English/COOPERBLACKSTD.ttf", "Alifba Latin", "AlifbaLatin-Bold", "Andika,SIL")]
    [InlineData("Font/Arabic/HACEN SAUDI ARABIA XL.ttf", "Lemonada", "Lemonada-Bold", "")]
    public void Each_font_is_named_as_its_licence_allows(string file, string family, string postScript, string reserved)
    {
        var names = NamesOf(ContentFiles.FindExact(file) ?? throw new FileNotFoundException(file));

        Assert.Equal(family, Assert.Single(names[1].Distinct()));
        Assert.Equal(postScript, Assert.Single(names[6].Distinct()));
        foreach (var word in reserved.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            foreach (var id in ShownNames.Where(names.ContainsKey))
            {
                Assert.All(names[id], n => Assert.DoesNotContain(word, n, StringComparison.OrdinalIgnoreCase));
            }
        }

        // The authors' copyright and licence records stay.
        Assert.NotEmpty(names[0]);
        Assert.Contains(names[13], n => n.Contains("Open Font License", StringComparison.Ordinal));
    }

    [Fact]
    public void The_notice_says_what_the_english_font_is_now_called_and_why()
    {
        var notice = File.ReadAllText(Path.Combine(ContentFiles.Resources, "..", "NOTICE"));
        Assert.Contains("Alifba Latin Bold, a modified version of Andika Bold", notice);
        Assert.Contains("reserves the names Andika and SIL", notice);
    }

    /// <summary>The strings of a font's name table by name id (Unicode records only).</summary>
    private static Dictionary<int, List<string>> NamesOf(string file)
    {
        using var typeface = SKTypeface.FromFile(file);
        var table = typeface.GetTableData(Tag('n', 'a', 'm', 'e'));
        int U16(int at) => (table[at] << 8) | table[at + 1];
        var count = U16(2);
        var strings = U16(4);
        var names = new Dictionary<int, List<string>>();
        for (var i = 0; i < count; i++)
        {
            var record = 6 + (i * 12);
            var platform = U16(record);
            if (platform is not (0 or 3))
            {
                continue;
            }

            var text = Encoding.BigEndianUnicode.GetString(table, strings + U16(record + 10), U16(record + 8));
            var id = U16(record + 6);
            names.TryAdd(id, []);
            names[id].Add(text);
        }

        return names;
    }

    private static uint Tag(char a, char b, char c, char d) => ((uint)a << 24) | ((uint)b << 16) | ((uint)c << 8) | d;
}
