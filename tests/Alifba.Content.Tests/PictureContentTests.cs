/*
 * Holds the game's listed pictures to what the content needs: a file that is found, decodes, keeps
 * within its size and shows more than one colour. The lists come from ContentInventory and the
 * files from ContentFiles, while Skia does the decoding. The picture check gathers its problems
 * and fails once with the whole list; the sprite sheet check stops at the first bad sprite. The
 * last tests pin down the lookup by loose name that the others go through.
 */
using System.Text.Json;
using SkiaSharp;

namespace Alifba.Content.Tests;

public class PictureContentTests
{
    /// <summary>
    /// Both limits apply to the longer side and are inclusive: 512 passes, 513 does not.
    /// </summary>
    private const int PictureLimit = 512;
    private const int BackgroundLimit = 1024;

    private static IEnumerable<ContentItem> Pictures() =>
        ContentInventory.All().Where(i => i.Kind is ContentKind.Picture or ContentKind.SpriteSheet);

    [Fact]
    public void Every_picture_resolves_decodes_fits_its_size_and_is_not_flat()
    {
        var problems = new List<string>();
        foreach (var item in Pictures())
        {
            var problem = Check(item.Path);
            if (problem != null)
            {
                problems.Add(item.Path + ": " + problem);
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Returns the first problem met, or null for a picture that passes; the order matters, as each
    /// step uses what the one before it found.
    /// </summary>
    private static string? Check(string path)
    {
        var file = ContentFiles.Find(path);
        if (file == null)
        {
            return "no file";
        }

        using var bitmap = SKBitmap.Decode(file);
        if (bitmap == null)
        {
            return "does not decode";
        }

        // The prefix is compared with case, unlike the lookup, so a path spelt
        // "images/backgrounds/" gets the smaller limit.
        var limit = path.StartsWith("Images/Backgrounds/", StringComparison.Ordinal) ? BackgroundLimit : PictureLimit;
        if (Math.Max(bitmap.Width, bitmap.Height) > limit)
        {
            return $"{bitmap.Width}x{bitmap.Height} is larger than {limit} pixels";
        }

        // Samples each third pixel both ways against the top left one and stops at the first
        // difference. A 512x512 picture costs at most 171 x 171 reads, but a detail lying wholly
        // between the samples counts as flat.
        var first = bitmap.GetPixel(0, 0);
        var varied = false;
        for (var y = 0; y < bitmap.Height && !varied; y += 3)
        {
            for (var x = 0; x < bitmap.Width && !varied; x += 3)
            {
                varied = bitmap.GetPixel(x, y) != first;
            }
        }

        return varied ? null : "one flat colour";
    }

    [Fact]
    public void Every_sprite_of_a_sheet_lies_inside_its_picture()
    {
        foreach (var (path, names) in ContentInventory.SpriteSheets)
        {
            var picture = ContentFiles.Find(path);
            var json = ContentFiles.FindExact(path + ".sprites.json");
            Assert.NotNull(picture);
            Assert.NotNull(json);
            using var bitmap = SKBitmap.Decode(picture);
            using var doc = JsonDocument.Parse(File.ReadAllText(json));
            // A name used twice in the JSON makes ToDictionary throw, which fails the test too.
            var sprites = doc.RootElement.GetProperty("sprites").EnumerateArray().ToDictionary(
                s => s.GetProperty("name").GetString()!,
                s => SKRectI.Create(s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
                    s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32()));
            var bounds = SKRectI.Create(0, 0, bitmap.Width, bitmap.Height);
            foreach (var name in names)
            {
                Assert.True(sprites.TryGetValue(name, out var rect), $"{path}: no sprite {name}");
                // An empty rectangle could pass the bounds test, so the size is tested first.
                // Right and bottom edges may touch the picture's: x 448 with width 64 fits a
                // picture 512 wide.
                Assert.True(rect.Width > 0 && rect.Height > 0 && bounds.Contains(rect), $"{path}: {name} {rect} outside {bounds}");
            }
        }
    }

    [Theory]
    [InlineData("_Images/LearnLetters/boardImages/photos/images1/b", "_Images/LearnLetters/boardImages/Photos/images1/b.png")]
    [InlineData("_images/learnletters/LETTERS BIG/z2", "_Images/LearnLetters/letters Big/z2.png")]
    [InlineData("images/spritessheet2", "Images/SpritesSheet2.png")]
    public void Lookup_ignores_case_and_extension(string asked, string expected)
    {
        var file = ContentFiles.Find(asked);
        Assert.Equal(Path.Combine(ContentFiles.Resources, expected), file);
    }

    [Fact]
    public void Lookup_of_an_absent_picture_finds_nothing()
    {
        Assert.Null(ContentFiles.Find("_Images/LearnLetters/letters Big/no-such-letter"));
        Assert.Null(ContentFiles.Find("No/Such/Folder/b"));
    }
}
