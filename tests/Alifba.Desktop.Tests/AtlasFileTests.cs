/*
 * Tests the file that keeps a font's glyph atlas between runs: what AtlasFile.Write stores,
 * AtlasFile.Read must give back whole, or give null. Each test makes a key from the font bytes,
 * size, padding and code points, and the file is read back under a key and those same values. The
 * glyphs and rectangles are small hand-made data, while Atlas builds a real raylib image with
 * mipmaps. Images live in native memory, so the tests unload them by hand. xUnit makes a new
 * instance for each case, so each has its own folder and arrays.
 */
using Alifba.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Desktop.Tests;

public sealed class AtlasFileTests : IDisposable
{
    private const int Size = 96;
    private const int Padding = 4;
    /// <summary>
    /// Same values and order as the glyphs below; the last one lies beyond 16 bits.
    /// </summary>
    private static readonly int[] Codepoints = [0x41, 0x627, 0xF0010];
    private static readonly byte[] Font = [1, 2, 3, 4, 5, 6, 7, 8];

    private readonly string folder = Directory.CreateTempSubdirectory("alifba-atlas").FullName;
    /// <summary>
    /// Goes with recs by index. A negative offset and a zero advance are here because they must
    /// survive the round trip as well.
    /// </summary>
    private readonly GlyphInfo[] glyphs =
    [
        new() { Value = 0x41, OffsetX = 3, OffsetY = 20, AdvanceX = 50 },
        new() { Value = 0x627, OffsetX = -2, OffsetY = 7, AdvanceX = 0 },
        new() { Value = 0xF0010, OffsetX = 0, OffsetY = 0, AdvanceX = 12 },
    ];

    /// <summary>
    /// Includes a fractional x and an empty rectangle. The second ends at row 4 + 51 = 55, or 59
    /// with padding, inside the 64 rows of the test picture.
    /// </summary>
    private readonly Rectangle[] recs = [new(4, 4, 30, 40), new(42.5f, 4, 10, 51), new(60, 30, 0, 0)];

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the calls below spell out the full
    /// name.
    /// </summary>
    private string File => Path.Combine(folder, "font-96.atlas");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public unsafe void An_atlas_written_reads_back_with_the_same_glyphs_and_every_mipmap_level()
    {
        var key = AtlasFile.Key(Font, Size, Padding, Codepoints);
        var (image, pixels) = Atlas(72, 64);
        AtlasFile.Write(File, key, Size, Padding, glyphs, recs, image);

        var read = AtlasFile.Read(File, key, Size, Padding, Codepoints);

        Assert.NotNull(read);
        var (g, r, atlas) = read.Value;
        Assert.Equal(glyphs.Select(Fields), g.Select(Fields));
        Assert.Equal(recs, r);
        Assert.Equal((image.Width, image.Height, image.Mipmaps, PixelFormat.UncompressedGrayscale), (atlas.Width, atlas.Height, atlas.Mipmaps, atlas.Format));
        Assert.Equal(pixels, new ReadOnlySpan<byte>(atlas.Data, pixels.Length).ToArray());
        // A finished write must leave no temporary file beside the atlas.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        UnloadImage(atlas);
        UnloadImage(image);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("cut in the pixels")]
    [InlineData("cut in the header")]
    [InlineData("one more byte")]
    [InlineData("a pixel changed")]
    [InlineData("a glyph changed")]
    [InlineData("another font")]
    [InlineData("another size")]
    [InlineData("other code points")]
    [InlineData("a glyph outside the picture")]
    [InlineData("a directory")]
    [InlineData("a pipe")]
    public void A_file_that_does_not_match_or_is_damaged_reads_as_missing(string fault)
    {
        var key = AtlasFile.Key(Font, Size, Padding, Codepoints);
        var (image, _) = Atlas(72, 64);
        // What the reader will ask for. Some cases below damage the file, others leave it whole
        // and change the key, size or code points instead.
        var (size, codepoints) = (Size, Codepoints);
        if (fault == "a glyph outside the picture")
        {
            // Changed before the write, so the key still matches and the file is complete; only
            // the glyph's place (20 + 51 = 71) can give it away.
            recs[1] = recs[1] with { Y = 20 };   // its padded box ends below the picture's 64 rows
        }

        AtlasFile.Write(File, key, Size, Padding, glyphs, recs, image);
        UnloadImage(image);
        var bytes = System.IO.File.ReadAllBytes(File);
        switch (fault)
        {
            case "missing":
                System.IO.File.Delete(File);
                break;
            case "empty":
                System.IO.File.WriteAllBytes(File, []);
                break;
            case "cut in the pixels":
                System.IO.File.WriteAllBytes(File, bytes[..^100]);
                break;
            case "cut in the header":
                // Glyph records start at byte 40 + 7 * 4 = 68, so 50 bytes end inside the header.
                System.IO.File.WriteAllBytes(File, bytes[..50]);
                break;
            case "one more byte":
                System.IO.File.WriteAllBytes(File, [.. bytes, 0]);
                break;
            case "a pixel changed":
                // Flipping a bit changes the byte whatever it held and keeps the length, so a
                // length check alone would miss it.
                bytes[^7] ^= 0x10;
                System.IO.File.WriteAllBytes(File, bytes);
                break;
            case "a glyph changed":
                // Byte 40 + 28 + 4 = 72, four bytes into the first glyph and so just past its
                // Value.
                bytes[40 + 7 * 4 + 4] ^= 1;   // the first glyph's offset, past the magic, two hashes and the header
                System.IO.File.WriteAllBytes(File, bytes);
                break;
            case "another font":
                key = AtlasFile.Key([.. Font, 9], Size, Padding, Codepoints);
                break;
            case "another size":
                size = 104;
                key = AtlasFile.Key(Font, size, Padding, Codepoints);
                break;
            case "other code points":
                // Keeps the count at three, so comparing counts would not be enough.
                codepoints = [0x41, 0x628, 0xF0010];
                key = AtlasFile.Key(Font, Size, Padding, codepoints);
                break;
            case "a directory":
                System.IO.File.Delete(File);
                // The path exists but cannot be opened as a file, and the read must still return
                // null rather than throw.
                Directory.CreateDirectory(File);
                break;
            case "a pipe":
                System.IO.File.Delete(File);
                Engine.Tests.Storage.Fifo.Make(File);
                break;
        }

        // Within a bound: a pipe opened for reading would wait for a writer forever.
        Assert.Null(Engine.Tests.Storage.Fifo.Within(() => AtlasFile.Read(File, key, size, Padding, codepoints)));
    }

