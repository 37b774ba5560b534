using Alifba.Desktop.Checks;

namespace Alifba.Desktop.Tests;

[Trait("Category", "Window")]
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-window").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("scena/MainMenuScene")]
    [InlineData(RenderCheckScene.Path)]
    public void AScreenshotOfTheSceneShowsAPictureAndTheLogHasNoError(string scene)
    {
        var shot = Path.Combine(folder, "shots", "frame.png");

        var run = GameProgram.Run(["--scene", scene, "--screenshot", shot, "--after", "0.5"], [shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Screenshots);
        Assert.Empty(run.ErrorLines);
        Assert.Single(run.Stdout.Split('\n'), l => l.StartsWith("FIRST_FRAME_UNIX_MS=", StringComparison.Ordinal));
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 1, $"The frame of \"{scene}\" is one flat colour.");
    }

    [WindowFact]
    public void AScriptClicksTakesScreenshotsAndQuits()
    {

        var run = GameProgram.RunScript("wait 0.2\nclick 640 360\nscreenshot one.png\ndrag 100 100 300 300 0.2\nscreenshot sub/two.png\nquit\n", folder, "--scene", RenderCheckScene.Path, "--window", "1000x800");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal([Path.Combine(folder, "one.png"), Path.Combine(folder, "sub", "two.png")], run.Screenshots);
        Assert.Equal((1000, 800), (PngImage.Load(run.Screenshots[1]).Width, PngImage.Load(run.Screenshots[1]).Height));
        Assert.Empty(run.ErrorLines);
    }

    [WindowFact]
    public void InFixedStepsASecondOfScriptIsSixtyFramesAndTheStatsAddUp()
    {
        var run = GameProgram.RunScript("wait 1\nquit\n", folder, "--scene", "scena/MainMenuScene", "--fixed-step", "--stats");

        Assert.True(run.ExitCode == 0, run.ToString());
        var stats = run.Stdout.Split('\n').Where(l => l.StartsWith("STATS_", StringComparison.Ordinal))
            .Select(l => l.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(60, stats["STATS_FRAMES_STEPPED"]);
        Assert.InRange(stats["STATS_FRAMES_DRAWN"], 1, 60);
        Assert.InRange(stats["STATS_FRAMES_OVER_16_7_MS"], 0, 60);
        Assert.True(stats["STATS_FRAME_MS_P50"] <= stats["STATS_FRAME_MS_P99"] && stats["STATS_FRAME_MS_P99"] <= stats["STATS_FRAME_MS_MAX"], run.Stdout);
        Assert.InRange(stats["STATS_PEAK_RSS_MIB"], 10, 4096);
    }

    [WindowTheory]
    [InlineData("AlphabetWriting", "wait 2.5\ndrag @TracingPoint-1 @TracingPoint-2 @TracingPoint-3 0.5\nwait 0.3\nscreenshot shot.png\nquit\n")]
    [InlineData("scena/ReOrderLetters", "wait 3\nscreenshot shot.png\nquit\n")]
    [InlineData("scena/SheepGuessThePicture", "wait 4\nscreenshot shot.png\nquit\n")]
    [InlineData("scena/BallonsPronouncedLetters", "wait 6\nscreenshot shot.png\nquit\n")]
    public void RedrawingOnlyWhatChangedShowsTheSameFrameAsDrawingItAll(string scene, string script)
    {
        PngImage Shot(string name, params string[] extra)
        {
            var dir = Path.Combine(folder, name);
            Directory.CreateDirectory(dir);
            var run = GameProgram.RunScript(script, dir, ["--scene", scene, "--fixed-step", "--seed", "3", .. extra]);
            Assert.True(run.ExitCode == 0 && run.Screenshots.Count == 1, run.ToString());
            return PngImage.Load(run.Screenshots[0]);
        }

        var parts = Shot("parts");
        var whole = Shot("whole", "--full-redraw");

        Assert.Equal((whole.Width, whole.Height), (parts.Width, parts.Height));
        var off = 0;
        for (var i = 0; i < whole.Pixels.Length; i++)
        {
            for (var shift = 0; shift < 32; shift += 8)
            {
                off += Math.Abs((int)((whole.Pixels[i] >> shift) & 0xFF) - (int)((parts.Pixels[i] >> shift) & 0xFF)) > 2 ? 1 : 0;
            }
        }

        Assert.True(off == 0, $"{off} colour values of \"{scene}\" differ between a partial and a whole redraw.");
    }

    [WindowFact]
    public void LaunchParametersOpenTheWelcomeScreenWhichAppliesThemBeforeThePlayButtonLeadsOn()
    {
        var data = Path.Combine(folder, "data");

        var run = GameProgram.RunScript("wait 0.2\nclick @PlayButton\nwait 0.6\nclick @LearnLettersButton\nquit\n", folder, "--launch", "?level=3&lang=ENGLISH", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal(3, prefs.RootElement.GetProperty("round").GetInt32());
        Assert.Equal("English", prefs.RootElement.GetProperty("currentLanguage").GetString());
    }

    [WindowFact]
    public void AScriptAimedAtAMissingObjectEndsWithCodeTwoNamingTheLine()
    {
        var run = GameProgram.RunScript("wait 0.1\nclick @Nowhere\nquit\n", folder, "--scene", RenderCheckScene.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Line 2", run.Stderr);
        Assert.Contains("'Nowhere'", run.Stderr);
    }

    [Fact]
    public void AScriptThatDoesNotParseEndsWithCodeTwoBeforeAnyWindowOpens()
    {
        var run = GameProgram.RunScript("wait 0.1\nfly away\n", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("has an error on line 2: 'fly' is not a command", run.Stderr);
        Assert.DoesNotContain("FIRST_FRAME", run.Stdout);
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus is not known")]
    [InlineData(new[] { "--after", "1" }, "--after needs --screenshot")]
    [InlineData(new[] { "--scene", "scena/NoSuchScene" }, "There is no scene \"scena/NoSuchScene\"")]
    public void BadOptionsEndWithCodeTwoBeforeAnyWindowOpens(string[] args, string message)
    {
        var run = GameProgram.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        Assert.DoesNotContain("FIRST_FRAME", run.Stdout);
    }
}
