/*
 * Drives the tracing screen's buttons with a simulated pointer and checks when they fire, which
 * icon they show and which letter the screen ends on. Play turns a short script of steps into
 * pointer input with a frame after each step, and Probe rewires the erase button to a MessageProbe
 * so that the messages can be counted without erasing anything. The later tests leave the buttons
 * as the scene wired them and read the effect from the current letter index or the scene path.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class ButtonTests
{
    /// <summary>
    /// The icons share one dummy texture and one rectangle, since the tests tell them apart by name
    /// alone.
    /// </summary>
    private static readonly Texture Pixels = new("icons.png", 10, 10);
    private static readonly Sprite Normal = new("normal", Pixels, new RectF(0, 0, 10, 10));
    private static readonly Sprite Hover = new("hover", Pixels, new RectF(0, 0, 10, 10));

    /// <summary>Steps: "on" presses or moves onto the button, "off" moves off it, "up" lifts the pointer where it is.</summary>
    [Theory]
    [InlineData("on up", true, 1, "normal")]
    [InlineData("on off up", true, 0, "normal")]
    [InlineData("on off on up", true, 1, "normal")]
    [InlineData("on up", false, 1, "hover")]
    [InlineData("off on up", true, 0, "normal")]
    [InlineData("off on off on up", true, 0, "normal")]
    public void A_button_fires_its_message_once_when_a_press_that_began_on_it_is_released_over_it(string steps, bool resetIcon, int fired, string iconAfter)
    {
        // What counts is where the press began and where it ends. "on off on up" leaves the button
        // and returns, and fires once; "off on up" ends on the button but began beside it, and
        // fires nothing.
        using var screen = TracingScreen.Open(0);
        var (button, probe) = Probe(screen, handled: true);
        button.resetIconOnRelease = resetIcon;

        Play(screen, button.Object, steps);

        Assert.Equal(fired, probe.Calls.Count);
        Assert.All(probe.Calls, c => Assert.Same(button.Object, c));
        // With resetIconOnRelease off the pressed icon stays after the release, which is why that
        // case expects "hover" although the message was sent.
        Assert.Equal(iconAfter, button.spriteRendererComp!.Sprite!.Name);
        Assert.False(button.isBegan);
    }

    [Fact]
    public void A_press_shows_the_pressed_icon_and_plays_the_click_at_once_and_a_button_without_a_handler_fires_nothing()
    {
        using var screen = TracingScreen.Open(0);
        var (button, probe) = Probe(screen, handled: false);
        button.clickReleaseSFx = new SoundClip("click", "click.wav", 0.2f);

        // The pointer stays held between the two Play calls, so the pressed state can be inspected
        // before the release.
        Play(screen, button.Object, "on");
        Assert.Equal("hover", button.spriteRendererComp!.Sprite!.Name);
        Assert.True(button.isBegan);
        // The click is heard on the press already, whatever the field's name suggests.
        Assert.Contains("click", screen.Test.Host.PlayedNames());

        Play(screen, button.Object, "up");
        Assert.Equal("normal", button.spriteRendererComp.Sprite!.Name);
        Assert.Empty(probe.Calls);
    }

    [Fact]
    public void A_pressed_button_that_is_hidden_comes_back_unpressed_and_the_release_fires_nothing()
    {
        using var screen = TracingScreen.Open(0);
        var (button, probe) = Probe(screen, handled: true);

        Play(screen, button.Object, "on");
        // The button is hidden for a frame and shown again while the pointer stays down on it. The
        // release then happens over the button, so only the hiding can account for the missing
        // message.
        button.Object.SetActive(false);
        screen.Test.Host.Frame();
        button.Object.SetActive(true);
        Play(screen, button.Object, "up");

        Assert.Empty(probe.Calls);
        Assert.False(button.isBegan);
        Assert.Equal("normal", button.spriteRendererComp!.Sprite!.Name);
    }

    [Fact]
    public void The_screen_controls_send_their_messages_to_the_handlers()
    {
        // Starting in the middle leaves room on both sides: 6 goes to 7, then two steps back give
        // 5.
        using var screen = TracingScreen.Open(6);

        Play(screen, screen.Game.Find("NextButton")!, "on up");
        Assert.Equal(7, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Play(screen, screen.Game.Find("PreviousButton")!, "on up");
        Play(screen, screen.Game.Find("PreviousButton")!, "on up");
        Assert.Equal(5, WritingHandler.Letter(screen.Game).currentLetterIndex);
    }

    [Fact]
    public void A_stroke_from_the_board_lifted_over_an_arrow_does_not_change_the_letter()
    {
        using var screen = TracingScreen.Open(6);
        var next = screen.Game.Find("NextButton")!;
        var input = screen.Game.Input;

        // The press lands on the first checkpoint of the letter and gets a frame of its own, so
        // that the stroke belongs to the board before the pointer glides to the arrow.
        input.PressPointer(screen.ScreenOf(screen.CheckpointWorld(screen.Parts[0].order[0])));
        screen.Test.Host.Frame();
        screen.GlideTo(screen.CheckpointWorld(screen.Parts[0].order[0]), next.WorldPosition);
        input.ReleasePointer(screen.ScreenOf(next.WorldPosition));
        screen.Test.Host.Frame();

        Assert.Equal(6, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.False(next.GetComponent<Button>()!.isBegan);
    }

    [Fact]
    public void While_the_win_dialog_is_open_its_own_arrows_and_replay_take_over_from_the_screens_and_home_still_works()
    {
        using var screen = TracingScreen.Open(6);
        screen.TraceWholeLetter();
        // Gives the dialog time to open before its buttons and those behind it are tried.
        screen.Test.Host.Advance(1f);

        // Next, previous and erase are pressed behind the dialog. An index still at 6 shows that
        // the arrows did nothing, and letterDone still set shows the same for erase.
        Play(screen, screen.Game.Find("NextButton")!, "on up");
        Play(screen, screen.Game.Find("PreviousButton")!, "on up");
        Play(screen, screen.Game.Find("EraseButton")!, "on up");
        Assert.Equal(6, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.True(screen.Handler.letterDone);

        Play(screen, screen.Game.Find("WinNextButton")!, "on up");
        Assert.Equal(7, WritingHandler.Letter(screen.Game).currentLetterIndex);
        screen.Test.Host.Advance(1f);

        // Once the dialog has closed the screen's own arrow works again, so 7 becomes 8.
        Play(screen, screen.Game.Find("NextButton")!, "on up");
        Assert.Equal(8, WritingHandler.Letter(screen.Game).currentLetterIndex);

        screen.TraceWholeLetter();
        screen.Test.Host.Advance(1f);
        Play(screen, screen.Game.Find("HomeButton")!, "on up");
        screen.Test.Host.Frame();
        Assert.Equal("scena/MainMenuScene", screen.Game.ScenePath);
    }

    [Fact]
    public void Replay_in_the_win_dialog_brings_back_the_same_letters_guide_ready_to_trace()
    {
        using var screen = TracingScreen.Open(3);
        // A clip with a known name lets the accepted strokes be counted in the list of played
        // sounds.
        screen.Handler.positiveSound = new SoundClip("right", "right.wav", 0.5f);
        screen.TraceWholeLetter();
        screen.Test.Host.Advance(1f);

        Play(screen, screen.Game.Find("AgainButton")!, "on up");
        screen.Test.Host.Advance(1f);

        Assert.Equal(3, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.True(screen.Letter.ActiveInHierarchy);
        Assert.Equal(0f, screen.Game.Find("WinDialog")!.LocalScale.X, 3);
        Assert.All(screen.Parts, p => Assert.False(p.succeded));
        // The first tracing has already played this sound, so the count is taken now and the new
        // stroke must add exactly one.
        var rights = screen.Test.Host.PlayedNames().Count(n => n == "right");
        screen.Trace(screen.Parts[0].order);
        Assert.True(screen.Parts[0].succeded);
        Assert.Equal(rights + 1, screen.Test.Host.PlayedNames().Count(n => n == "right"));
        Assert.NotEmpty(screen.Game.FindAllWithTag(WritingHandler.LineTag));
    }

    /// <summary>
    /// Returns the erase button with its handler replaced by the probe's Ping, or by null when the
    /// case wants a button without one. The probe sits on the camera, apart from the button, so
    /// hiding the button leaves it active.
    /// </summary>
    private static (Button Button, MessageProbe Probe) Probe(TracingScreen screen, bool handled)
    {
        var button = screen.Game.Find("EraseButton")!.GetComponent<Button>()!;
        var probe = screen.Game.Find("Main Camera")!.AddComponent<MessageProbe>();
        button.onRelease = handled ? probe.Ping : null;
        button.normalIcon = Normal;
        button.hoverIcon = Hover;
        // Sets the starting icon by hand, so the button shows a known sprite before the first
        // step.
        button.spriteRendererComp!.Sprite = Normal;
        return (button, probe);
    }

    /// <summary>
    /// Runs the steps, separated by spaces, one frame each. Whether "on" and "off" press or move
    /// depends on whether the pointer is already held, so the first of them presses and later ones
    /// drag until an "up". The pointer keeps its state between calls, which lets a test split one
    /// gesture over two of them.
    /// </summary>
    private static void Play(TracingScreen screen, SceneObject button, string steps)
    {
        var input = screen.Game.Input;
        var on = screen.ScreenOf(button.WorldPosition);
        // A fixed spot in the world that the tests use as lying beside the button.
        var off = screen.ScreenOf(new Vector3(-6.5f, -1.5f, 0));
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "on" when !input.PointerHeld:
                    input.PressPointer(on);
                    break;
                case "on":
                    input.MovePointer(on);
                    break;
                case "off" when !input.PointerHeld:
                    input.PressPointer(off);
                    break;
                case "off":
                    input.MovePointer(off);
                    break;
                // Any other word also lands here, so a misspelt step releases the pointer instead
                // of failing.
                default:
                    input.ReleasePointer(input.PointerPosition);
                    break;
            }

            // Without a frame per step, a press and its release would reach the button together.
            screen.Test.Host.Frame();
        }
    }
}
