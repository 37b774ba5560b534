/*
 * Checks the arithmetic behind drawing, without opening a window: how the 1280x720 reference
 * screen maps into a window of another shape, how large font atlases get, the outline of a radial
 * fill, and which characters a font loads. Letterbox.Fit starts the screen tests, and its scale
 * also sets the renderer's atlas size. RadialFan and FontCoverage get literal inputs whose results
 * can be worked out by hand.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public class BackendGeometryTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(640, 360, 0.5f, 0f, 0f)]
    [InlineData(1000, 800, 0.78125f, 0f, 118.75f)]
    [InlineData(1920, 720, 1f, 320f, 0f)]
    [InlineData(2560, 1600, 2f, 0f, 80f)]
    public void The_reference_screen_is_fitted_and_centred(int w, int h, float scale, float ox, float oy)
    {
        // The smaller of w/1280 and h/720 wins and the spare space is split evenly: 1000x800 gives
        // min(0.78125, 1.11), a picture 562.5 high and bars of (800 - 562.5) / 2 = 118.75.
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(ox, oy), box.Offset);
        Assert.Equal(new Vector2(640, 360), box.ToReference(new Vector2(w / 2f, h / 2f)));
        Assert.Equal(box.Offset, box.ToWindow(Vector2.Zero));
        var area = box.Area;
        Assert.Equal(w, area.Width + 2 * ox, 3);
        Assert.Equal(h, area.Height + 2 * oy, 3);
    }

    [Theory]
    [InlineData(1280, 720, 96)]
    [InlineData(640, 360, 96)]      // smaller windows draw the atlas smaller, through its mipmaps
    [InlineData(1600, 900, 120)]
    [InlineData(1920, 1080, 144)]
    [InlineData(2560, 1440, 192)]
    [InlineData(3840, 2160, 192)]   // beyond twice the reference, the atlas stops growing
    public void Font_atlases_grow_with_the_window_so_big_letters_stay_sharp(int w, int h, int pixels)
    {
        // The size is 96 times the scale held between 1 and 2: 1600x900 has scale 1.25, hence 120,
        // while 3840x2160 has 3 and stops at 192.
        var renderer = new RaylibRenderer(new Engine.Resources.ResourceStore(null)) { AtlasScale = Letterbox.Fit(w, h).Scale };
        Assert.Equal(pixels, renderer.AtlasPixels);
    }

    [Fact]
    public void Points_on_the_bars_fall_outside_the_reference_screen()
    {
        var box = Letterbox.Fit(1000, 800);

        // (50 - 118.75) / 0.78125 is -88. The mapping must not clamp, or a point on a bar would
        // seem to hit the screen's edge.
        Assert.True(box.ToReference(new Vector2(500, 50)).Y < 0);
        Assert.True(box.ToReference(new Vector2(500, 790)).Y > 720);
        Assert.Equal(new RectF(78.125f, 118.75f + 39.0625f, 781.25f, 390.625f), box.ToWindow(new RectF(100, 50, 1000, 500)));
    }

    [Theory]
    [InlineData(0.25f, new[] { 0f, -50f, 100f, -50f, 100f, 0f })]
    [InlineData(0.5f, new[] { 0f, -50f, 100f, -50f, 100f, 50f, 0f, 50f })]
    [InlineData(1f, new[] { 0f, -50f, 100f, -50f, 100f, 50f, -100f, 50f, -100f, -50f, 0f, -50f })]
    [InlineData(0.125f, new[] { 0f, -50f, 50f, -50f })]
    public void A_radial_fill_follows_the_edge_through_every_corner(float amount, float[] xy)
    {
        // The outline starts at top centre and runs clockwise, with y pointing down and (100, 50)
        // as half size. An amount of 0.125 is 45 degrees, whose ray meets the top edge at (50,
        // -50); 0.25 passes the corner before ending at (100, 0).
        var points = RadialFan.Outline(new Vector2(100, 50), amount);

        var expected = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToList();
        Assert.Equal(expected.Count, points.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector2.Distance(expected[i], points[i]) < 0.01f, $"point {i}: {points[i]} instead of {expected[i]}");
        }
    }

    [Fact]
    public void Only_the_covered_characters_of_the_screens_blocks_are_loaded()
    {
        var ranges = FontCoverage.ParseRanges("[[32, 126], [1569, 1594], [8192, 8303], [65165, 65170], [128512, 128591]]");

        var codepoints = FontCoverage.Within(ranges);

        // Both ends of a range count, so 32 to 126 gives 95; the blocks from 8192 and 128512
        // contribute nothing.
        Assert.Equal(95 + 26 + 6, codepoints.Length);
        Assert.Contains(0x628, codepoints);
        Assert.Contains(0xFE8F, codepoints);
        Assert.DoesNotContain(0x2000, codepoints);
        Assert.DoesNotContain(0x1F600, codepoints);
        Assert.Equal(codepoints.Order(), codepoints);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("[[1, 2, 3]]")]
    [InlineData("[[\"a\", 2]]")]
    [InlineData("not json")]
    public void A_bad_coverage_file_is_a_format_error(string json) => Assert.Throws<FormatException>(() => FontCoverage.ParseRanges(json));

    [Fact]
    public void The_coverage_file_sits_beside_the_font() =>
        Assert.Equal(Path.Combine("/c/Font/Arabic", "HACEN SAUDI ARABIA XL.cmap.json"), FontCoverage.FileFor("/c/Font/Arabic/HACEN SAUDI ARABIA XL.ttf"));
}
