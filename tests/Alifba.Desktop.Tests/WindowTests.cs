/*
 * Runs the built game as a separate process and judges it by what it leaves behind: exit code,
 * output lines, screenshots and files in its data folder. Most tests hand GameProgram a scene or a
 * script of timed clicks and drags, wait for the run to end, and then read the results from a
 * temporary folder. Tests marked WindowFact or WindowTheory need a display; the plain ones cover
 * runs that must stop before a window opens. There, the missing FIRST_FRAME line is the proof that
 * no frame was shown.
 */
using Alifba.Desktop.Checks;

namespace Alifba.Desktop.Tests;

/// <summary>
/// The trait lets a test run pick or leave out this class by category.
/// </summary>
[Trait("Category", "Window")]
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-window").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("scena/MainMenuScene", 100)]
    [InlineData(RenderCheckScene.Path, 8)]
    public void A_screenshot_of_the_scene_shows_a_picture_and_the_log_has_no_error(string scene, int fewestColours)
    {
        // The test does not make the folder "shots" itself, so a picture there also shows that a
        // missing folder is no obstacle.
        var shot = Path.Combine(folder, "shots", "frame.png");

        var run = GameProgram.Run(["--scene", scene, "--screenshot", shot, "--after", "0.5"], [shot]);

        // The whole run is given as the message, so a failure shows the program's output and not
        // just a wrong exit code.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Screenshots);
        Assert.Empty(run.ErrorLines);
        Assert.Single(run.Stdout.Split('\n'), l => l.StartsWith("FIRST_FRAME_UNIX_MS=", StringComparison.Ordinal));
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() >= fewestColours, $"The frame of \"{scene}\" has fewer than {fewestColours} colours.");
        // A frame can have enough colours and still be nearly blank, so no single colour may cover
        // 80% or more of it.
        Assert.True(png.LargestColourShare() < 0.8, $"One colour covers {png.LargestColourShare():P0} of the frame of \"{scene}\".");
    }

    /// <summary>Points of the check screen in window pixels (1280x720, top left), and what must be drawn there.</summary>
    private static readonly (int X, int Y, uint Rgb, string What)[] CheckPoints =
    [
        (640, 20, 0xFAF2D9, "the camera's background"),
        (340, 300, 0x338CE6, "the rounded panel"),
        (62, 62, 0xFAF2D9, "the background past the panel's rounded corner"),
        (595, 530, 0x4DBF59, "the green circle"),
        (520, 530, 0xFFFFFF, "the white circle inside it"),
        (180, 432, 0xE64D33, "the thick red line near its joint"),
        (1170, 210, 0xFAF2D9, "the background where the masked text would run on"),
    ];

    [WindowFact]
    public void The_check_screen_is_drawn_where_and_in_the_colours_it_asks_for()
    {
        // The tolerance of 12 makes this a test of place more than of exact colour. The table has
        // 0x4D where the renderer gives 0x4C for 0.3, a difference of 1 that passes here; the
        // exact test below uses a table of its own.
        var wrong = CheckScreenMisses(CheckPoints, 12, "0.3");
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    // Inside a filled shape the colour asked for, to the byte: the texture raylib draws shapes with
    // must be opaque white wherever (and at whatever level) it is sampled; the first frame draws
    // them with another texture than later frames.
    [WindowTheory]
    [InlineData("0")]
    [InlineData("0.3")]
    public void Filled_shapes_are_exactly_the_colour_they_ask_for(string after)
    {
        // The check screen's colours to bytes, halves rounded to even as the renderer does (0.3 x 255 = 76.5 -> 76).
        (int X, int Y, uint Rgb, string What)[] inside =
        [
            (340, 300, 0x338CE6, "the rounded panel (0.2, 0.55, 0.9)"),
            (595, 530, 0x4CBF59, "the green circle (0.3, 0.75, 0.35)"),
            (520, 530, 0xFFFFFF, "the white circle inside it"),
            (180, 432, 0xE64C33, "the thick red line (0.9, 0.3, 0.2) near its joint"),
        ];
        // Tolerance 0 means each colour byte must match. The background points are left out
        // because the rule concerns filled shapes.
        var wrong = CheckScreenMisses(inside, 0, after);
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    /// <summary>
    /// Draws the check screen once and returns a line for each point that is off, so one failure
    /// lists all wrong points together. A pixel from At has one more byte below its colour, which
    /// is why it is shifted right by 8 before printing; Near takes the unshifted pixel first and
    /// the plain colour second.
    /// </summary>
    private List<string> CheckScreenMisses((int X, int Y, uint Rgb, string What)[] points, int tolerance, string after)
    {
        var shot = Path.Combine(folder, "check.png");

        var run = GameProgram.Run(["--scene", RenderCheckScene.Path, "--screenshot", shot, "--after", after], [shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngImage.Load(shot);
        return points
            .Where(p => !PngImage.Near(png.At(p.X, p.Y), p.Rgb, tolerance))
            .Select(p => $"{p.What} at ({p.X}, {p.Y}) is {png.At(p.X, p.Y) >> 8:X6}, not {p.Rgb:X6}")
            .ToList();
    }

    [WindowFact]
    public void The_farmers_knoll_on_the_welcome_screen_is_the_green_of_the_hill_beside_it()
    {
        var shot = Path.Combine(folder, "welcome.png");

        var run = GameProgram.Run(["--scene", "scena/WelcomePage", "--screenshot", shot, "--after", "0.3"], [shot]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var png = PngImage.Load(shot);
        // Left of the farmer and below him on the knoll, against the hill just right of the knoll at the same height.
        foreach (var (x, y) in new[] { (30, 700), (200, 705) })
        {
            // The expected colour is read from the same frame, not fixed in the test, so the art
            // may be recoloured as long as knoll and hill stay within 16 of each other.
            var hill = png.At(420, y) >> 8;
            Assert.True(PngImage.Near(png.At(x, y), hill, 16), $"The knoll at ({x}, {y}) is {png.At(x, y) >> 8:X6}, the hill beside it {hill:X6}.");
        }
    }

    [WindowFact]
    public void A_script_clicks_takes_screenshots_and_quits()
    {

        // The screenshot names are relative and must land in the given folder, including "sub",
        // which does not exist yet. The size of the second picture shows that --window reached the
        // window.
        var run = GameProgram.RunScript("wait 0.2\nclick 640 360\nscreenshot one.png\ndrag 100 100 300 300 0.2\nscreenshot sub/two.png\nquit\n", folder, "--scene", RenderCheckScene.Path, "--window", "1000x800");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal([Path.Combine(folder, "one.png"), Path.Combine(folder, "sub", "two.png")], run.Screenshots);
        Assert.Equal((1000, 800), (PngImage.Load(run.Screenshots[1]).Width, PngImage.Load(run.Screenshots[1]).Height));
        Assert.Empty(run.ErrorLines);
    }

    [WindowFact]
    public void In_fixed_steps_a_second_of_script_is_sixty_frames_and_the_stats_add_up()
    {
        var run = GameProgram.RunScript("wait 1\nquit\n", folder, "--scene", "scena/MainMenuScene", "--fixed-step", "--stats");

        Assert.True(run.ExitCode == 0, run.ToString());
        // Each line has the form NAME=number. The number is parsed with the invariant culture so
        // that a machine set to a decimal comma reads it the same way, and a name printed twice
        // would make ToDictionary throw.
        var stats = run.Stdout.Split('\n').Where(l => l.StartsWith("STATS_", StringComparison.Ordinal))
            .Select(l => l.Split('=')).ToDictionary(kv => kv[0], kv => double.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
        // With fixed steps the script's clock moves 1/60 of a second per frame whatever the real
        // speed, so "wait 1" is exactly 60 frames. The drawn count may be lower, as a frame can be
        // stepped without being drawn.
        Assert.Equal(60, stats["STATS_FRAMES_STEPPED"]);
        Assert.InRange(stats["STATS_FRAMES_DRAWN"], 1, 60);
        Assert.InRange(stats["STATS_FRAMES_OVER_16_7_MS"], 0, 60);
        // A median above the 99th percentile, or that above the maximum, would mean the figures
        // were worked out wrongly.
        Assert.True(stats["STATS_FRAME_MS_P50"] <= stats["STATS_FRAME_MS_P99"] && stats["STATS_FRAME_MS_P99"] <= stats["STATS_FRAME_MS_MAX"], run.Stdout);
        Assert.InRange(stats["STATS_PEAK_RSS_MIB"], 10, 4096);
    }

    [WindowTheory]
    [InlineData("AlphabetWriting", "wait 2.5\ndrag @TracingPoint-1 @TracingPoint-2 @TracingPoint-3 0.5\nwait 0.3\nscreenshot shot.png\nquit\n")]
    [InlineData("scena/ReOrderLetters", "wait 3\nscreenshot shot.png\nquit\n")]
    [InlineData("scena/MatchSmallCapital", "wait 4.5\nscreenshot shot.png\nquit\n")]
    [InlineData("scena/SheepGuessThePicture", "wait 4\nscreenshot shot.png\nquit\n")]
    [InlineData("scena/BallonsPronouncedLetters", "wait 6\nscreenshot shot.png\nquit\n")]
    public void Redrawing_only_what_changed_shows_the_same_frame_as_drawing_it_all(string scene, string script)
    {
        // Plays the script in a folder of its own, so the two shot.png files do not overwrite each
        // other. The fixed step and the fixed seed make both runs reach the same moment with the
        // same random choices; without them the pictures could differ for reasons unrelated to
        // redrawing.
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

        // The sizes are compared first because the loop uses one index for both pixel arrays.
        Assert.Equal((whole.Width, whole.Height), (parts.Width, parts.Height));
        var off = 0;
        for (var i = 0; i < whole.Pixels.Length; i++)
        {
            for (var shift = 0; shift < 32; shift += 8)
            {
                // Each pixel packs four bytes, taken out at shifts 0, 8, 16 and 24. The casts to
                // int let the difference go below zero before Math.Abs. A difference of 2 is
                // allowed, so 200 against 202 passes and 200 against 203 counts as one.
                off += Math.Abs((int)((whole.Pixels[i] >> shift) & 0xFF) - (int)((parts.Pixels[i] >> shift) & 0xFF)) > 2 ? 1 : 0;
            }
        }

        Assert.True(off == 0, $"{off} colour values of \"{scene}\" differ between a partial and a whole redraw.");
    }

    [WindowFact]
    public void Launch_parameters_open_the_welcome_screen_which_applies_them_before_the_play_button_leads_on()
    {
        var data = Path.Combine(folder, "data");

        // Nothing but the clicks leads from screen to screen here, so the stored values must come
        // from the launch text: "lang=ENGLISH" is saved as "English" and "level=3" as round 3.
        var run = GameProgram.RunScript("wait 0.2\nclick @PlayButton\nwait 0.6\nclick @LearnLettersButton\nquit\n", folder, "--launch", "?level=3&lang=ENGLISH", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Equal("English", prefs.RootElement.GetProperty("currentLanguage").GetString());
        // The round is the child's own, kept in the child's folder.
        var child = Assert.Single(Directory.GetDirectories(Path.Combine(data, "profiles")));
        using var own = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(child, "prefs.json")));
        Assert.Equal(3, own.RootElement.GetProperty("round").GetInt32());
    }

    [WindowTheory]
    [InlineData("scena/GuessTheWord", "wait 0.5\nquit\n", "Guess The Word")]
    [InlineData("scena/BallonsPronouncedLetters", "wait 0.5\nquit\n", "Balloons Round")]
    [InlineData("scena/MainMenuScene", "wait 0.3\nclick @LearnLettersButton\nwait 1\nkey escape\nwait 0.5\nkey escape\nwait 0.3\nclick @QuitButton\nwait 0.5\n", "Learn Letters")]
    public void A_visit_ended_with_the_program_still_sends_its_usage_event(string scene, string script, string eventName)
    {
        var data = Path.Combine(folder, "data");

        var run = GameProgram.RunScript(script, folder, "--scene", scene, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        var events = File.ReadAllLines(Path.Combine(data, "events.jsonl"));
        // Exactly one event is expected: none would mean the visit was lost on exit, and two that
        // it was reported both on leaving and on closing.
        Assert.Single(events, l => l.Contains($"\"event\":\"{eventName}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Two full traces must give two finished events, both for "L-1". If lifting the stroke over
    /// the arrow, or clicking the arrow behind the dialog, had moved on, the second trace would not
    /// finish the same letter.
    /// </summary>
    [WindowFact]
    public void Tracing_with_the_mouse_a_stroke_lifted_over_an_arrow_stays_on_the_letter_and_replay_brings_its_guide_back()
    {
        var data = Path.Combine(folder, "data");
        // The points are listed in the order the stroke must pass them; the drag command takes
        // them all, followed by its length in seconds.
        const string alif = "@TracingPoint-1 @TracingPoint-2 @TracingPoint-3 @TracingPoint-4 @TracingPoint-5 @TracingPoint-6";
        var script = string.Join('\n',
            "wait 0.5",
            "click @A-2",
            "wait 1",
            // Lifted over "next": no jump to the next letter.
            "drag @TracingPoint-1 @NextButton 0.8",
            "wait 0.8",
            $"drag {alif} 1.2",
            "wait 1.2",
            // Behind the open win dialog the screen's arrow waits; the dialog's replay brings the guide back.
            "click @NextButton",
            "wait 0.6",
            "click @AgainButton",
            "wait 1",
            $"drag {alif} 1.2",
            "wait 1.2",
            "quit",
            "");

        var run = GameProgram.RunScript(script, folder, "--scene", "AlphabetWriting", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Only "Write Letter" events that carry "Letter Done" are counted, so events of the same
        // name without that value do not disturb the result.
        var done = File.ReadAllLines(Path.Combine(data, "events.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "Write Letter" && e.GetProperty("values").TryGetProperty("Letter Done", out _))
            .Select(e => e.GetProperty("values").GetProperty("Letter Done").GetString())
            .ToList();
        Assert.Equal(["L-1", "L-1"], done);
    }

    [WindowFact]
    public void Closing_on_the_menu_writes_when_play_began_and_ended_with_the_seconds_played()
    {
        var data = Path.Combine(folder, "data");

        var run = GameProgram.RunScript("wait 1.5\nquit\n", folder, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // SessionLines keeps the file's order, so the indexes below also check that the start was
        // written before the end.
        var session = SessionLines(data);
        Assert.Equal(2, session.Count);
        Assert.Equal("Started", session[0].GetProperty("Session").GetString());
        Assert.Equal("Ended", session[1].GetProperty("Session").GetString());
        // The lower bound sits just under the script's 1.5 seconds. The upper one is wide, so that
        // a slow machine does not fail the test.
        Assert.InRange(session[1].GetProperty("Play Time").GetDouble(), 1.4, 30);
    }

    /// <summary>
    /// Starts the process directly instead of through GameProgram's run methods, because the signal
    /// has to be sent while the game is still running.
    /// </summary>
    [WindowFact]
    public void A_program_ended_by_a_signal_still_writes_the_screens_event_and_the_sessions_end()
    {
        var data = Path.Combine(folder, "data");
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The child inherits the test's environment, so a content server set on the developer's
        // machine is removed to keep it out of the run.
        info.Environment.Remove(OptionsParser.ContentServerVariable);
        foreach (var a in new[] { GameProgram.ProgramDll(), "--scene", "scena/GuessTheWord", "--data-dir", data })
        {
            info.ArgumentList.Add(a);
        }

        using var p = System.Diagnostics.Process.Start(info)!;
        // Standard error is drained in the background while the loop below reads standard output.
        // Otherwise a full error pipe could block the game, and the test would wait for a line
        // that never comes.
        var stderr = p.StandardError.ReadToEndAsync();
        // Ended once it shows its first frame, as a desktop's log-out or a Ctrl+C would.
        while (p.StandardOutput.ReadLine() is { } line && !line.StartsWith("FIRST_FRAME_UNIX_MS=", StringComparison.Ordinal))
        {
        }

        // SIGTERM asks the program to end and can be handled, unlike SIGKILL, so the game has a
        // chance to write its last events.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        Assert.True(p.WaitForExit(GameProgram.Timeout), "The program did not end after SIGTERM.");
        // Code 0 shows that the program handled the signal and closed in its own way; one killed
        // outright by SIGTERM would report 143, which is 128 + 15.
        Assert.True(p.ExitCode == 0, stderr.Result);
        var events = File.ReadAllLines(Path.Combine(data, "events.jsonl"));
        Assert.Single(events, l => l.Contains("\"event\":\"Guess The Word\"", StringComparison.Ordinal));
        // The end must be there as well as the start, in that order, and nothing more.
        Assert.Equal(["Started", "Ended"], SessionLines(data).Select(e => e.GetProperty("Session").GetString()));
    }

    /// <summary>
    /// The script parses, since the object can only be looked up once the scene is running. The
    /// error therefore comes in mid-run, yet it still gives code 2 and the line number, counted
    /// from 1.
    /// </summary>
    [WindowFact]
    public void A_script_aimed_at_a_missing_object_ends_with_code_two_naming_the_line()
    {
        var run = GameProgram.RunScript("wait 0.1\nclick @Nowhere\nquit\n", folder, "--scene", RenderCheckScene.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Line 2", run.Stderr);
        Assert.Contains("'Nowhere'", run.Stderr);
    }

    /// <summary>
    /// A plain Fact, because the script is read and refused before a window is needed; this also
    /// runs on a machine without a display.
    /// </summary>
    [Fact]
    public void A_script_that_does_not_parse_ends_with_code_two_before_any_window_opens()
    {
        var run = GameProgram.RunScript("wait 0.1\nfly away\n", folder);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("has an error on line 2: 'fly' is not a command", run.Stderr);
        Assert.DoesNotContain("FIRST_FRAME", run.Stdout);
    }

    /// <summary>
    /// Exit code 2 stands for a wrong command line or script. Reading /dev/zero never reaches an
    /// end, so that row passes only if the size is limited while reading, not checked afterwards.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus is not known")]
    [InlineData(new[] { "--after", "1" }, "--after needs --screenshot")]
    [InlineData(new[] { "--scene", "scena/NoSuchScene" }, "There is no scene \"scena/NoSuchScene\"")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder, not an empty text.")]
    [InlineData(new[] { "--exit-after-first-frame=yes" }, "--exit-after-first-frame takes no value")]
    [InlineData(new[] { "--script", "/dev/zero" }, "too big to be a script")]
    public void Bad_options_end_with_code_two_before_any_window_opens(string[] args, string message)
    {
        var run = GameProgram.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        Assert.DoesNotContain("FIRST_FRAME", run.Stdout);
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_the_game_is_running_and_closes()
    {
        var data = Path.Combine(folder, "data");
        // The test holds the lock itself, as a running game would, and the using declaration keeps
        // it until the method ends, so the second copy finds it taken.
        using var running = Alifba.Engine.Storage.DataFolderLock.Take(data);

        var run = GameProgram.Run(["--data-dir", data]);

        // Code 1 sets this apart from the code 2 of bad options: the command line was fine, but
        // the folder is in use.
        Assert.Equal(1, run.ExitCode);
        // The whole of standard error is compared, so the player sees this sentence alone, with no
        // stack trace around it.
        Assert.Equal($"The game is already running with the data folder \"{data}\"; this copy closes so that the two do not save over each other.", run.Stderr.Trim());
        Assert.DoesNotContain("FIRST_FRAME", run.Stdout);
    }

    /// <summary>The values of the "Session" events written to the data folder, in order.</summary>
    private static List<System.Text.Json.JsonElement> SessionLines(string data) =>
        File.ReadAllLines(Path.Combine(data, "events.jsonl"))
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("event").GetString() == "Session")
            .Select(e => e.GetProperty("values").Clone())
            .ToList();
}
