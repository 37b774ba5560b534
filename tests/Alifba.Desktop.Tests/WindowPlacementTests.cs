/*
 * Checks how a window's position and size are saved, loaded, fitted to the screens now connected
 * and combined with the command line. Load returns null when there is nothing usable and passes
 * any complaint to a callback, while Save returns null on success and a sentence on failure. Tests
 * of good files therefore pass a callback that fails the test, and tests of bad ones collect the
 * complaints in a list. The tests that touch the disk share a temporary folder, which is deleted
 * after each case.
 */
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    /// <summary>
    /// The two screens stand side by side: the second starts at x = 1366, just where the first
    /// ends, so an x of 1500 lies on the second one only.
    /// </summary>
    private static readonly ScreenArea Laptop = new(0, 0, 1366, 768);
    private static readonly ScreenArea RightMonitor = new(1366, 0, 1920, 1080);

    private readonly string folder = Directory.CreateTempSubdirectory("alifba-placement").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Centring halves the space left over: 1280x720 on 1366x768 gives (1366 - 1280) / 2 = 43 and
    /// (768 - 720) / 2 = 24. Pulling in moves the window just far enough: 1366 - 800 = 566 and 768
    /// - 450 = 318. The window at y = -400 still has its lowest 50 rows on the screen, yet it is
    /// centred, because its top edge is out of reach.
    /// </summary>
    public static TheoryData<string, WindowPlacement, ScreenArea[], WindowPlacement> Fits => new()
    {
        { "on its screen: kept", At(100, 80, 800, 450), [Laptop], At(100, 80, 800, 450) },
        { "on the second screen: kept there", At(1500, 100, 1280, 720), [Laptop, RightMonitor], At(1500, 100, 1280, 720) },
        { "its monitor unplugged: centred on the one left", At(1500, 100, 1280, 720), [Laptop], At(43, 24, 1280, 720) },
        { "above the top of every screen: centred", At(100, -400, 800, 450), [Laptop], At(283, 159, 800, 450) },
        { "hanging off the right edge: pulled in", At(1000, 500, 800, 450), [Laptop], At(566, 318, 800, 450) },
        { "bigger than its screen: shrunk to it", At(0, 0, 2560, 1440), [Laptop], At(0, 0, 1366, 768) },
        { "never placed: left to the window system", new WindowPlacement { Width = 800, Height = 450 }, [Laptop], new WindowPlacement { Width = 800, Height = 450 } },
        { "no screens known: as it was", At(5000, 5000, 800, 450), [], At(5000, 5000, 800, 450) },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_placement_is_fitted_to_the_screens_there_are_now(string why, WindowPlacement saved, ScreenArea[] screens, WindowPlacement expected) =>
        Assert.True(expected == saved.FitTo(screens), $"{why}: got {saved.FitTo(screens)}");

    /// <summary>
    /// With keepSize a 1600x900 window is not shrunk to 1366x768. No corner can then make it fit,
    /// since 1366 - 1600 is negative, so the corner stops at 0, 0 instead of going off the screen.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 0, 0)]
    [InlineData(9000, 100, 0, 0)]
    [InlineData(-50, -50, 0, 0)]
    public void A_size_asked_for_is_kept_even_larger_than_the_screen_and_its_corner_stays_on_it(int x, int y, int expectedX, int expectedY) =>
        Assert.Equal(At(expectedX, expectedY, 1600, 900), At(x, y, 1600, 900).FitTo([Laptop], keepSize: true));

    [Fact]
    public void A_saved_placement_loads_as_it_was_and_full_screen_survives()
    {
        // The negative x belongs to a monitor left of the main one. Load must give it back
        // untouched, since fitting to the screens is a separate step.
        var saved = At(-1200, 40, 1024, 600) with { FullScreen = true };

        // The folder "new" is not there yet; Save creates it, and its null result means success.
        Assert.Null(saved.Save(Path.Combine(folder, "new")));

        Assert.Equal(saved, WindowPlacement.Load(Path.Combine(folder, "new"), _ => Assert.Fail("nothing to complain of")));
        // No temporary file may be left beside the saved one.
        Assert.False(File.Exists(Path.Combine(folder, "new", WindowPlacement.FileName + ".tmp")));
    }

    /// <summary>
    /// A null counts as a field that was not given, so X stays unset while Y is 30. Unknown fields
    /// are passed over even when they hold nested objects and lists.
    /// </summary>
    [Fact]
    public void A_file_with_fields_of_its_own_and_nulls_loads_what_it_holds()
    {
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), """{"note": {"by": [1, "a"]}, "x": null, "y": 30, "width": 1024, "height": 600, "fullScreen": true}""");

        Assert.Equal(new WindowPlacement { Y = 30, Width = 1024, Height = 600, FullScreen = true }, WindowPlacement.Load(folder, _ => Assert.Fail("nothing to complain of")));
    }

    [Theory]
    [InlineData("""{"width": 1280, "height": 720}""", 1280, 720)]
    [InlineData(" \r\n\t{ \"height\" : 600 , \"width\" : 1024 } ", 1024, 600)]
    [InlineData("""{"w\u0069dth": 1024, "height": 600, "note": "a \"quoted\" \\ path \u00e9 é", "list": [[], {}, [true, false, null, -1.5e+3, 0, "x"]]}""", 1024, 600)]
    [InlineData("""{"width": 800, "height": 600, "width": 1024}""", 1024, 600)]   // the last of a name counts
    [InlineData("""{"width": 1024, "height": 600} and then some""", 1024, 600)]
    public void Spacing_escapes_and_values_of_other_fields_do_not_stop_a_file_from_loading(string text, int width, int height)
    {
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), text);

        Assert.Equal(new WindowPlacement { Width = width, Height = height }, WindowPlacement.Load(folder, _ => Assert.Fail("nothing to complain of")));
    }

    /// <summary>
    /// The message tells two failures apart. "Could not be read" means bad JSON or a value of the
    /// wrong kind, while "is not a window size" means the file parsed but its size is missing or
    /// too small, as with 100x50. A width must be written as a plain whole number that fits an int:
    /// 1e3 is refused although it equals 1000, and 99999999999 is above 2147483647.
    /// </summary>
    [Theory]
    [InlineData("not json", "could not be read")]
    [InlineData("null", "could not be read")]
    [InlineData("""{"x": 1, "y": 2}""", "is not a window size")]
    [InlineData("""{"width": 100, "height": 50}""", "is not a window size")]
    [InlineData("""{"width": "wide", "height": 720}""", "could not be read")]
    [InlineData("""{"width": 1280.5, "height": 720}""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720, "fullScreen": "yes"}""", "could not be read")]
    [InlineData("""[1280, 720]""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720""", "could not be read")]
    [InlineData("huge", "more than the 65536")]
    [InlineData("", "could not be read")]
    [InlineData("""{"width": 01280, "height": 720}""", "could not be read")]
    [InlineData("""{"width": 1e3, "height": 720}""", "could not be read")]
    [InlineData("""{"width": 99999999999, "height": 720}""", "could not be read")]
    [InlineData("""{"width": -, "height": 720}""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720,}""", "could not be read")]
    [InlineData("""{"width": 1280 "height": 720}""", "could not be read")]
    [InlineData("""{"width": 1280, "height" 720}""", "could not be read")]
    [InlineData("""{width: 1280, "height": 720}""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720, "note": "open""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720, "note": "\q"}""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720, "on": tru}""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720, "list": [1 2]}""", "could not be read")]
    [InlineData("""{"width": 1280, "height": 720, "fullScreen": 1}""", "could not be read")]
    [InlineData("deep", "could not be read")]
    public void A_file_that_cannot_be_used_is_reported_and_the_defaults_open(string text, string message)
    {
        // Two rows are built here because they are too long to write out. "huge" is valid JSON
        // padded with 1,048,576 spaces, far over the 65536 limit. "deep" has 10000 balanced
        // brackets, so it is refused for its nesting alone; a reader that recursed without a limit
        // could overflow the stack, which a .NET program cannot catch.
        File.WriteAllText(Path.Combine(folder, WindowPlacement.FileName), text switch
        {
            "huge" => "{\"width\": 1280, \"height\": 720" + new string(' ', 1 << 20) + "}",
            "deep" => "{\"width\": 1280, \"height\": 720, \"nest\": " + new string('[', 10000) + new string(']', 10000) + "}",
            _ => text,
        });
        var log = new List<string>();

        Assert.Null(WindowPlacement.Load(folder, log.Add));

        // One bad file gives exactly one complaint, not a chain of them.
        Assert.Contains(message, Assert.Single(log));
    }

    /// <summary>
    /// The bytes 0xFF and 0xFE never occur in UTF-8, and 0xC3 must be followed by a continuation
    /// byte, which the closing quote is not. The second row shows that even text whose value is
    /// thrown away is checked.
    /// </summary>
    public static TheoryData<string, byte[]> NotUtf8 => new()
    {
        { "in a key", [.. "{\"width\": 1280, \"height\": 720, \"a"u8, 0xFF, 0xFE, 0xC3, .. "\": 1}"u8] },
        { "in a value that is skipped", [.. "{\"width\": 1280, \"height\": 720, \"note\": \""u8, 0xC3, .. "\"}"u8] },
    };

    [Theory]
    [MemberData(nameof(NotUtf8))]
    public void A_file_with_a_byte_that_is_not_UTF_8_is_reported_and_the_defaults_open(string where, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(folder, WindowPlacement.FileName), bytes);
        var log = new List<string>();

        Assert.Null(WindowPlacement.Load(folder, log.Add));

        // The row's name is the failure message, so a failing case says where the bad byte was.
        Assert.True(Assert.Single(log).Contains("not UTF-8", StringComparison.Ordinal), where);
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_is_reported_without_waiting_on_it_and_replaced_by_the_next_save()
    {
        var path = Path.Combine(folder, WindowPlacement.FileName);
        // Opening a pipe to read normally blocks until someone opens it to write. Nobody does
        // here, so Load has to notice the kind of file before waiting on it, or the game would
        // hang at start.
        Engine.Tests.Storage.Fifo.Make(path);
        var log = new List<string>();

        Assert.Null(Engine.Tests.Storage.Fifo.Within(() => WindowPlacement.Load(folder, log.Add)));
        Assert.Contains("not a regular file", Assert.Single(log), StringComparison.Ordinal);

        var placement = new WindowPlacement { X = 10, Y = 20, Width = 800, Height = 600 };
        // Save must put a regular file in the pipe's place rather than write into it, which the
        // next Load proves by reading the placement back.
        Assert.Null(placement.Save(folder));
        Assert.Equal(placement, WindowPlacement.Load(folder, _ => Assert.Fail("nothing to complain of")));
    }

    [Fact]
    public void A_link_planted_at_the_old_temporary_name_is_not_written_through()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        // If Save wrote to this fixed name, the write would follow the link and overwrite
        // victim.txt.
        File.CreateSymbolicLink(Path.Combine(folder, WindowPlacement.FileName + ".tmp"), victim);

        Assert.Null(At(1, 2, 800, 600).Save(folder));

        Assert.Equal("keep me", File.ReadAllText(victim));
        Assert.Equal(At(1, 2, 800, 600), WindowPlacement.Load(folder, _ => Assert.Fail("the save was good")));
    }

    [Fact]
    public void No_file_is_no_complaint() => Assert.Null(WindowPlacement.Load(folder, _ => Assert.Fail("a missing file is the first run")));

    [Fact]
    public void A_folder_that_cannot_be_written_is_a_sentence_not_a_crash()
    {
        var file = Path.Combine(folder, "plain-file");
        File.WriteAllText(file, "");

        // The path goes through a plain file, so the folder cannot be created. Save must return
        // the reason as text and not throw.
        Assert.Contains("could not be saved", At(1, 2, 800, 600).Save(Path.Combine(file, "data")));
    }

    /// <summary>
    /// Each option replaces only what it names: "--window 1000x800" over a saved 900x500 at 10, 20
    /// keeps the corner and changes the size, and "--fullscreen" keeps both. With nothing saved the
    /// corner stays unset, which leaves the position to the window system.
    /// </summary>
    public static TheoryData<string[], WindowPlacement?, WindowPlacement> Starts => new()
    {
        { [], null, new WindowPlacement() },
        { [], At(10, 20, 900, 500) with { FullScreen = true }, At(10, 20, 900, 500) with { FullScreen = true } },
        { ["--window", "1000x800"], At(10, 20, 900, 500), At(10, 20, 1000, 800) },
        { ["--fullscreen"], At(10, 20, 900, 500), At(10, 20, 900, 500) with { FullScreen = true } },
        { ["--fullscreen", "--window", "640x360"], null, new WindowPlacement { Width = 640, Height = 360, FullScreen = true } },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_command_line_wins_over_what_the_last_run_left(string[] args, WindowPlacement? saved, WindowPlacement expected) =>
        Assert.Equal(expected, WindowStart.Placement(OptionsParser.Parse(args), saved));

    private static WindowPlacement At(int x, int y, int w, int h) => new() { X = x, Y = y, Width = w, Height = h };
}
