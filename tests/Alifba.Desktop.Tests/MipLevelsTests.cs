using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public class MipLevelsTests
{
    [Theory]
    [InlineData(0.5f, 0)]               // magnified: only the picture itself is read
    [InlineData(1f, 0)]
    [InlineData(2f, 0)]                 // reads levels 1 and 2, but level 0 is kept to spare
    [InlineData(2.9f, 1)]
    [InlineData(4f, 1)]
    [InlineData(6.67f, 2)]              // a 400-pixel letter drawn 60 pixels wide
    [InlineData(100f, 6)]
    [InlineData(float.PositiveInfinity, 0)] // a draw of no size decides nothing
    [InlineData(float.NaN, 0)]
    public void A_draw_leaves_out_the_levels_finer_than_it_reads_with_half_a_level_to_spare(float texelsPerPixel, int unread)
    {
        Assert.Equal(unread, MipLevels.Unread(texelsPerPixel));
    }

    [Theory]
    [InlineData(400, 400, 9, 4)]        // 400 = 25 x 16
    [InlineData(1024, 576, 11, 6)]      // 576 = 9 x 64
    [InlineData(256, 128, 9, 7)]        // down to 2x1; the last level is never the first
    [InlineData(192, 192, 8, 6)]
    [InlineData(255, 256, 9, 0)]        // an odd width halves inexactly at once
    [InlineData(512, 512, 1, 0)]        // no mipmaps
    public void Only_levels_that_halve_the_picture_exactly_are_left_out(int width, int height, int mipmaps, int most)
    {
        Assert.Equal(most, MipLevels.ExactHalvings(width, height, mipmaps));
    }
}
