using System.Buffers.Binary;
using System.Text;
using Alifba.Engine.Hosting;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Tests.Resources;

/// <summary>The font check that stands between a file on disk and the rasteriser, which trusts every offset in it.</summary>
public sealed class FontFileTests
{
    private static readonly string Fonts = Path.Combine(ContentLocator.Find() ?? throw new DirectoryNotFoundException("No content folder."), "Font");

    [Theory]
    [InlineData("English/COOPERBLACKSTD.ttf")]
    [InlineData("Arabic/HACEN SAUDI ARABIA XL.ttf")]
    public void The_shipped_fonts_pass(string file)
    {
        Assert.Null(FontFile.Problem(File.ReadAllBytes(Path.Combine(Fonts, file))));
    }

    public static TheoryData<string, string> Damages() => new()
    {
        { "cut to its first 2000 bytes", "past the end" },
        { "cut in half", "past the end" },
        { "garbage after a font's first four bytes", "" },
        { "random bytes", "not a TrueType" },
        { "no glyphs", "no glyphs" },
        { "a table placed past the end", "past the end" },
        { "a glyph outline outside the outline table", "outline of glyph" },
        { "more metrics than glyphs", "metrics" },
        { "a character map outside its table", "character map" },
        { "no table directory", "table directory" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_before_the_rasteriser_sees_it(string damage, string reason)
    {
        var font = Damaged(File.ReadAllBytes(Path.Combine(Fonts, "English", "COOPERBLACKSTD.ttf")), damage);

        var problem = FontFile.Problem(font);

        Assert.True(problem != null, $"A font with {damage} passed the check.");
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>The font with one kind of damage, the way a cut download or a stray write leaves it.</summary>
    public static byte[] Damaged(byte[] font, string damage)
    {
        var random = new Random(15);
        switch (damage)
        {
            case "cut to its first 2000 bytes":
                return font[..2000];
            case "cut in half":
                return font[..(font.Length / 2)];
            case "garbage after a font's first four bytes":
                random.NextBytes(font.AsSpan(4));
                return font;
            case "random bytes":
                random.NextBytes(font);
                font[0] = 0x7F;
                return font;
            case "no glyphs":
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Table(font, "maxp") + 4), 0);
                return font;
            case "a table placed past the end":
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), (uint)font.Length - 4);
                return font;
            case "a glyph outline outside the outline table":
                var long_ = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) == 1;
                var at = Table(font, "loca") + (long_ ? 4 : 2);
                if (long_)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), uint.MaxValue / 2);
                }
                else
                {
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), ushort.MaxValue);
                }

                return font;
            case "more metrics than glyphs":
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Table(font, "hhea") + 34), ushort.MaxValue);
                return font;
            case "a character map outside its table":
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, "cmap") + 8), 0x00FFFFFF);
                return font;
            case "no table directory":
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 0);
                return font;
            default:
                throw new ArgumentException($"No such damage: {damage}.", nameof(damage));
        }
    }

    private static int Table(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = font.AsSpan(12 + (16 * i));
            if (Encoding.ASCII.GetString(entry[..4]) == tag)
            {
                return (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            }
        }

        throw new InvalidOperationException($"The font has no {tag} table.");
    }
}
