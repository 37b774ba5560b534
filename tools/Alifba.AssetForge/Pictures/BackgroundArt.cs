/*
 * Paints the full-size backdrops, each handed to the PictureWriter as a name, the size and a
 * drawing callback. A callback works from back to front: an opaque sky or wall first, then distant
 * things, then whatever overlaps them. Farm and Classroom are whole scenes shared by two pictures
 * each, varied through their arguments. Scattered and wavy parts take their numbers from a Random
 * with a fixed seed, so a picture keeps its layout from one run to the next as long as the order
 * of draws from that Random stays the same.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>The 1024 by 576 backgrounds of the screens: soft skies, hills, a farm and a calm classroom.</summary>
internal static class BackgroundArt
{
    /// <summary>
    /// Many positions below are plain pixels chosen for this size, such as the field at 340 and the
    /// desk at 466, so changing W or H means revisiting them too.
    /// </summary>
    private const int W = 1024;
    private const int H = 576;
    private const string Folder = "Images/Backgrounds/";

    public static void Write(PictureWriter w)
    {
        w.Draw(Folder + "menu", W, H, c =>
        {
            Sky(c, new SKColor(0x8E, 0xD3, 0xFF), new SKColor(0xE6, 0xF7, 0xFF));
            Sun(c, 880, 96, 54);
            Clouds(c, (170, 110, 200), (520, 70, 150), (700, 170, 120));
            Hills(c, 1, (0.62f, new SKColor(0xA8, 0xDC, 0x7C)), (0.72f, new SKColor(0x86, 0xCC, 0x5A)), (0.84f, new SKColor(0x6C, 0xBA, 0x44)));
            Flowers(c, 7, 0.88f, 26);
        });
        w.Draw(Folder + "welcome", W, H, c =>
        {
            Sky(c, new SKColor(0x9C, 0xD8, 0xFF), new SKColor(0xFF, 0xF2, 0xE0));
            // The arc's feet stand at y = 520 and are covered by the hills drawn later, whose
            // front layers start no lower than 470.
            Rainbow(c, 512, 520, 430);
            Clouds(c, (130, 300, 170), (900, 280, 190), (300, 100, 120), (760, 90, 110));
            Hills(c, 2, (0.74f, new SKColor(0x9C, 0xD8, 0x70)), (0.86f, new SKColor(0x72, 0xC0, 0x4A)));
            Flowers(c, 8, 0.92f, 18);
        });
        w.Draw(Folder + "balloons", W, H, c =>
        {
            Sky(c, new SKColor(0x4F, 0xB0, 0xF5), new SKColor(0xD8, 0xF1, 0xFF));
            Sun(c, 120, 90, 46);
            Clouds(c, (330, 120, 170), (760, 80, 200), (580, 260, 130), (900, 330, 150), (160, 380, 140));
            Hills(c, 3, (0.88f, new SKColor(0x9F, 0xD9, 0x78)), (0.94f, new SKColor(0x7B, 0xC6, 0x52)));
        });
        w.Draw(Folder + "reorder", W, H, c =>
        {
            Farm(c, 4, true);
        });
        w.Draw(Folder + "pictures", W, H, c =>
        {
            Farm(c, 5, false);
        });
        w.Draw(Folder + "guess_word", W, H, c =>
        {
            Sky(c, new SKColor(0xA6, 0xDD, 0xFF), new SKColor(0xF4, 0xFB, 0xE8));
            Clouds(c, (260, 90, 160), (820, 120, 180));
            Hills(c, 6, (0.64f, new SKColor(0xB5, 0xE2, 0x8C)), (0.78f, new SKColor(0x8F, 0xD0, 0x62)));
            Tree(c, 110, 470, 1.25f);
            Tree(c, 930, 455, 1.05f);
            Flowers(c, 9, 0.9f, 24);
        });
        // The last argument is the window's centre. 140 here and 884 below mirror each other
        // across the 1024 width.
        w.Draw(Folder + "learn", W, H, c => Classroom(c, new SKColor(0xFF, 0xF4, 0xE0), new SKColor(0xFC, 0xE3, 0xC0), 140));
        w.Draw(Folder + "tracing", W, H, c => Classroom(c, new SKColor(0xEA, 0xF8, 0xEE), new SKColor(0xCB, 0xEC, 0xD6), 884));
        w.Draw(Folder + "parents", W, H, c =>
        {
            Sky(c, new SKColor(0xEF, 0xE8, 0xFF), new SKColor(0xD9, 0xEC, 0xFF));
            // Each dot takes x, y and radius in that order from the seeded sequence; an extra draw
            // in between would move all later dots.
            var random = new Random(10);
            for (var i = 0; i < 26; i++)
            {
                var x = (float)random.NextDouble() * W;
                var y = (float)random.NextDouble() * H;
                var r = 20 + ((float)random.NextDouble() * 70);
                // The outer colour is white with no alpha, so a dot fades out at its radius,
                // between 20 and 90, instead of ending in an edge.
                using var dot = Art.Radial(new SKPoint(x, y), r, new SKColor(255, 255, 255, 90), new SKColor(255, 255, 255, 0));
                c.DrawCircle(x, y, r, dot);
            }
        });
    }

    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        // Covers the whole canvas with opaque colour in the scenes here, so it must come before
        // anything else in the picture.
        using var sky = Art.Vertical(new SKRect(0, 0, W, H), top, bottom);
        c.DrawRect(0, 0, W, H, sky);
    }

    private static void Sun(SKCanvas c, float x, float y, float r)
    {
        // The halo ends at 2.6 times the radius, about 140 for a sun of 54, and fades to the same
        // yellow without alpha.
        using (var glow = Art.Radial(new SKPoint(x, y), r * 2.6f, new SKColor(255, 246, 190, 200), new SKColor(255, 246, 190, 0)))
        {
            c.DrawCircle(x, y, r * 2.6f, glow);
        }

        // The gradient's centre lies up and to the left of the disc's. The farthest rim point is
        // about 1.42 radii from it, so a gradient of 1.4 radii spreads its three colours over
        // nearly the whole disc.
        using var sun = Art.Radial(new SKPoint(x - (r * 0.3f), y - (r * 0.3f)), r * 1.4f,
            new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xFF, 0xD8, 0x3A), new SKColor(0xFF, 0xB8, 0x1C));
        c.DrawCircle(x, y, r, sun);
    }

    private static void Clouds(SKCanvas c, params (float X, float Y, float Width)[] clouds)
    {
        foreach (var (x, y, width) in clouds)
        {
            Art.Cloud(c, x, y, width);
        }
    }

    /// <summary>Rolling hills, back to front, each a gentle wave at the given height of the picture.</summary>
    private static void Hills(SKCanvas c, int seed, params (float Level, SKColor Color)[] layers)
    {
        // One generator serves all layers, three draws for each. Adding a layer at the end leaves
        // the earlier ones alone, but inserting one reshapes those after it.
        var random = new Random(seed);
        foreach (var (level, color) in layers)
        {
            // Each ridge gets a random start in the wave, 1.2 to 2.5 waves across the picture and
            // a swing of 18 to 44 pixels.
            var phase = (float)(random.NextDouble() * MathF.PI * 2);
            var waves = 1.2f + (float)(random.NextDouble() * 1.3f);
            var height = 18 + ((float)random.NextDouble() * 26);
            using var hill = new SKPath();
            // The outline goes down to the bottom corners, so each layer hides what is behind it.
            // Levels must therefore grow from layer to layer, or a later hill would cover an
            // earlier one.
            hill.MoveTo(0, H);
            for (var x = 0; x <= W; x += 8)
            {
                // Level is a fraction of the height measured from the top: 0.62 puts the middle of
                // the ridge at 357, and a swing of 44 moves it between 313 and 401. Steps of 8 end
                // exactly at 1024.
                var y = (level * H) - (MathF.Sin(phase + (x / (float)W * waves * MathF.PI * 2)) * height);
                hill.LineTo(x, y);
            }

            hill.LineTo(W, H);
            hill.Close();
            Art.Hill(c, hill, color);
        }
    }

    private static void Flowers(SKCanvas c, int seed, float level, int count)
    {
        var random = new Random(seed);
        SKColor[] petals = [Palette.Pink, Palette.Yellow, SKColors.White, Palette.Purple, Palette.Orange];
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * W;
            // Flowers start at the level and use the upper 80% of what is left below it: 0.88
            // gives centres from about 507 to 562.
            var y = (level * H) + ((float)random.NextDouble() * (H * (1 - level) * 0.8f));
            var size = 5 + ((float)random.NextDouble() * 4);
            var petal = petals[random.Next(petals.Length)];
            using var p = Art.Fill(petal);
            // Five petals stand 72 degrees apart and are wide enough to overlap their neighbours.
            // The heart comes last and closes the gap they leave in the middle.
            for (var k = 0; k < 5; k++)
            {
                var a = k * MathF.PI * 2 / 5;
                c.DrawCircle(x + (MathF.Cos(a) * size), y + (MathF.Sin(a) * size), size * 0.75f, p);
            }

            using var heart = Art.Fill(new SKColor(0xFF, 0xB3, 0x00));
            c.DrawCircle(x, y, size * 0.55f, heart);
        }
    }

    private static void Rainbow(SKCanvas c, float x, float y, float r)
    {
        SKColor[] bands = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple];
        for (var i = 0; i < bands.Length; i++)
        {
            // The width of 26 equals the step between radii, so the translucent bands meet without
            // gaps or doubled colour.
            using var band = Art.Stroke(bands[i].WithAlpha(120), 26);
            // Art.Stroke gives round caps, which would bulge past the ends of the arc.
            band.StrokeCap = SKStrokeCap.Butt;
            var radius = r - (i * 26);
            // Angles run clockwise from the right, so 180 plus a sweep of 180 draws the upper half
            // from left to right.
            c.DrawArc(new SKRect(x - radius, y - radius, x + radius, y + radius), 180, 180, false, band);
        }
    }

    /// <summary>
    /// Ground is the foot of the trunk and everything grows up from it: at scale 1 the top of the
    /// crown is 260 above, at 1.25 it is 325.
    /// </summary>
    public static void Tree(SKCanvas c, float x, float ground, float scale)
    {
        using var trunk = Art.RoundRect(new SKRect(x - (14 * scale), ground - (120 * scale), x + (14 * scale), ground), 8 * scale);
        Art.Soft(c, trunk, new SKColor(0x9A, 0x62, 0x36), 0, false, 3);
        // The crown reaches down to 76 above the ground at scale 1 while the trunk goes up to 120,
        // so drawing it second hides the trunk's top.
        using var crown = new SKPath();
        crown.AddCircle(x, ground - (190 * scale), 70 * scale);
        crown.AddCircle(x - (58 * scale), ground - (140 * scale), 52 * scale);
        crown.AddCircle(x + (58 * scale), ground - (146 * scale), 54 * scale);
        crown.AddCircle(x, ground - (126 * scale), 50 * scale);
        using var leaves = crown.Simplify() ?? new SKPath(crown);
        Art.Shadow(c, leaves, 8, 3, 6, 50);
        Art.Soft(c, leaves, new SKColor(0x5C, 0xB8, 0x3C), 0, true, 10 * scale);
    }

    /// <summary>
    /// The road flag also chooses the layout: with a road the barn stands left and the sun right,
    /// without one they change sides.
    /// </summary>
    private static void Farm(SKCanvas c, int seed, bool road)
    {
        Sky(c, new SKColor(0x86, 0xCF, 0xFF), new SKColor(0xEE, 0xF9, 0xFF));
        Sun(c, road ? 900 : 130, 90, 48);
        Clouds(c, (300, 90, 170), (640, 130, 140), (road ? 140 : 880, 190, 120));
        Hills(c, seed, (0.5f, new SKColor(0xB2, 0xE0, 0x8E)), (0.6f, new SKColor(0x92, 0xD2, 0x68)));
        Barn(c, road ? 170 : 820, 330);
        Tree(c, road ? 360 : 640, 345, 0.55f);
        // The field is painted over hills and tree, so only what rises above 340 remains. The
        // tree's foot at 345 is tucked just behind its edge.
        using (var field = Art.Vertical(new SKRect(0, 340, W, H), new SKColor(0x8E, 0xD0, 0x5E), new SKColor(0x66, 0xB2, 0x40)))
        {
            c.DrawRect(0, 340, W, H - 340, field);
        }

        Fence(c, 372);
        if (road)
        {
            using var path = new SKPath();
            path.AddRect(new SKRect(0, 440, W, 520));
            using var dirt = Art.Vertical(path.Bounds, new SKColor(0xE8, 0xC3, 0x8A), new SKColor(0xCF, 0xA0, 0x62));
            c.DrawPath(path, dirt);
            using var edge = Art.Stroke(new SKColor(0xB9, 0x88, 0x4C, 120), 4);
            c.DrawLine(0, 441, W, 441, edge);
            // The border lines are 4 wide and centred 1 pixel inside the road, so they cover the
            // hard edges at 440 and 520.
            c.DrawLine(0, 519, W, 519, edge);
        }

        // With a road the flower centres start at about 530, below the dirt's edge at 520; without
        // one they start at about 461. Adding 20 gives the flowers another sequence than the
        // hills.
        Flowers(c, seed + 20, road ? 0.92f : 0.8f, road ? 14 : 28);
    }

    private static void Barn(SKCanvas c, float x, float ground)
    {
        using var wall = Art.Polygon(new SKPoint(x - 80, ground), new SKPoint(x - 80, ground - 90), new SKPoint(x, ground - 150),
            new SKPoint(x + 80, ground - 90), new SKPoint(x + 80, ground));
        Art.Shadow(c, wall, 6, 3, 4, 50);
        Art.Soft(c, wall, new SKColor(0xE0, 0x4B, 0x3C), 0, false, 5);
        using var roof = new SKPath();
        // The roof is an open line, stroked and not filled, that overhangs the walls by 12 on both
        // sides and covers their slanted upper edge.
        roof.MoveTo(x - 92, ground - 84);
        roof.LineTo(x, ground - 160);
        roof.LineTo(x + 92, ground - 84);
        using var trim = Art.Stroke(SKColors.White, 10);
        c.DrawPath(roof, trim);
        using var door = Art.RoundRect(new SKRect(x - 30, ground - 70, x + 30, ground), 4);
        Art.Soft(c, door, new SKColor(0xFF, 0xF3, 0xE2), 0, false, 3);
        // The crossed boards repeat the wall's red and stop 4 pixels inside the door's edges.
        using var cross = Art.Stroke(new SKColor(0xE0, 0x4B, 0x3C), 5);
        c.DrawLine(x - 26, ground - 66, x + 26, ground - 4, cross);
        c.DrawLine(x + 26, ground - 66, x - 26, ground - 4, cross);
        using var window = Art.Circle(x, ground - 110, 14);
        Art.Soft(c, window, new SKColor(0xFF, 0xE0, 0x8A), 0, false, 3);
    }

    private static void Fence(SKCanvas c, float y)
    {
        var wood = new SKColor(0xF2, 0xE3, 0xC8);
        using (var rails = Art.RoundRect(new SKRect(0, y - 34, W, y - 26), 3))
        {
            Art.Soft(c, rails, wood, 0, false, 2);
        }

        using (var low = Art.RoundRect(new SKRect(0, y - 14, W, y - 6), 3))
        {
            Art.Soft(c, low, wood, 0, false, 2);
        }

        // Posts follow the rails so that they stand in front. They start at 20 and repeat every
        // 64, which gives 16 posts, the last from 980 to 994.
        for (var x = 20f; x < W; x += 64)
        {
            using var post = Art.RoundRect(new SKRect(x, y - 50, x + 14, y + 6), 5);
            Art.Soft(c, post, wood, 0, false, 2);
        }
    }

    /// <summary>A garland of little flags along the top, as in a children's classroom.</summary>
    private static void Bunting(SKCanvas c)
    {
        for (var swag = 0; swag < 4; swag++)
        {
            // Four swags of 256 pixels share their end points, so the cord looks continuous.
            var left = swag * (W / 4f);
            var right = left + (W / 4f);
            using var cord = new SKPath();
            cord.MoveTo(left, 14);
            cord.QuadTo((left + right) / 2, 62, right, 14);
            using var line = Art.Stroke(new SKColor(0x9A, 0x8A, 0xB0), 2.5f);
            c.DrawPath(cord, line);
            for (var k = 1; k <= 5; k++)
            {
                // Dividing by 6 keeps the five flags off the ends of the swag, where two cords
                // meet.
                var t = k / 6f;
                var x = left + ((right - left) * t);
                // This is the cord's own curve worked out at t, so the flags hang on it: 48 is the
                // control point's 62 less the ends' 14. The middle flag, at t = 0.5, gets 14 + 24
                // = 38. Change these numbers together with the curve above.
                var y = 14 + (2 * t * (1 - t) * 48);
                using var flag = Art.Polygon(new SKPoint(x - 15, y), new SKPoint(x + 15, y), new SKPoint(x, y + 34));
                // The index runs on from one swag to the next, 1 to 5 and then 6 to 10, so the
                // colour order doesn't restart; the remainder wraps it at the palette's end.
                Art.Soft(c, flag, Palette.Bright[((swag * 5) + k) % Palette.Bright.Length], 0, false, 2);
            }
        }
    }

    private static void Classroom(SKCanvas c, SKColor wallTop, SKColor wallBottom, float windowX)
    {
        using (var wall = Art.Vertical(new SKRect(0, 0, W, H), wallTop, wallBottom))
        {
            c.DrawRect(0, 0, W, H, wall);
        }

        using (var dots = Art.Fill(new SKColor(255, 255, 255, 90)))
        {
            for (var y = 24; y < 420; y += 48)
            {
                // Integer division numbers the rows, and odd rows start 24 further right: y = 24
                // is row 0 and starts at 0, y = 72 is row 1 and starts at 24.
                for (var x = (y / 48) % 2 * 24; x < W; x += 48)
                {
                    c.DrawCircle(x, y, 4, dots);
                }
            }
        }

        Bunting(c);

        // A window with a bit of sky, away from the middle where the screen puts its content.
        var win = new SKRect(windowX - 70, 100, windowX + 70, 280);
        // The frame is a solid shape 12 pixels larger than the window on each side; the glass
        // painted over it leaves only the border visible.
        using (var frame = Art.RoundRect(SKRect.Inflate(win, 12, 12), 16))
        {
            Art.Shadow(c, frame, 6, 0, 5, 50);
            Art.Soft(c, frame, SKColors.White, 0, false, 4);
        }

        using (var glass = Art.RoundRect(win, 8))
        {
            using var sky = Art.Vertical(win, new SKColor(0x86, 0xCF, 0xFF), new SKColor(0xDD, 0xF3, 0xFF));
            c.DrawPath(glass, sky);
            c.Save();
            // The hill is wider and lower than the window, so without this clip it would spill
            // over the frame and the wall.
            c.ClipPath(glass, SKClipOperation.Intersect, true);
            Art.Cloud(c, windowX - 10, 180, 90);
            using var hill = Art.Oval(new SKRect(windowX - 140, 245, windowX + 120, 350));
            using var grass = Art.Fill(new SKColor(0x8E, 0xD0, 0x5E));
            c.DrawPath(hill, grass);
            c.Restore();
        }

        // The bars come after the view so that they cross in front of it, meeting at the window's
        // centre, y = 190.
        using (var bar = Art.Stroke(SKColors.White, 8))
        {
            c.DrawLine(windowX, 100, windowX, 280, bar);
            c.DrawLine(windowX - 70, 190, windowX + 70, 190, bar);
        }

        // The panelling ends at 470, 4 pixels below the top of the desk, so no wall shows between
        // them.
        using (var wainscot = Art.Vertical(new SKRect(0, 420, W, 470), new SKColor(0xB9, 0xDC, 0xF6), new SKColor(0x9C, 0xCB, 0xEF)))
        {
            c.DrawRect(0, 420, W, 50, wainscot);
        }

        // The desk sticks out 20 pixels past the sides and the bottom, more than its corner radius
        // of 18, so the rounded corners fall outside and only a straight top edge is seen. Its
        // shadow points upwards, onto the panelling.
        using var desk = Art.RoundRect(new SKRect(-20, 466, W + 20, H + 20), 18);
        Art.Shadow(c, desk, 8, 0, -4, 60);
        // The gradient is measured over the visible part, not the larger desk shape, so its
        // darkest tone is reached at the picture's bottom.
        using (var wood = Art.Vertical(new SKRect(0, 466, W, H), new SKColor(0xE7, 0xB2, 0x78), new SKColor(0xC2, 0x84, 0x4C)))
        {
            c.DrawPath(desk, wood);
        }

        using var grain = Art.Stroke(new SKColor(0xA8, 0x6C, 0x38, 60), 3);
        for (var y = 500; y < H; y += 26)
        {
            c.DrawLine(0, y, W, y + 6, grain);
        }

        using var edge = Art.Stroke(new SKColor(255, 240, 220, 150), 4);
        c.DrawLine(0, 470, W, 470, edge);
    }
}
