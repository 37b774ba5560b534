using System.Numerics;
using Alifba.Desktop.Checks;
using Alifba.Engine.Hosting;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Desktop.Tests;

/// <summary>
/// A picture whose sides are powers of two goes to the card padded: the draws must still show the
/// picture from edge to edge and nothing of the padding.
/// </summary>
[Trait("Category", "Window")]
public sealed class PaddedPictureWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-padded").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Blue, with its last eight columns red and its last eight rows green: a picture drawn from more of
    // the texture than its own part shows a red or green band too wide; one drawn from less, none.
    [WindowTheory]
    [InlineData(256, 256)]   // both sides padded
    [InlineData(256, 192)]   // the width only
    [InlineData(192, 256)]   // the height only
    [InlineData(192, 192)]   // neither: drawn as it is
    public void A_picture_is_drawn_edge_to_edge_from_its_part_of_the_texture(int width, int height)
    {
        var content = Path.Combine(folder, "content");
        CopyFonts(content);
        WriteBands(Path.Combine(content, RenderCheckScene.Picture + ".png"), width, height);
        var shot = Path.Combine(folder, "frame.png");

        var run = GameProgram.Run(["--content", content, "--scene", RenderCheckScene.Path, "--screenshot", shot, "--after", "0.3"], [shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngImage.Load(shot);
        var wrong = new List<string>();
        // The sprite: 220x220 about (800, 530), turned 15 degrees; points along its middle row and column, in its own axes.
        var (sin, cos) = MathF.SinCos(15 * MathF.PI / 180);
        Vector2 Sprite(float dx, float dy) => new(800 + dx * cos - dy * sin, 530 + dx * sin + dy * cos);
        Expect("the sprite's right edge", Sprite(107, 0), 0xFF0000);
        Expect("the sprite just inside its red band", Sprite(96, 0), 0x0000FF);
        Expect("the sprite's bottom edge", Sprite(0, 107), 0x00FF00);
        Expect("the sprite just inside its green band", Sprite(0, 96), 0x0000FF);
        // The radial fill: 240x240 about (1070, 530), at least 70 % of it shown (its right and bottom are).
        Expect("the fill's right edge", new Vector2(1187, 530), 0xFF0000);
        Expect("the fill just inside its red band", new Vector2(1176, 530), 0x0000FF);
        Expect("the fill's bottom edge", new Vector2(1070, 647), 0x00FF00);
        Expect("the fill just inside its green band", new Vector2(1070, 636), 0x0000FF);
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));

        void Expect(string what, Vector2 at, uint rgb)
        {
            var (x, y) = ((int)MathF.Round(at.X), (int)MathF.Round(at.Y));
            if (!PngImage.Near(png.At(x, y), rgb, 24))
            {
                wrong.Add($"{what} at ({x}, {y}) is {png.At(x, y) >> 8:X6}, not {rgb:X6}");
            }
        }
    }

    private static unsafe void WriteBands(string file, int width, int height)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var image = GenImageColor(width, height, new Color(0, 0, 255, 255));
        ImageDrawRectangle(&image, width - 8, 0, 8, height, new Color(255, 0, 0, 255));
        ImageDrawRectangle(&image, 0, height - 8, width, 8, new Color(0, 255, 0, 255));
        Assert.True(ExportImage(image, file));
        UnloadImage(image);
    }

    private static void CopyFonts(string content)
    {
        var source = ContentLocator.Find() ?? throw new DirectoryNotFoundException("No content folder.");
        foreach (var f in Directory.EnumerateFiles(Path.Combine(source, "Font"), "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(source, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }
    }
}
