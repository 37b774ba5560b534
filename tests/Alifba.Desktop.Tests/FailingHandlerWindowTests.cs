/*
 * Runs the real program on a scene built to fail and judges it by exit code, output and the files
 * it leaves. Each test passes a small script of waits and clicks to GameProgram.RunScript, with a
 * data directory inside the test's own folder. The first covers errors that are caught and logged
 * while play goes on, the second errors that end the program.
 */
using Alifba.Desktop.Checks;

namespace Alifba.Desktop.Tests;

/// <summary>Game code that throws in a real window: the frame goes on, or, past every guard, the program still keeps what it must.</summary>
[Trait("Category", "Window")]
public sealed class FailingHandlerWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-failing").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_throwing_click_animation_event_and_state_callback_are_logged_once_each_and_the_game_plays_on()
    {
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "after.png");

        // Two clicks make the same handler throw twice, to show that its error is logged once. The
        // waits also leave time for the animation event at 0.1 s.
        var run = GameProgram.RunScript($"wait 0.5\nclick @FailButton\nclick @FailButton\nwait 0.6\nscreenshot {shot}\nquit\n", folder, "--scene", FailCheckScene.Path, "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.ToString());
        // One line for each click, though the handler's error is logged only once.
        Assert.Equal(2, run.Stdout.Split('\n').Count(l => l.Trim() == FailCheckScene.AfterLine));
        var errors = run.ErrorLines.ToList();
        Assert.Single(errors, l => l.Contains("click handler of Button on \"Canvas/FailButton\"", StringComparison.Ordinal));
        Assert.Single(errors, l => l.Contains("event at 0.1 s of \"Blink\" of Animator on \"Canvas/Blinker\"", StringComparison.Ordinal));
        Assert.Single(errors, l => l.Contains("state-entered callback of \"Blink\" of Animator on \"Canvas/Blinker\"", StringComparison.Ordinal));
        Assert.Single(run.Screenshots);
        Assert.True(File.Exists(Path.Combine(data, "window.json")), run.ToString());
    }

    [WindowTheory]
    [InlineData("CrashButton", "a thread of the check failed")]
    [InlineData("BrokenSceneButton", "the building of a screen of the check failed")]
    public void An_error_past_every_guard_still_saves_the_window_place_and_the_usage_events(string button, string error)
    {
        var data = Path.Combine(folder, "data");

        // A program that outlived the error would reach quit after the wait, and its exit code of
        // 0 would then fail the test.
        var run = GameProgram.RunScript($"wait 0.5\nclick @{button}\nwait 5\nquit\n", folder, "--scene", FailCheckScene.Path, "--data-dir", data);

        Assert.True(run.ExitCode != 0, run.ToString());
        // Both texts must stand in one line, so the report of saving also names the error that
        // ended the program.
        Assert.Contains(run.ErrorLines, l => l.Contains("are saved", StringComparison.Ordinal) && l.Contains(error, StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(data, "window.json")), run.ToString());
        Assert.Contains(FailCheckScene.EventName, File.ReadAllText(Path.Combine(data, "events.jsonl")), StringComparison.Ordinal);
    }
}
