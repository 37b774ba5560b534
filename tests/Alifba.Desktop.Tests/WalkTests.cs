namespace Alifba.Desktop.Tests;

/// <summary>The real program in a window, walked through every screen as a child and a parent would.</summary>
[Trait("Category", "Window")]
public sealed class WalkTests : IDisposable
{
    // Beside the tests; bench/screens.sh plays the same walk for its memory figures.
    private static readonly string Walk = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "walk.txt"));

    private readonly string folder = Directory.CreateTempSubdirectory("alifba-walk").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Every_screen_shows_a_picture_the_log_has_no_error_and_the_usage_events_land()
    {
        var data = Path.Combine(folder, "data");
        // Fixed steps: the same frames every run, as fast as the machine draws them.
        var run = GameProgram.RunScript(Walk, folder, "--data-dir", data, "--seed", "5", "--fixed-step");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(13, run.Screenshots.Count);
        Assert.Empty(run.ErrorLines);
        var frames = run.Screenshots.Select(PngImage.Load).ToList();
        for (var i = 0; i < frames.Count; i++)
        {
            Assert.True(frames[i].DistinctColours() > 100, $"{Path.GetFileName(run.Screenshots[i])} is nearly blank.");
        }

        // Each screen looks different from the menu it was opened from.
        foreach (var i in new[] { 1, 3, 4, 5, 7, 8, 9, 10, 11 })
        {
            Assert.NotEqual(frames[0].Pixels, frames[i].Pixels);
        }

        var events = File.ReadAllLines(Path.Combine(data, "events.jsonl"));
        foreach (var name in new[] { "Learn Letters", "Write Letter", "Balloons Round", "Guess The Word", "Guess The Pic", "Reorder Letters", "Settings" })
        {
            Assert.Contains(events, l => l.Contains($"\"event\":\"{name}\"", StringComparison.Ordinal));
        }

        // The progress page, opened by a new run of the program, shows what was played above.
        var page = Path.Combine(folder, "14-progress.png");
        var progress = GameProgram.Run(["--scene", "scena/ParentsZone", "--data-dir", data, "--screenshot", page, "--after", "1"], [page]);
        Assert.True(progress.ExitCode == 0, progress.ToString());
        Assert.Empty(progress.ErrorLines);
        Assert.True(PngImage.Load(page).DistinctColours() > 100, "the progress page is nearly blank.");
        // What the child did is kept in the child's own folder.
        var child = Assert.Single(Directory.GetDirectories(Path.Combine(data, "profiles")));
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(child, "prefs.json")));
        var stored = prefs.RootElement;
        Assert.Equal("hamza|a", stored.GetProperty("progress_letters_heard").GetString());
        Assert.Equal("b", stored.GetProperty("progress_letters_traced").GetString());
        var pops = new[] { "progress_balloons_right", "progress_balloons_wrong" }
            .Sum(k => stored.TryGetProperty(k, out var v) ? v.GetInt32() : 0);
        Assert.Equal(1, pops);
        Assert.False(stored.TryGetProperty("progress_words_built", out _));
        Assert.False(stored.TryGetProperty("progress_order_rounds", out _));

        var shots = Environment.GetEnvironmentVariable("ALIFBA_WALK_SHOTS");
        if (!string.IsNullOrEmpty(shots))
        {
            Directory.CreateDirectory(shots);
            foreach (var s in run.Screenshots.Append(page))
            {
                File.Copy(s, Path.Combine(shots, Path.GetFileName(s)), overwrite: true);
            }
        }
    }
}
