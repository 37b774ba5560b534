/*
 * Checks how a glyph atlas is made smaller: rows below the last glyph are dropped, and two-byte
 * grey and alpha pixels become one byte of alpha. The picture test generates an image in native
 * memory, converts it to one channel and back, and compares the bytes of every mipmap level.
 */
using Alifba.Engine.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Desktop.Tests;

public class CoverageAtlasTests
{
    [Theory]
    [InlineData(2048, 1081f, 1152)]   // the Arabic font at 96 px: a little over half the atlas
    [InlineData(2048, 1088f, 1152)]   // a glyph ending on a multiple of 64 still gets the margin under it
    [InlineData(1024, 772.5f, 832)]
    [InlineData(2048, 2030f, 2048)]   // never taller than the atlas
    [InlineData(512, 0f, 64)]
    public void Only_the_rows_with_glyphs_and_a_margin_are_kept(int height, float bottom, int kept)
    {
        // The bottom plus margin is rounded up to a multiple of 64 and capped at the atlas height:
        // 1088 is already 17 x 64, yet gives 18 x 64 = 1152.
        Assert.Equal(kept, CoverageAtlas.KeptHeight(height, bottom));
        Assert.True(kept == height || kept >= bottom + CoverageAtlas.Margin);
    }

    [Theory]
    [InlineData(64, 64)]
    [InlineData(40, 24)]   // levels 40x24 down to 1x1, not square and not powers of two
    [InlineData(3, 17)]
    public unsafe void The_one_channel_atlas_holds_the_alpha_of_every_level_and_turns_back_into_the_same_picture(int w, int h)
    {
        var image = GenImageGradientRadial(w, h, 0.3f, Color.White, Color.Blank);
        ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        ImageMipmaps(&image);
        Assert.True(image.Mipmaps > 1);
        var size = GetPixelDataSize(w, h, PixelFormat.UncompressedGrayAlpha);
        var levels = 0;
        // Sides halve, rounding down and stopping at 1: 40x24 gives 1278 pixels over six levels,
        // or 2556 bytes.
        for (int lw = w, lh = h, i = 0; i < image.Mipmaps; i++, lw = Math.Max(1, lw / 2), lh = Math.Max(1, lh / 2))
        {
            levels += 2 * lw * lh;
        }

        Assert.True(levels > size);
        // Copied before converting, so the comparison does not depend on the native buffer
        // afterwards.
        var original = new ReadOnlySpan<byte>(image.Data, levels).ToArray();

        var coverage = CoverageAtlas.FromGreyAlpha(image);
        Assert.Equal(PixelFormat.UncompressedGrayscale, coverage.Format);
        Assert.Equal((w, h, image.Mipmaps), (coverage.Width, coverage.Height, coverage.Mipmaps));
        var alpha = new ReadOnlySpan<byte>(coverage.Data, levels / 2).ToArray();
        Assert.Equal(original.Where((_, i) => i % 2 == 1), alpha);
        Assert.Contains(alpha, a => a is > 0 and < 255);

        var back = CoverageAtlas.ToGreyAlpha(coverage);
        Assert.Equal(PixelFormat.UncompressedGrayAlpha, back.Format);
        // The single channel does not keep the grey, so it comes back as 255.
        Assert.Equal(original.Select((b, i) => i % 2 == 0 ? (byte)255 : b), new ReadOnlySpan<byte>(back.Data, levels).ToArray());
        UnloadImage(back);
    }
}
