using System.Numerics;
using Alifba.Desktop.Checks;
using Alifba.Engine.Hosting;

namespace Alifba.Desktop.Tests;

/// <summary>Runs alone: real pointer and key events go to whichever window is under the pointer or has the keyboard.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealInputCollection
{
    public const string Name = "Real input";
}

/// <summary>
/// Real X events (xdotool, through XTEST) into the running program, so the path X → raylib → the
/// game's pointer and keys is what is tested, not the script player that stands in for it.
/// </summary>
[Collection(RealInputCollection.Name)]
[Trait("Category", "Window")]
public sealed class RealInputWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-real-input").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // One xdotool command line each: a press and release that fall between two frames must count too.
    public static TheoryData<string, string[]> Clicks => new()
    {
        { "held for 150 ms", ["mousedown", "1", "sleep", "0.15", "mouseup", "1"] },
        { "a 2 ms click", ["mousedown", "1", "sleep", "0.002", "mouseup", "1"] },
        { "an instant click", ["click", "1"] },
    };

    public static TheoryData<string, string[]> EscapeTaps => new()
    {
        { "held for 150 ms", ["keydown", "Escape", "sleep", "0.15", "keyup", "Escape"] },
        { "a 5 ms tap", ["keydown", "Escape", "sleep", "0.005", "keyup", "Escape"] },
        { "an instant tap", ["keydown", "Escape", "keyup", "Escape"] },
    };

    [RealInputTheory]
    [MemberData(nameof(Clicks))]
    public void A_click_on_a_menu_card_opens_its_screen(string kind, string[] click)
    {
        var card = PointOf("scena/MainMenuScene", "LearnLettersButton", 0.5f);
        var shot = Path.Combine(folder, "after.png");
        using var game = LiveGame.Start(Data(), "--scene", "scena/MainMenuScene", "--window", "1280x720", "--screenshot", shot, "--after", "4");
        game.PointAt(card.X, card.Y);
        Thread.Sleep(300);
        XdoTool.Run(click);

        var (code, errors) = game.WaitForExit(GameProgram.Timeout);
        Assert.True(code == 0, $"{kind}: {errors}");
        Assert.True(Events(game).Contains("\"Learn Letters\"", StringComparison.Ordinal), $"{kind} on the card did not open the letters screen.");
    }

    [RealInputTheory]
    [MemberData(nameof(EscapeTaps))]
    public void Escape_leaves_a_game_for_the_menu(string kind, string[] tap)
    {
        using var game = LiveGame.Start(Data(), "--scene", "scena/LearnLetters", "--window", "640x360");
        Thread.Sleep(1000);
        Assert.DoesNotContain("\"Learn Letters\"", Events(game), StringComparison.Ordinal);
        XdoTool.Run(tap);

        // The letters screen sends its event as it is left (the program is stopped, not ended, afterwards).
        var left = false;
        for (var i = 0; i < 50 && !left; i++)
        {
            Thread.Sleep(100);
            left = Events(game).Contains("\"Learn Letters\"", StringComparison.Ordinal);
        }

        Assert.True(left, $"Escape {kind} did not leave the letters screen.");
    }

    [RealInputTheory]
    [InlineData("0.005")]
    [InlineData("")]
    public void A_quick_tap_of_F11_goes_full_screen_and_another_comes_back(string held)
    {
        using var game = LiveGame.Start(Data(), "--scene", RenderCheckScene.Path, "--window", "640x360");
        Assert.Equal((640, 360), game.Size());
        string[] tap = held.Length > 0 ? ["keydown", "F11", "sleep", held, "keyup", "F11"] : ["keydown", "F11", "keyup", "F11"];

        XdoTool.Run(tap);
        var full = SizeWhen(game, s => s.Width > 640 && s.Height > 360);
        XdoTool.Run(tap);
        var back = SizeWhen(game, s => s == (640, 360));

        Assert.True(full.Width > 640 && full.Height > 360, $"F11 left the window at {full}.");
        Assert.Equal((640, 360), back);
    }

    [RealInputFact]
    public void A_drag_along_the_first_points_of_a_letter_draws_its_stroke_under_the_finger()
    {
        var points = Enumerable.Range(1, 5).Select(i => PointOf("AlphabetWriting", $"TracingPoint-{i}", 2f)).ToArray();
        var shot = Path.Combine(folder, "traced.png");
        using var game = LiveGame.Start(Data(), "--scene", "AlphabetWriting", "--window", "1280x720", "--screenshot", shot, "--after", "5");
        Thread.Sleep(2000);
        game.PointAt(points[0].X, points[0].Y);
        try
        {
            // Still held when the frame is saved: a stroke let go half way is taken back.
            XdoTool.Run(DragThrough(game.Window, points));
            var (code, errors) = game.WaitForExit(GameProgram.Timeout);
            Assert.True(code == 0, errors);
        }
        finally
        {
            XdoTool.Run("mouseup", "1");
        }

        var image = PngImage.Load(shot);
        for (var i = 1; i < points.Length; i++)
        {
            var middle = (points[i - 1] + points[i]) / 2;
            var (r, g, b) = Rgb(image, middle);
            // The stroke's ink is a strong colour; the letter's pale fill under it is not.
            Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 60, $"Between tracing points {i} and {i + 1} ({middle}) the screen is ({r}, {g}, {b}), the letter's pale fill, not a stroke's ink.");
        }
    }

    /// <summary>Where a named object of a scene is on the 1280×720 screen, by the headless game after some seconds.</summary>
    private Vector2 PointOf(string scene, string name, float seconds)
    {
        var host = new HeadlessHost(TestContent(), Data(), 1, AlifbaGame.Register);
        Assert.True(host.Load(scene), scene);
        host.Advance(seconds);
        return host.ScreenPointOf(host.Require(name));
    }

    // Pressed at the first point and moved in small steps through the others, without letting go. The
    // finger rests a moment first: the window reads where the pointer is once a frame, so a press and a
    // move in the same frame would start the stroke where the move ended.
    private static string[] DragThrough(string window, Vector2[] points)
    {
        var args = new List<string> { "mousedown", "1", "sleep", "0.1" };
        for (var i = 1; i < points.Length; i++)
        {
            for (var step = 1; step <= 8; step++)
            {
                var p = Vector2.Lerp(points[i - 1], points[i], step / 8f);
                args.AddRange(["sleep", "0.02", "mousemove", "--window", window, ((int)p.X).ToString(System.Globalization.CultureInfo.InvariantCulture), ((int)p.Y).ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            }
        }

        return [.. args];
    }

    private static (int Width, int Height) SizeWhen(LiveGame game, Func<(int Width, int Height), bool> wanted)
    {
        var size = game.Size();
        for (var i = 0; i < 30 && !wanted(size); i++)
        {
            Thread.Sleep(100);
            size = game.Size();
        }

        return size;
    }

    private static (int R, int G, int B) Rgb(PngImage image, Vector2 at)
    {
        var p = image.Pixels[(int)at.Y * image.Width + (int)at.X];
        return ((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF));
    }

    private static string Events(LiveGame game)
    {
        var file = Path.Combine(game.Data, "events.jsonl");
        return File.Exists(file) ? File.ReadAllText(file) : "";
    }

    private static string TestContent() =>
        ContentLocator.Find() ?? throw new InvalidOperationException("content/Resources was not found above the test folder.");

    private string Data() => Directory.CreateDirectory(Path.Combine(folder, "data-" + Path.GetRandomFileName())).FullName;
}
