/*
 * Checks that pictures are padded so that neither side of an uploaded texture is a power of two,
 * without disturbing their texels or mipmap chain. One test covers the game's real pictures at
 * each level they may be uploaded from, one covers the sizes up to 4096 by arithmetic alone, and
 * the last two pad real raylib images in memory. MipLevels tells which levels an upload may start
 * at, and PaddedPicture gives the sides and the padded copy.
 */
using System.Buffers.Binary;
using Alifba.Engine.Hosting;
using Alifba.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Desktop.Tests;

public class PaddedPictureTests
{
    /// <summary>
    /// A power of two has a single bit set, which n - 1 clears: 8 &amp; 7 is 0, but 6 &amp; 5 is 4.
    /// By this test 1 is a power of two as well.
    /// </summary>
    private static bool PowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;

    /// <summary>
    /// The length of a full mipmap chain down to 1x1, set by the longer side: 400 gives 8 + 1 = 9.
    /// </summary>
    private static int Levels(int width, int height) => System.Numerics.BitOperations.Log2((uint)Math.Max(width, height)) + 1;

    /// <summary>Every level the upload may start at: the whole picture, then each exact halving.</summary>
    private static IEnumerable<(int Width, int Height)> UploadedLevels(int width, int height)
    {
        // The bound is included, because level 0 is the whole picture: 400x400 halves exactly four
        // times and gives five sizes, from 400 down to 25.
        for (var k = 0; k <= MipLevels.ExactHalvings(width, height, Levels(width, height)); k++)
        {
            yield return (width >> k, height >> k);
        }
    }

