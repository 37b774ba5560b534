using System.Buffers.Binary;
using Alifba.Desktop.Checks;
using Alifba.Engine.Hosting;

namespace Alifba.Desktop.Tests;

/// <summary>
/// Damaged fonts and pictures reach native decoders only in a real window: the program must show its
/// screen without them, say once which file it left out, and exit normally.
/// </summary>
[Trait("Category", "Window")]
public sealed class DamagedContentWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-damaged").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("Font/English/COOPERBLACKSTD.ttf", "cut", RenderCheckScene.Path)]
    [InlineData("Font/English/COOPERBLACKSTD.ttf", "no glyphs", RenderCheckScene.Path)]
    [InlineData("Font/Arabic/HACEN SAUDI ARABIA XL.ttf", "garbage", "scena/MainMenuScene")]
    [InlineData("Font/English/COOPERBLACKSTD.ttf", "outline noise", RenderCheckScene.Path)]
    [InlineData("Images/Backgrounds/menu.png", "cut", "scena/MainMenuScene")]
    [InlineData("Images/Backgrounds/menu.png", "garbage", "scena/MainMenuScene")]
    public void The_screen_is_shown_without_the_damaged_file_which_is_named_once(string file, string damage, string scene)
    {
        var content = CopyOfContent();
        var path = Path.Combine(content, file);
        File.WriteAllBytes(path, Damage(File.ReadAllBytes(path), damage));
        var shot = Path.Combine(folder, "frame.png");

        var run = GameProgram.Run(["--content", content, "--scene", scene, "--screenshot", shot, "--after", "0.3"], [shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains(path, StringComparison.Ordinal));
        Assert.Empty(run.ErrorLines);
        var png = PngImage.Load(Assert.Single(run.Screenshots));
        Assert.True(png.DistinctColours() >= 8, "The frame shows next to nothing.");
        Assert.True(png.LargestColourShare() < 0.9, $"One colour covers {png.LargestColourShare():P0} of the frame.");
    }

    /// <summary>What a cut download or a stray write leaves: the first part only, or the right header over noise.</summary>
    private static byte[] Damage(byte[] bytes, string damage)
    {
        switch (damage)
        {
            case "cut":
                return bytes[..(bytes.Length / 3)];
            case "garbage":
                // Past the PNG header chunk or the font's first field, so only a decoder would notice.
                new Random(15).NextBytes(bytes.AsSpan(bytes[1] == 'P' ? 41 : 4));
                return bytes;
            case "outline noise":
                // The table directory stays right; only what the outlines say is noise.
                var (glyf, length) = TableOf(bytes, "glyf");
                new Random(15).NextBytes(bytes.AsSpan(glyf, length));
                return bytes;
            case "no glyphs":
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(TableOf(bytes, "maxp").Offset + 4), 0);
                return bytes;
            default:
                throw new ArgumentException($"No such damage: {damage}.", nameof(damage));
        }
    }

    private static (int Offset, int Length) TableOf(byte[] font, string tag)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var entry = font.AsSpan(12 + (16 * i));
            if (entry[..4].SequenceEqual(System.Text.Encoding.ASCII.GetBytes(tag)))
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]));
            }
        }

        throw new InvalidOperationException($"The font has no {tag} table.");
    }

    private string CopyOfContent()
    {
        var source = ContentLocator.Find() ?? throw new DirectoryNotFoundException("No content folder.");
        var copy = Path.Combine(folder, "content");
        foreach (var f in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(source, f));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(f, target);
        }

        return copy;
    }
}
