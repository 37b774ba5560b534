namespace Alifba.Desktop.Tests;

[Trait("Category", "Window")]
public sealed class ShaderWarmupWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-warmup").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A first start each time (an empty cache folder, so the GL's shader cache is empty too): the warm-up
    // compiles, the window draws from what it left, and the frame is the one drawn without it, to the byte.
    [WindowFact]
    public void The_menu_is_drawn_the_same_with_the_warm_up_off_on_or_failing()
    {
        var frames = new Dictionary<string, uint[]>();
        foreach (var mode in new[] { "0", "on", "fail" })
        {
            var shot = Path.Combine(folder, mode, "menu.png");
            var environment = new Dictionary<string, string> { ["ALIFBA_SHADER_WARMUP"] = mode, ["XDG_CACHE_HOME"] = Path.Combine(folder, mode, "cache") };

            var run = GameProgram.Run(["--screenshot", shot, "--after", "0.5", "--fixed-step", "--verbose"], [shot], environment);

            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Single(run.Screenshots);
            Assert.Empty(run.ErrorLines);
            var failures = run.Stderr.Split('\n').Count(l => l.Contains("could not be compiled ahead", StringComparison.Ordinal));
            Assert.True(failures == (mode == "fail" ? 1 : 0), run.ToString());
            frames[mode] = PngImage.Load(shot).Pixels;
        }

        Assert.True(frames["0"].SequenceEqual(frames["on"]), "The menu drawn after the warm-up differs from the one drawn without it.");
        Assert.True(frames["0"].SequenceEqual(frames["fail"]), "The menu drawn after a failed warm-up differs from the one drawn without it.");
    }
}
