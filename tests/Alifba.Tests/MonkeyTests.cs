/*
 * Plays screens at random and in fixed quick sequences, and fails on a logged error or on two
 * overlays open at once. Scenes supplies the screens for the random test, which first runs the
 * stacking moves and then 240 random steps. The menu test runs named sequences and also checks how
 * many overlays remain. Both go through Do, which turns a word into a wait, an Escape or a tap,
 * and both count overlays after each move.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Diagnostics;

namespace Alifba.Tests;

/// <summary>A child tapping and dragging anywhere, fast, on every screen: nothing may fail.</summary>
public class MonkeyTests
{
    public static TheoryData<string> Scenes()
    {
        using var g = TestGame.Create();
        var data = new TheoryData<string>();
        // Ordinal order keeps the cases in the same sequence under any culture; scenes under dev/
        // are not played.
        foreach (var path in g.Host.Game.Scenes.Paths.Where(p => !p.StartsWith("dev/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            data.Add(path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_taps_and_drags_for_a_minute_never_log_an_error(string scene)
    {
        using var g = TestGame.Open(scene, seed: 99);
        var host = g.Host;
        var errors = new List<string>();
        host.Game.Log.Sink = line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errors.Add(line.Text);
            }
        };
        host.FrameSeconds = 1f / 30f;
        StackOverlays(host);
        // Seeded from the length of the scene path, so a failing run can be repeated exactly: 19
        // characters give 19 * 7919 = 150461. Paths of equal length share one sequence of moves.
        var random = new Random(scene.Length * 7919);
        // The upper bounds are exclusive, so points lie within 0 to 1279 and 0 to 719.
        Vector2 Point() => new(random.Next(0, 1280), random.Next(0, 720));
        for (var step = 0; step < 240; step++)
        {
            // Of the 20 values, 0 is Escape, 1 to 4 are drags and the other 15 are taps.
            var move = random.Next(20);
            if (move == 0)
            {
                host.Game.Input.PressEscape();
                host.Frame();
            }
            else if (move < 5)
            {
                host.Drag(Point(), Point(), 6);
            }
            else
            {
                host.TapAt(Point());
            }

            host.Advance(0.2f);
            AssertOneOverlayAtMost(host.Game, $"step {step}");

            // Leaving a screen is part of playing; come back so the rest of the minute is spent here.
            if (host.Game.ScenePath != scene)
            {
                host.Game.LoadSceneNow(scene);
            }
        }

        Assert.Empty(errors);
        // The sink hears only what is logged after it was attached, so the log's own lines are
        // checked as well.
        Assert.DoesNotContain(host.Game.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>The overlays on screen: parents' gate, settings, quit question, dialog boxes (copies of templates that cover the screen).</summary>
    private static List<string> OpenOverlays(Game game) =>
        game.AllObjects().Where(o => o.ActiveInHierarchy && !o.IsDestroyed && o.StretchToParent && o.Name.EndsWith("(Clone)", StringComparison.Ordinal)).Select(o => o.Name).ToList();

    private static void AssertOneOverlayAtMost(Game game, string when)
    {
        var open = OpenOverlays(game);
        Assert.True(open.Count <= 1, $"Two overlays are open at once after {when}: {string.Join(", ", open)}.");
    }

    /// <summary>
    /// The moves run without a pause unless "wait" stands between them. The last number is the
    /// count of overlays left: a second quick tap must not add one, and Escape closes the one on
    /// top, which leaves 0.
    /// </summary>
    [Theory]
    [InlineData("two quick taps on the parents' button", new[] { "ParentsButton", "ParentsButton" }, 1)]
    [InlineData("two quick taps on the settings button", new[] { "SettingsButton", "SettingsButton" }, 1)]
    [InlineData("settings, then quickly the parents' button", new[] { "SettingsButton", "ParentsButton" }, 1)]
    [InlineData("the parents' button, then quickly settings", new[] { "ParentsButton", "SettingsButton" }, 1)]
    [InlineData("Escape on top of the gate", new[] { "ParentsButton", "wait", "escape" }, 0)]
    [InlineData("Escape on top of settings", new[] { "SettingsButton", "wait", "escape" }, 0)]
    [InlineData("Escape, then the parents' button under the question", new[] { "escape", "ParentsButton" }, 1)]
    [InlineData("the gate from inside settings", new[] { "SettingsButton", "wait", "ParentsZoneButton" }, 1)]
    public void Overlays_never_stack_on_the_menu(string why, string[] moves, int openAtTheEnd)
    {
        using var g = TestGame.Open("scena/MainMenuScene", seed: 99);
        var host = g.Host;
        foreach (var move in moves)
        {
            Do(host, move);
            AssertOneOverlayAtMost(host.Game, why);
        }

        // An overlay that opens with a delay would be missed right after the last move, so the
        // count is taken again once things have settled.
        host.Advance(2f);
        AssertOneOverlayAtMost(host.Game, why);
        Assert.Equal(openAtTheEnd, OpenOverlays(host.Game).Count);
    }

    /// <summary>The moves a quick child makes to stack overlays, on any screen that has the buttons.</summary>
    private static void StackOverlays(Engine.Hosting.HeadlessHost host)
    {
        foreach (var move in new[] { "ParentsButton", "ParentsButton", "escape", "SettingsButton", "ParentsButton", "wait", "escape", "escape" })
        {
            Do(host, move);
            AssertOneOverlayAtMost(host.Game, "stacking " + move);
        }
    }

    private static void Do(Engine.Hosting.HeadlessHost host, string move)
    {
        switch (move)
        {
            case "wait":
                host.Advance(1.5f);
                break;
            case "escape":
                host.Game.Input.PressEscape();
                host.Frame();
                break;
            default:
                // A screen without this button just lets a frame pass, which is what allows the
                // same list of moves to run on any scene.
                if (host.Game.Find(move) is { } button)
                {
                    host.Tap(button);
                }

                host.Frame();
                break;
        }
    }
}
