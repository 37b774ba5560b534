/*
 * Checks that the shipped fonts pass the font check and that each kind of damage is refused with a
 * fitting reason. A case's name goes from the Damages list to Damaged, which breaks the bytes of a
 * good font, and the result goes to FontFile.Problem, where null means the font passed. The
 * helpers at the end find tables through the font's own directory, so they must run before the
 * bytes they read are damaged.
 */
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

    /// <summary>
    /// Each name must match a case in Damaged exactly, or that method throws; the second value is a
    /// case-sensitive fragment of the expected reason.
    /// </summary>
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
        { "noise over every outline", "the outline of glyph" },
        { "a glyph made of itself", "made, through its parts, of itself" },
        { "a glyph claiming more points than it holds", "ends inside its point" },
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
        // The fixed seed makes the noise the same on each run, so a failure can be repeated.
        var random = new Random(15);
        switch (damage)
        {
            case "cut to its first 2000 bytes":
                // The two cuts return a shorter copy; the other cases write into the array they
                // were given and return it.
                return font[..2000];
            case "cut in half":
                return font[..(font.Length / 2)];
            case "garbage after a font's first four bytes":
                // The first four bytes stay, so the font still has its signature and the check has
                // to go on into the directory.
                random.NextBytes(font.AsSpan(4));
                return font;
            case "random bytes":
                random.NextBytes(font);
                // No TrueType signature starts with 0x7F, so the noise cannot begin like a font by
                // chance.
                font[0] = 0x7F;
                return font;
            case "no glyphs":
                // The glyph count is the 16-bit number after the four-byte version of maxp.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Table(font, "maxp") + 4), 0);
                return font;
            case "a table placed past the end":
                // The directory starts at byte 12 and an entry keeps its table's offset 8 bytes
                // in, so this moves the first listed table to four bytes before the end of the
                // file.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 8), (uint)font.Length - 4);
                return font;
            case "a glyph outline outside the outline table":
                // The number at byte 50 of head tells how loca stores its offsets: 1 for 32-bit
                // ones, 0 for 16-bit ones that hold half the real offset.
                var long_ = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) == 1;
                // This skips one entry to reach the second offset, which ends glyph 0 and starts
                // glyph 1.
                var at = Table(font, "loca") + (long_ ? 4 : 2);
                if (long_)
                {
                    BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(at), uint.MaxValue / 2);
                }
                else
                {
                    // Halved offsets make 65535 mean byte 131070 of the outline table.
                    BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), ushort.MaxValue);
                }

                return font;
            case "more metrics than glyphs":
                // The last field of hhea counts the full horizontal metrics; 65535 is the most it
                // can claim.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(Table(font, "hhea") + 34), ushort.MaxValue);
                return font;
            case "a character map outside its table":
                // After cmap's four-byte header, the first record holds two 16-bit ids and then
                // the subtable's offset, hence byte 8.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, "cmap") + 8), 0x00FFFFFF);
                return font;
            case "no table directory":
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 0);
                return font;
            case "noise over every outline":
                // Place and length are read first, and the noise covers glyf alone, so the
                // directory and loca still lead to each outline.
                var (glyf, glyfLength) = (Table(font, "glyf"), TableLength(font, "glyf"));
                random.NextBytes(font.AsSpan(glyf, glyfLength));
                return font;
            case "a glyph made of itself":
                var (self, outline) = FirstOutline(font, 16);
                // A negative contour count marks a glyph built from parts. The parts follow the
                // ten-byte header: zero flags (byte-sized arguments, no further part), then the
                // glyph's own number. With two argument bytes that makes 16, the least length
                // asked of FirstOutline.
                BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(outline), -1);
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(outline + 10), 0);
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(outline + 12), (ushort)self);
                return font;
            case "a glyph claiming more points than it holds":
                var (_, simple) = FirstOutline(font, 12);
                // One contour whose last point is number 60000 claims 60001 points. The header and
                // that one end point take 12 bytes, so the outline must have at least that many.
                BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(simple), 1);
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(simple + 10), 60000);
                return font;
            default:
                throw new ArgumentException($"No such damage: {damage}.", nameof(damage));
        }
    }

    /// <summary>The first glyph whose outline has at least this many bytes, and where the outline starts in the file.</summary>
    private static (int Glyph, int Offset) FirstOutline(byte[] font, int atLeast)
    {
        var longOffsets = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head") + 50)) == 1;
        var loca = Table(font, "loca");
        // Gives a glyph's start within glyf, in bytes for both forms: a short entry of 50 means
        // byte 100.
        long At(int g) => longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + (4 * g))) : BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + (2 * g))) * 2L;
        for (var g = 0; ; g++)
        {
            // A glyph's length is the next offset less its own, so 100 and 140 give 40 bytes; an
            // empty glyph gives 0 and is passed over. The font must hold an outline this long, for
            // nothing else ends the loop.
            if (At(g + 1) - At(g) >= atLeast)
            {
                return (g, Table(font, "glyf") + (int)At(g));
            }
        }
    }

    private static int TableLength(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Entry(font, tag) + 12));

    private static int Table(byte[] font, string tag) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(Entry(font, tag) + 8));

    /// <summary>
    /// Gives the position of the directory entry, not of the table; callers add 8 for the table's
    /// offset or 12 for its length. The tag is compared with all four bytes, so it must be four
    /// characters long.
    /// </summary>
    private static int Entry(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = font.AsSpan(12 + (16 * i));
            if (Encoding.ASCII.GetString(entry[..4]) == tag)
            {
                return 12 + (16 * i);
            }
        }

        throw new InvalidOperationException($"The font has no {tag} table.");
    }
}
