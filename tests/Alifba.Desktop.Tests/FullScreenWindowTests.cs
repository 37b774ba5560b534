/*
 * Checks window size, full screen and the placement remembered between runs by starting the built
 * program and reading what it leaves: screenshots, whose pixel size stands for the window's, and
 * the saved placement. Runs that should remember each other share the Data folder, while the two
 * redraw runs get folders of their own. Size and Saved read the results back. The version test
 * compares the program's output with the text of Directory.Build.props.
 */
using Alifba.Desktop.Checks;
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

/// <summary>Full screen (F11 and --fullscreen) and the window kept as it was between runs, in a real window.</summary>
[Trait("Category", "Window")]
public sealed class FullScreenWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-fullscreen").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void F11_fills_the_screen_and_goes_back_and_the_next_run_opens_as_this_one_ended()
    {
        // F11 is pressed three times, to full screen, back, and to full screen again, so the run
        // quits full screen although its last picture shows the window.
        var first = GameProgram.RunScript(
            "wait 0.2\nscreenshot window.png\nkey f11\nwait 0.4\nscreenshot full.png\nkey f11\nwait 0.4\nscreenshot back.png\nkey f11\nwait 0.2\nquit\n",
            folder, "--scene", RenderCheckScene.Path, "--window", "640x360", "--data-dir", Data);

        Assert.True(first.ExitCode == 0, first.ToString());
        var (window, full, back) = (Size("window.png"), Size("full.png"), Size("back.png"));
        Assert.Equal((640, 360), window);
        Assert.True(full.Width > 640 && full.Height > 360, $"full screen gave {full}");
        Assert.Equal((640, 360), back);
        // The placement keeps the window's 640x360 and not the screen's size, so a later F11 has
        // something to go back to. Where the window was put is not known here, hence X and Y are
        // blanked.
        Assert.Equal(new WindowPlacement { Width = 640, Height = 360, FullScreen = true }, Saved() with { X = null, Y = null });

        // Left full screen: the next run, without options, opens full screen, and F11 brings back the 640x360 window.
        var second = GameProgram.RunScript("wait 0.2\nscreenshot again.png\nkey f11\nwait 0.4\nscreenshot windowed.png\nquit\n",
            folder, "--scene", RenderCheckScene.Path, "--data-dir", Data);

        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal(full, Size("again.png"));
        Assert.Equal((640, 360), Size("windowed.png"));
        // The second run ended in the window, so its save replaces the first run's full screen
        // flag.
        Assert.False(Saved().FullScreen);
    }

    [WindowFact]
    public void The_window_opens_where_the_last_run_left_it_and_back_on_the_screen_when_that_is_gone()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, WindowPlacement.FileName), """{"x": 30, "y": 40, "width": 700, "height": 400}""");
        var shot = Path.Combine(folder, "placed.png");

        var placed = GameProgram.Run(["--scene", RenderCheckScene.Path, "--data-dir", Data, "--screenshot", shot, "--after", "0.2"]);

        Assert.True(placed.ExitCode == 0, placed.ToString());
        Assert.Equal((700, 400), Size("placed.png"));
        // A placement that fits the screen is saved again unchanged, neither moved nor resized.
        Assert.Equal(new WindowPlacement { X = 30, Y = 40, Width = 700, Height = 400 }, Saved());

        // No screen is expected to reach x = 9000, so the window would open out of sight if it
        // were put there.
        File.WriteAllText(Path.Combine(Data, WindowPlacement.FileName), """{"x": 9000, "y": 40, "width": 700, "height": 400}""");
        var lost = GameProgram.Run(["--scene", RenderCheckScene.Path, "--data-dir", Data, "--screenshot", shot, "--after", "0.2"]);

        Assert.True(lost.ExitCode == 0, lost.ToString());
        // The upper bound is 8300, so the stored 9000 coming back unchanged would fail.
        Assert.InRange(Saved().X!.Value, 0, 9000 - 700);
    }

    // The window opens at the usual size and is then given the remembered one; the frames after that
    // must not keep drawing only their changed parts into the new, empty back buffer.
    [WindowTheory]
    [InlineData("""{"x": 30, "y": 40, "width": 1024, "height": 600}""")]
    [InlineData("""{"x": 0, "y": 0, "width": 4000, "height": 3000}""")]   // larger than the screen: shrunk to it
    public void A_remembered_size_shows_the_same_frame_as_drawing_it_all(string saved)
    {
        PngImage Shot(string name, params string[] extra)
        {
            // Each run gets its own data folder, since a run saves its placement and the second
            // would otherwise start from the first one's result.
            var data = Path.Combine(folder, name);
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, WindowPlacement.FileName), saved);
            var shot = Path.Combine(folder, name + ".png");
            var run = GameProgram.Run(["--scene", "scena/MainMenuScene", "--fixed-step", "--seed", "3", "--data-dir", data, "--screenshot", shot, "--after", "1", .. extra]);
            Assert.True(run.ExitCode == 0, run.ToString());
            return PngImage.Load(shot);
        }

        // The first run may draw changed parts only; --full-redraw gives the reference. The fixed
        // step and seed make the two frames comparable pixel by pixel.
        var parts = Shot("parts");
        var whole = Shot("whole", "--full-redraw");

        Assert.Equal((whole.Width, whole.Height), (parts.Width, parts.Height));
        Assert.Equal(whole.Pixels, parts.Pixels);
    }

    [WindowFact]
    public void The_full_screen_option_starts_full_screen()
    {
        var shot = Path.Combine(folder, "start.png");

        // --fullscreen has to win over the small --window size, so a picture larger than 640x360
        // proves it took effect.
        var run = GameProgram.Run(["--scene", RenderCheckScene.Path, "--window", "640x360", "--fullscreen", "--screenshot", shot, "--after", "0.3", "--data-dir", Data]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var size = Size("start.png");
        Assert.True(size.Width > 640 && size.Height > 360, $"--fullscreen gave {size}");
        Assert.True(Saved().FullScreen);
    }

    [Fact]
    public void The_version_is_the_one_the_build_was_given()
    {
        var run = GameProgram.Run(["--version"]);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"Alifba {RepositoryVersion()}", run.Stdout.Trim());
    }

    /// <summary>The version written in Directory.Build.props, read as text so the program's own reading is what is checked.</summary>
    public static string RepositoryVersion()
    {
        var props = File.ReadAllText(Path.Combine(GameProgram.RepositoryRoot(), "Directory.Build.props"));
        // The search for the closing tag starts behind the opening one, so the slice is the text
        // between the two.
        var at = props.IndexOf("<Version>", StringComparison.Ordinal) + "<Version>".Length;
        return props[at..props.IndexOf("</Version>", at, StringComparison.Ordinal)].Trim();
    }

    private (int Width, int Height) Size(string file)
    {
        var png = PngImage.Load(Path.Combine(folder, file));
        return (png.Width, png.Height);
    }

    /// <summary>
    /// A load error fails the test with its message and a missing placement throws, so callers need
    /// no null check.
    /// </summary>
    private WindowPlacement Saved() =>
        WindowPlacement.Load(Data, e => Assert.Fail(e)) ?? throw new FileNotFoundException("The run left no window placement.", Path.Combine(Data, WindowPlacement.FileName));
}
