/*
 * Tests that AlphaAtlas.Shrink reduces a grey-and-alpha picture to its alphas alone, and only when
 * nothing is lost by it. The first test gives it small pictures it must take or refuse. The second
 * builds mipmaps for a shrunk and an unshrunk copy of the same pixels and compares the two chains.
 * Make puts the pixels in native memory, Bytes copies them back, and each test unloads its images
 * in a finally block.
 */
using Alifba.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Desktop.Tests;

public class AlphaAtlasTests
{
    /// <summary>
    /// Each picture is 2x2. Grey and alpha take two bytes a pixel, so one level is 8 bytes; the
    /// case with two levels adds a 1x1 level and has 10.
    /// </summary>
    public static TheoryData<PixelFormat, byte[], int, bool> Pictures => new()
    {
        // Grey and alpha with all grey white, as raylib makes a font atlas: kept as the alphas.
        { PixelFormat.UncompressedGrayAlpha, [255, 0, 255, 17, 255, 128, 255, 255], 1, true },
        // A grey that is not white would be lost.
        { PixelFormat.UncompressedGrayAlpha, [255, 0, 254, 17, 255, 128, 255, 255], 1, false },
        // Mipmaps made already: left alone.
        { PixelFormat.UncompressedGrayAlpha, [255, 0, 255, 17, 255, 128, 255, 255, 255, 40], 2, false },
        // Colour.
        { PixelFormat.UncompressedR8G8B8A8, [255, 255, 255, 0, 255, 255, 255, 17, 255, 255, 255, 128, 255, 255, 255, 255], 1, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public unsafe void Only_an_atlas_of_white_glyphs_is_kept_as_its_alpha(PixelFormat format, byte[] pixels, int mipmaps, bool shrunk)
    {
        var image = Make(2, 2, format, pixels, mipmaps);
        try
        {
            Assert.Equal(shrunk, AlphaAtlas.Shrink(&image));
            if (shrunk)
            {
                Assert.Equal(PixelFormat.UncompressedGrayscale, image.Format);
                // Alpha is the second byte of each pair, so the odd indexes are what must remain:
                // 0, 17, 128, 255.
                Assert.Equal(pixels.Where((_, i) => i % 2 == 1).ToArray(), Bytes(image, 4));
            }
            else
            {
                // A refused picture must come back with its format and bytes untouched.
                Assert.Equal(format, image.Format);
                Assert.Equal(pixels, Bytes(image, pixels.Length));
            }
        }
        finally
        {
            UnloadImage(image);
        }
    }

    [Fact]
    public unsafe void The_alpha_atlas_has_the_same_mipmaps_as_grey_and_alpha()
    {
        // Glyph-like edges: runs of full, empty and partly covered pixels.
        const int W = 64, H = 32;
        // The fixed seed gives the same pixels on each run.
        var random = new Random(7);
        var pairs = new byte[W * H * 2];
        for (var i = 0; i < W * H; i++)
        {
            pairs[2 * i] = 255;
            // Alpha goes in runs of five pixels: 0 to 4 are empty, 5 to 9 full, 10 to 14 random,
            // and then the pattern repeats.
            pairs[2 * i + 1] = (i / 5 % 3) switch { 0 => 0, 1 => 255, _ => (byte)random.Next(256) };
        }

        var both = Make(W, H, PixelFormat.UncompressedGrayAlpha, pairs, 1);
        var alpha = Make(W, H, PixelFormat.UncompressedGrayAlpha, pairs, 1);
        try
        {
            // Shrinking has to come before the mipmaps, since a picture that already has them is
            // refused.
            Assert.True(AlphaAtlas.Shrink(&alpha));
            ImageMipmaps(&both);
            ImageMipmaps(&alpha);

            Assert.Equal(both.Mipmaps, alpha.Mipmaps);
            Assert.True(both.Mipmaps > 5);
            var pixelsInChain = 0;
            // Both sides halve at each level but stay at least 1. From 64x32 down to 1x1 that is
            // seven levels and 2048 + 512 + 128 + 32 + 8 + 2 + 1 = 2731 pixels.
            for (int level = 0, w = W, h = H; level < both.Mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            {
                pixelsInChain += w * h;
            }

            var all = Bytes(both, pixelsInChain * 2);
            var kept = Bytes(alpha, pixelsInChain);
            Assert.Equal(all.Where((_, i) => i % 2 == 1).ToArray(), kept);
            // Grey stays white at every level, which is why leaving it out loses nothing.
            Assert.All(all.Where((_, i) => i % 2 == 0), grey => Assert.Equal(255, grey));
        }
        finally
        {
            UnloadImage(both);
            UnloadImage(alpha);
        }
    }

    private static unsafe Image Make(int width, int height, PixelFormat format, byte[] pixels, int mipmaps)
    {
        // Taken from raylib's allocator because UnloadImage frees it with raylib's own.
        var data = (byte*)MemAlloc((uint)pixels.Length);
        pixels.CopyTo(new Span<byte>(data, pixels.Length));
        return new Image { Data = data, Width = width, Height = height, Mipmaps = mipmaps, Format = format };
    }

    /// <summary>
    /// The pointer carries no length, so count must not exceed the bytes the image holds.
    /// </summary>
    private static unsafe byte[] Bytes(Image image, int count) => new ReadOnlySpan<byte>(image.Data, count).ToArray();
}
