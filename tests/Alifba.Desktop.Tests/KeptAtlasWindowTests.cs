namespace Alifba.Desktop.Tests;

/// <summary>
/// The fonts' atlases: shipped for the usual window sizes, so a first start writes nothing; for other
/// sizes kept in the cache folder between starts, read back when whole, made again when not, and the
/// screen the same either way.
/// </summary>
[Trait("Category", "Window")]
public sealed class KeptAtlasWindowTests : IDisposable
{
    private static readonly DateTime LongAgo = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-kept-atlas").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // No atlas is shipped for this size.
    private const string UnshippedWindow = "1600x900";

    [WindowTheory]
    [InlineData("1280x720")]
    [InlineData("1920x1080")]
    public void A_first_start_at_a_usual_window_size_reads_the_shipped_atlases_and_keeps_none(string window)
    {
        var cache = Path.Combine(folder, "cache");
        Menu(cache, "first.png", window);

        Assert.False(Directory.Exists(Path.Combine(cache, "alifba", "atlases")) && Directory.EnumerateFiles(Path.Combine(cache, "alifba", "atlases")).Any(),
            "An atlas was rasterised and kept although one is shipped for this window size.");
    }

    [WindowFact]
    public void The_menu_looks_the_same_from_a_kept_atlas_and_a_damaged_one_is_made_again()
    {
        var cache = Path.Combine(folder, "cache");
        var first = Menu(cache, "first.png");
        var atlas = Assert.Single(Directory.GetFiles(Path.Combine(cache, "alifba", "atlases"), "HACEN*.atlas"));
        var made = File.ReadAllBytes(atlas);

        // Whole: read, not written again.
        File.SetLastWriteTimeUtc(atlas, LongAgo);
        Assert.Equal(first, Menu(cache, "kept.png"));
        // A rewrite would have moved this time to the present, so the old date proves that the
        // kept atlas was left alone.
        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(atlas));

        var flipped = (byte[])made.Clone();
        flipped[made.Length / 2] ^= 0x40;
        // The flipped copy keeps its full length, so a check of length alone would not catch it.
        foreach (var damaged in new[] { made[..(made.Length / 2)], flipped, [] })
        {
            File.WriteAllBytes(atlas, damaged);
            Assert.Equal(first, Menu(cache, "damaged.png"));
            // Equal bytes here also require that making the atlas gives the same result each time.
            Assert.Equal(made, File.ReadAllBytes(atlas));
        }
    }

    private byte[] Menu(string cache, string name, string window = UnshippedWindow)
    {
        var shot = Path.Combine(folder, name);
        var run = GameProgram.Run(
            ["--scene", "scena/MainMenuScene", "--window", window, "--fixed-step", "--screenshot", shot, "--after", "0"],
            [shot],
            new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache });
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        return File.ReadAllBytes(Assert.Single(run.Screenshots));
    }
}
