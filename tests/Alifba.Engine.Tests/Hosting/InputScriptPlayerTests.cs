/*
 * Plays parsed scripts against a small scene with two buttons and checks what reaches the game.
 * Some tests use host.Play, which runs a whole script; others drive an InputScriptPlayer by hand
 * to look at each frame. By hand the order matters: BeforeStep sets the input, then Frame lets the
 * game act on it, until Finished is true. Start builds the host and the click counts that most
 * tests read.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Hosting;

public class InputScriptPlayerTests
{
    private const string ScenePath = "test/Buttons";

    /// <summary>
    /// The buttons lie 200 to each side of the centre at (640, 360), so (440, 360) hits Left and
    /// (640, 100) hits neither. A drag from one button to the other clicks neither, since it is
    /// pressed on one and released over the other.
    /// </summary>
    [Theory]
    [InlineData("click @Left\nquit", 1, 0)]
    [InlineData("click 440 360\nclick @Right\nclick @Right", 1, 2)]
    [InlineData("click 640 100", 0, 0)]
    [InlineData("drag @Left @Right 0.2", 0, 0)]
    public void Clicks_reach_the_buttons_under_them(string text, int left, int right)
    {
        var (host, clicks) = Start();

        host.Play(InputScript.Parse(text));

        Assert.Equal(left, clicks["Left"]);
        Assert.Equal(right, clicks["Right"]);
    }

    [Fact]
    public void Waits_last_their_seconds_of_stepped_time()
    {
        var (host, _) = Start();
        var before = host.Game.Time.Time;

        host.Play(InputScript.Parse("wait 1.5\nwait 0.25"));

        // A wait may run over by up to one frame, because time moves in whole frames.
        Assert.InRange(host.Game.Time.Time - before, 1.75 - 1e-3, 1.75 + host.FrameSeconds + 1e-3);
    }

    [Fact]
    public void A_drag_presses_moves_across_its_seconds_and_releases_at_the_end()
    {
        var (host, _) = Start();
        var player = new InputScriptPlayer(InputScript.Parse("drag 100 200 400 200 0.5"));
        var seen = new List<(Vector2 Pos, bool Held, double Time)>();
        while (!player.Finished)
        {
            player.BeforeStep(host.Game, host.FrameSeconds);
            // Read after BeforeStep and before Frame, so each entry is the input that the coming
            // frame will see.
            seen.Add((host.Game.Input.PointerPosition, host.Game.Input.PointerHeld, host.Game.Time.Time));
            host.Frame();
        }

        Assert.Equal((new Vector2(100, 200), true), (seen[0].Pos, seen[0].Held));
        // The last entry is already released and sits exactly on the end point, so a drop lands
        // where the script says.
        Assert.Equal((new Vector2(400, 200), false), (seen[^1].Pos, seen[^1].Held));
        Assert.InRange(seen[^1].Time - seen[0].Time, 0.5 - 1e-3, 0.5 + 2 * host.FrameSeconds);
        var xs = seen.Select(s => s.Pos.X).ToList();
        // Sorted order shows that the pointer never moves back; a point between 150 and 350 shows
        // that it travels and does not jump.
        Assert.Equal(xs.Order(), xs);
        Assert.Contains(xs, x => x is > 150 and < 350);
    }

    [Fact]
    public void Screenshots_are_handed_over_after_their_frame_is_drawn_and_escape_is_pressed()
    {
        var (host, _) = Start();
        var shots = new List<(string File, int Drawn)>();
        var escapes = 0;
        host.Game.AddSystem(new EscapeCounter(() => escapes++));

        host.Play(InputScript.Parse("screenshot a.png\nkey escape\nscreenshot b.png"), (file, frame) => shots.Add((file, frame.Count)));

        Assert.Equal(["a.png", "b.png"], shots.Select(s => s.File));
        // A count above zero means the callback was given a frame with something drawn in it.
        Assert.All(shots, s => Assert.True(s.Drawn > 0));
        // One key command must read as pressed in a single frame, or the counter would go higher.
        Assert.Equal(1, escapes);
    }

    [Fact]
    public void The_full_screen_key_is_left_for_the_window_once_and_is_no_escape()
    {
        var (host, _) = Start();
        var escapes = 0;
        host.Game.AddSystem(new EscapeCounter(() => escapes++));
        var player = new InputScriptPlayer(InputScript.Parse("key f11\nwait 0.1\nkey f11"));
        var toggles = new List<bool>();

        while (!player.Finished)
        {
            player.BeforeStep(host.Game, host.FrameSeconds);
            host.Frame();
            // Taking the toggle also clears it: the first frame gives true, the next false, and
            // only the second key command gives true again.
            toggles.Add(player.TakeFullScreenToggle());
        }

        Assert.Equal(0, escapes);
        Assert.Equal(2, toggles.Count(t => t));
        Assert.True(toggles[0]);
        Assert.False(toggles[1]);
    }

    [Fact]
    public void A_missing_object_stops_the_play_naming_its_line()
    {
        var (host, _) = Start();

        var e = Assert.Throws<InputScriptException>(() => host.Play(InputScript.Parse("wait 0.1\nclick @Nowhere")));

        Assert.Equal(2, e.Line);
        Assert.Contains("'Nowhere'", e.Message);
        Assert.Contains(ScenePath, e.Message);
    }

    [Fact]
    public void A_wait_for_an_object_ends_the_frame_it_shows_and_fails_when_it_never_does()
    {
        var (host, clicks) = Start();
        var right = host.Require("Right");
        right.SetActive(false);
        var player = new InputScriptPlayer(InputScript.Parse("wait @Right 5\nclick @Right"));
        // 30 steps of 0.1 s are 3 s, inside the 5 s limit, so the wait is still open when the
        // object is shown. The same 0.1 goes to BeforeStep and Frame to keep the script's clock
        // and the game's together.
        for (var i = 0; i < 30; i++)
        {
            player.BeforeStep(host.Game, 0.1f);
            host.Frame(0.1f);
        }

        right.SetActive(true);
        while (!player.Finished)
        {
            player.BeforeStep(host.Game, 0.1f);
            host.Frame(0.1f);
        }

        // The click came only after the wait had ended; on a hidden button it would have failed or
        // missed.
        Assert.Equal(1, clicks["Right"]);
        right.SetActive(false);
        var e = Assert.Throws<InputScriptException>(() => host.Play(InputScript.Parse("wait @Right 0.5")));
        Assert.Contains("'Right' came within 0.5 seconds", e.Message);
    }

    /// <summary>
    /// The returned dictionary is the one the button handlers write to, so it shows clicks as they
    /// happen.
    /// </summary>
    private static (HeadlessHost Host, Dictionary<string, int> Clicks) Start()
    {
        var clicks = new Dictionary<string, int> { ["Left"] = 0, ["Right"] = 0 };
        var host = new HeadlessHost(setup: g => g.Scenes.Register(ScenePath, scene =>
        {
            scene.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            foreach (var (name, x) in new[] { ("Left", -200f), ("Right", 200f) })
            {
                var b = canvas.AddChild(name, new Vector3(x, 0, 0));
                b.Size = new Vector2(150, 150);
                b.AddComponent<Image>();
                b.AddComponent<Button>().Add(() => clicks[name]++);
            }
        }));
        Assert.True(host.Load(ScenePath));
        return (host, clicks);
    }

    /// <summary>
    /// Runs as a system of the game and calls back once for each frame in which escape reads as
    /// pressed.
    /// </summary>
    private sealed class EscapeCounter(Action counted) : IFrameSystem
    {
        public void Tick(Game game)
        {
            if (game.Input.EscapePressed)
            {
                counted();
            }
        }
    }
}