    [Fact]
    public void The_key_changes_with_each_thing_an_atlas_is_made_from()
    {
        var key = AtlasFile.Key(Font, Size, Padding, Codepoints);
        // Copies with equal content must give an equal key, so the key cannot depend on which
        // arrays were passed.
        Assert.Equal(key, AtlasFile.Key([.. Font], Size, Padding, [.. Codepoints]));
        Assert.NotEqual(key, AtlasFile.Key([1, 2, 3, 4, 5, 6, 7, 9], Size, Padding, Codepoints));
        Assert.NotEqual(key, AtlasFile.Key(Font, Size + 8, Padding, Codepoints));
        Assert.NotEqual(key, AtlasFile.Key(Font, Size, Padding + 1, Codepoints));
        Assert.NotEqual(key, AtlasFile.Key(Font, Size, Padding, [0x41, 0x627]));
    }

    /// <summary>
    /// Picks the plain numbers to compare, leaving out the glyph's Image.
    /// </summary>
    private static (int, int, int, int) Fields(GlyphInfo g) => (g.Value, g.OffsetX, g.OffsetY, g.AdvanceX);

    /// <summary>A one-channel picture with its mipmaps, as a font's atlas is kept, and all its bytes.</summary>
    private static unsafe (Image Image, byte[] Pixels) Atlas(int w, int h)
    {
        var image = GenImageGradientRadial(w, h, 0.3f, Color.White, Color.Blank);
        // The mipmaps are made while the picture is grey with alpha, the form FromGreyAlpha takes;
        // it then yields the one-channel image.
        ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        ImageMipmaps(&image);
        image = CoverageAtlas.FromGreyAlpha(image);
        var count = 0;
        // Adds up the levels at one byte a pixel, halving each side but never below 1. For 72x64
        // that is 4608 + 1152 + 288 + 72 + 16 + 4 + 1 = 6141 bytes.
        for (int lw = w, lh = h, i = 0; i < image.Mipmaps; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            count += lw * lh;
        }

        // Copied to managed memory, so the bytes can still be compared whatever happens to the
        // native image.
        return (image, new ReadOnlySpan<byte>(image.Data, count).ToArray());
    }
}
