using Alifba.Engine.Raylib;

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

    // The record spares a later start the warm-up's contexts; one left by another GL (a driver updated
    // since) is dropped, so the start after it warms this GL's cache again.
    [WindowFact]
    public void A_first_start_records_its_warm_up_and_a_record_of_another_GL_is_dropped()
    {
        var cache = Path.Combine(folder, "cache");
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache };
        var file = Path.Combine(cache, "alifba", WarmupRecord.FileName);

        var first = GameProgram.Run(["--exit-after-first-frame"], null, environment);
        var kept = WarmupRecord.Read(file);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.NotNull(kept);
        Assert.Equal(WarmupRecord.CurrentShaders, kept.Shaders);
        Assert.Matches(@"\S \| \S", kept.Gl);

        (kept with { Gl = "1.0 | another GL" }).Write(file);
        var second = GameProgram.Run(["--exit-after-first-frame"], null, environment);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.False(File.Exists(file), "The record of another GL was kept.");

        var third = GameProgram.Run(["--exit-after-first-frame"], null, environment);

        Assert.True(third.ExitCode == 0, third.ToString());
        Assert.Equal(kept, WarmupRecord.Read(file));
    }

    // Every program a screen's first seconds compile must be one the warm-up compiled: after the warm-up
    // alone ("only"), a run without it adds to Mesa's cache only the entries of the three programs the
    // window links (raylib's own, the pictures', the text's), none for a compiled variant. A state drawn
    // otherwise than the window draws it (a sampler, a framebuffer, the vertex layout, the GLSL) adds one.
    [WindowTheory]
    [InlineData("scena/MainMenuScene")]
    [InlineData("AlphabetWriting")]
    [InlineData("scena/BallonsPronouncedLetters")]
    public void After_the_warm_up_a_screen_compiles_none_of_its_own(string scene)
    {
        var cache = Path.Combine(folder, "cache");
        var shaders = Path.Combine(cache, "mesa_shader_cache");
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = cache, ["ALIFBA_SHADER_WARMUP"] = "only" };

        var warmed = GameProgram.Run([], null, environment);
        var before = Entries(shaders);
        environment["ALIFBA_SHADER_WARMUP"] = "0";
        var shot = Path.Combine(folder, "shot.png");
        var run = GameProgram.Run(["--scene", scene, "--screenshot", shot, "--after", "1.5", "--fixed-step"], [shot], environment);
        var added = Entries(shaders).Except(before).ToList();

        Assert.True(warmed.ExitCode == 0, warmed.ToString());
        Assert.NotEmpty(before);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(added.Count <= 3, $"The window compiled {added.Count - 3} or more programs the warm-up had not: {string.Join(", ", added)}");
    }

    private static HashSet<string> Entries(string folder) =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Where(n => n != "index").Select(n => n!)] : [];
}
