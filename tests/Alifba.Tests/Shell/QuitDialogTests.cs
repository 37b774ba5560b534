/*
 * Drives the quit question through a headless game: Escape on the main menu opens it, and a second
 * Escape, a button or a timeout ends it. MenuWithDialog brings the game to the open question, and
 * the tests then look at whether the dialog object still exists and whether quitting was
 * requested. The last test puts the dialog's script on an object with the quit button's name,
 * where the timeout must not apply.
 */
using Alifba.Engine.Core;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

public class QuitDialogTests
{
    private static TestGame MenuWithDialog()
    {
        var g = TestGame.Open(ScenePaths.MainMenu);
        // The press is only queued on the input here; the frames that follow let the game act on
        // it before a test looks for the dialog.
        g.Host.Game.Input.PressEscape();
        g.Host.Frame();
        g.Host.Frame();
        return g;
    }

    [Fact]
    public void Escape_on_the_menu_asks_and_escape_again_closes_the_question()
    {
        using var g = MenuWithDialog();
        Assert.NotNull(g.Host.Game.Find("QuitDialog(Clone)"));
        Assert.Equal("Canvas", g.Host.Game.Find("QuitDialog(Clone)")!.Parent!.Name);

        g.Host.Game.Input.PressEscape();
        g.Host.Frame();
        Assert.Null(g.Host.Game.Find("QuitDialog(Clone)"));
        Assert.False(g.Host.Game.QuitRequested);
    }

    [Theory]
    [InlineData("QuitButton", true)]
    [InlineData("CancelButton", false)]
    [InlineData("x", false)]
    public void Yes_quits_and_no_or_the_close_mark_go_back_to_the_menu(string button, bool quits)
    {
        using var g = MenuWithDialog();
        g.Host.Tap(button);
        Assert.Equal(quits, g.Host.Game.QuitRequested);
        // The dialog is still present after Yes, because quitting is only requested; No and the
        // close mark remove it.
        Assert.Equal(quits, g.Host.Game.Find("QuitDialog(Clone)") != null);
    }

    [Fact]
    public void A_question_left_alone_closes_after_fifty_seconds()
    {
        using var g = MenuWithDialog();
        // Half-second frames keep the long wait cheap: 49 s takes about 98 frames. The checks at
        // 49 s and 51 s bracket the fifty-second limit.
        g.Host.FrameSeconds = 0.5f;
        g.Host.Advance(49f);
        Assert.NotNull(g.Host.Game.Find("QuitDialog(Clone)"));
        g.Host.Advance(2f);
        Assert.Null(g.Host.Game.Find("QuitDialog(Clone)"));
    }

    [Fact]
    public void On_the_quit_button_itself_it_never_closes_by_itself()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        var button = new SceneObject(QuitDialogScript.QuitAppButtonName);
        button.AddComponent<QuitDialogScript>();
        g.Host.Game.Find("Canvas")!.Add(button);
        g.Host.FrameSeconds = 1f;
        // 120 s is well past the fifty seconds after which the dialog closes itself.
        g.Host.Advance(120f);
        Assert.NotNull(g.Host.Game.Find(QuitDialogScript.QuitAppButtonName));
    }
}