    // The software GL compiles one pixel program per kind of texture, a side a power of two or not
    // being part of the kind; each picture of the game, at whatever level it is uploaded, must be of one.
    [Fact]
    public void Every_shipped_picture_goes_to_the_card_with_neither_side_a_power_of_two()
    {
        var content = ContentLocator.Find() ?? throw new DirectoryNotFoundException("No content folder.");
        var pictures = Directory.EnumerateFiles(content, "*.png", SearchOption.AllDirectories).ToList();
        Assert.NotEmpty(pictures);
        var wrong = new List<string>();
        foreach (var file in pictures)
        {
            // A PNG begins with an 8-byte signature, then the length and type of its first chunk,
            // 4 bytes each. So the width is at byte 16 and the height at byte 20, both big-endian,
            // and no picture has to be decoded.
            var header = File.ReadAllBytes(file).AsSpan(16, 8);
            var (width, height) = (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
            foreach (var (w, h) in UploadedLevels(width, height))
            {
                var (tw, th) = PaddedPicture.Sides(w, h);
                if (PowerOfTwo(tw) || PowerOfTwo(th))
                {
                    // Failures are gathered instead of stopping at the first, and the message
                    // shows ten at most.
                    wrong.Add($"{Path.GetRelativePath(content, file)} at {w}x{h} goes up as {tw}x{th}");
                }
            }
        }

        Assert.True(wrong.Count == 0, string.Join("; ", wrong.Take(10)));
    }

    [Fact]
    public void A_padded_side_is_no_power_of_two_keeps_its_levels_and_halves_exactly_where_draws_read()
    {
        for (var side = 1; side <= 4096; side++)
        {
            var padded = PaddedPicture.Side(side);
            if (!PowerOfTwo(side))
            {
                // A side that is no power of two needs no padding and must come back unchanged.
                Assert.Equal(side, padded);
                continue;
            }

            Assert.False(PowerOfTwo(padded), $"{side} -> {padded}");
            // The padded side stays below the next power of two. For 4 the range is 5 to 7; for 1
            // it is 2 to 3, and the check above rules out 2.
            Assert.InRange(padded, side + 1, Math.Max(3, 2 * side - 1));
            // The same number of mipmap levels, so the texture's chain is the picture's (a single texel has one level either way).
            Assert.True(side == 1 || Levels(side, 1) == Levels(padded, 1), $"{side} -> {padded} has another number of levels");
            // Exact down to a sixteenth (or as far as a small side goes): those levels are the picture's texel for texel.
            var exact = Math.Min(4, System.Numerics.BitOperations.Log2((uint)side) - 1);
            // For a side of 8, exact is 2, so the padded side must be a multiple of 4, such as 12.
            // For sides 1 and 2 it is not above zero and nothing is asked.
            Assert.True(exact <= 0 || padded % (1 << exact) == 0, $"{side} -> {padded} does not halve {exact} times");
            if (side >= 256)
            {
                // Together with the rules above, this leaves 256 just one answer: a multiple of 16
                // from 257 to 272 is 272.
                Assert.True(padded <= side + side / 16, $"{side} -> {padded} costs more than a sixteenth");
            }
        }
    }

    [Theory]
    [InlineData(16, 8, PixelFormat.UncompressedR8G8B8A8)]    // both sides padded: 24x12
    [InlineData(64, 24, PixelFormat.UncompressedR8G8B8)]     // the width only, three bytes a texel
    [InlineData(6, 32, PixelFormat.UncompressedGrayAlpha)]   // the height only
    [InlineData(1, 1, PixelFormat.UncompressedR8G8B8A8)]
    public unsafe void Each_level_keeps_its_texels_in_place_and_repeats_its_last_column_and_row(int width, int height, PixelFormat format)
    {
        var image = GenImageColor(width, height, Color.Black);
        // The span below counts four bytes a texel, so the image must be in this format before it
        // is filled.
        ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        // Random texels make a shifted row or column show, which a plain colour would hide; the
        // fixed seed gives the same ones each run.
        var random = new Random(26);
        var bytes = new Span<byte>(image.Data, width * height * 4);
        random.NextBytes(bytes);
        // The format is changed before the mipmaps are made, so the whole chain is in the format
        // under test.
        ImageFormat(&image, format);
        ImageMipmaps(&image);
        try
        {
            var padded = PaddedPicture.Pad(image);
            Assert.Equal(PaddedPicture.Sides(width, height), (padded.Width, padded.Height));
            Assert.Equal((image.Mipmaps, image.Format), (padded.Mipmaps, padded.Format));
            // Padding must make a buffer of its own, as the original is still read below and is
            // freed separately.
            Assert.True(padded.Data != image.Data);
            var texel = GetPixelDataSize(1, 1, format);
            var (w, h, pw, ph) = (width, height, padded.Width, padded.Height);
            var from = (byte*)image.Data;
            var to = (byte*)padded.Data;
            for (var k = 0; k < image.Mipmaps; k++)
            {
                for (var y = 0; y < ph; y++)
                {
                    for (var x = 0; x < pw; x++)
                    {
                        // Past the picture's edge the nearest texel is expected: with 16x8 padded
                        // to 24x12, the texel at (20, 10) must equal the source's (15, 7).
                        var source = new ReadOnlySpan<byte>(from + ((Math.Min(y, h - 1) * w) + Math.Min(x, w - 1)) * texel, texel);
                        var made = new ReadOnlySpan<byte>(to + ((y * pw) + x) * texel, texel);
                        Assert.True(source.SequenceEqual(made), $"level {k} ({pw}x{ph}) at ({x}, {y})");
                    }
                }

                from += w * h * texel;
                // The levels lie one after another without gaps, so each pointer moves on by the
                // size of its own level before the sides are halved, never below 1.
                to += pw * ph * texel;
                (w, h, pw, ph) = (Math.Max(1, w / 2), Math.Max(1, h / 2), Math.Max(1, pw / 2), Math.Max(1, ph / 2));
            }

            // Free is given the original as well, and must leave it intact, because the finally
            // block unloads it afterwards.
            PaddedPicture.Free(padded, image);
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(192, 192)]
    [InlineData(320, 240)]
    public unsafe void A_picture_with_no_side_a_power_of_two_goes_up_as_it_is(int width, int height)
    {
        var image = GenImageColor(width, height, Color.Red);
        ImageMipmaps(&image);
        var same = PaddedPicture.Pad(image);
        // The same pointer means that nothing was copied. Free must then release nothing, or
        // UnloadImage would free the same memory a second time.
        Assert.True(same.Data == image.Data);
        Assert.Equal((width, height), (same.Width, same.Height));
        PaddedPicture.Free(same, image);
        UnloadImage(image);
    }
}
