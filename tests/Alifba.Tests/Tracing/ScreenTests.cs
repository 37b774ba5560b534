/*
 * Follows a learner through the tracing screen: finishing a letter, moving to the next or previous
 * one, erasing, leaving and coming back, and choosing from the strip. Each test opens the screen
 * at a zero-based index from 0 to 28, then traces checkpoints or calls the handler and reads the
 * result from the scene, the sounds played, the log or the usage events. The index belongs to the
 * game and is read through WritingHandler.Letter, while the handler's letters array holds the
 * objects, of which one is active at a time.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class ScreenTests
{
    /// <summary>
    /// The first letter, one in the middle and the last one: the dialog leaves out the button that
    /// would lead past an end.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(5, true, true)]
    [InlineData(28, true, false)]
    public void A_finished_letter_plays_right_then_cheering_hides_the_drawing_and_shows_the_dialog_with_its_controls(int letter, bool previousShown, bool nextShown)
    {
        using var screen = TracingScreen.Open(letter);
        var h = screen.Handler;
        // The clips are given names of their own so they can be picked out of everything the host
        // has played.
        h.positiveSound = new SoundClip("right", "right.wav", 0.5f);
        h.cheeringSound = new SoundClip("cheer", "cheer.wav", 1f);
        var dialog = screen.Game.Find("WinDialog")!;

        screen.TraceWholeLetter();

        // Each part earns one "right" and the whole letter one "cheer" at the end, so a letter of
        // two parts gives right, right, cheer.
        Assert.Equal(Enumerable.Repeat("right", screen.Parts.Length).Append("cheer"), screen.Test.Host.PlayedNames().Where(n => n is "right" or "cheer"));
        // The dialog's buttons are found by position, previous at 4 and next at 5. Adding or
        // moving children of the dialog shifts these numbers.
        Assert.Equal(previousShown, dialog.Children[4].ActiveSelf);
        Assert.Equal(nextShown, dialog.Children[5].ActiveSelf);
        // The drawing is hidden by switching off its renderers; the objects themselves stay until
        // the letter is started again.
        Assert.All(screen.Game.FindAllWithTag(WritingHandler.LineTag), l => Assert.False(l.GetComponent<LineRenderer>()!.Enabled));
        Assert.All(screen.Game.FindAllWithTag(WritingHandler.CirclePointTag), l => Assert.False(l.GetComponent<CircleMark>()!.Enabled));
        Assert.False(h.letters[letter]!.ActiveSelf);
        Assert.Equal(1, h.adsCounter);
    }

    [Fact]
    public void Next_and_previous_move_through_the_letters_and_stop_at_the_ends()
    {
        // Index 27 is one step before the end, so a single move reaches the last letter, 28.
        using var screen = TracingScreen.Open(27);
        var h = screen.Handler;

        h.LoadNextLetter();
        Assert.Equal(28, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.True(h.letters[28]!.ActiveSelf);
        Assert.Equal(1, h.letters.Count(l => l!.ActiveSelf));

        h.LoadPreviousLetter();
        Assert.Equal(27, WritingHandler.Letter(screen.Game).currentLetterIndex);

        h.LoadNextLetter();
        // The first of these two calls goes from 27 to 28 and the second has nowhere to go: the
        // index stays, the letter stays active and the screen doesn't change.
        h.LoadNextLetter();
        screen.Test.Host.Frame();
        Assert.Equal(28, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.True(h.letters[28]!.ActiveSelf);
        Assert.Equal("AlphabetWriting", screen.Game.ScenePath);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(14, true, true)]
    [InlineData(28, true, false)]
    public void The_screen_arrows_hide_where_they_have_nowhere_to_go(int letter, bool previousShown, bool nextShown)
    {
        using var screen = TracingScreen.Open(letter);

        Assert.Equal(previousShown, screen.Handler.previousArrow!.ActiveSelf);
        Assert.Equal(nextShown, screen.Handler.nextArrow!.ActiveSelf);

        // "J-11" is index 10, which has neighbours on both sides, so an arrow hidden at either end
        // must come back.
        screen.Test.Host.Tap("J-11");
        Assert.True(screen.Handler.previousArrow.ActiveSelf);
        Assert.True(screen.Handler.nextArrow.ActiveSelf);
    }

    [Theory]
    [InlineData("background")]
    [InlineData("letter body")]
    public void A_press_off_the_checkpoints_makes_the_start_point_beat_for_a_moment(string where)
    {
        using var screen = TracingScreen.Open(2);
        var guide = screen.Letter.GetComponent<LetterGuide>()!;
        var start = screen.CheckpointWorld(screen.Parts[0].order[0]);
        var second = screen.CheckpointWorld(screen.Parts[0].order[1]);
        // Halfway between two checkpoints lies on the letter's body, off both.
        var at = where == "background" ? new System.Numerics.Vector3(-6.5f, -1.5f, 0) : System.Numerics.Vector3.Lerp(start, second, 0.5f);
        Assert.False(guide.Prompting);

        screen.Game.Input.PressPointer(screen.ScreenOf(at));
        // Press and release each get a frame of their own, so the game sees two separate events
        // rather than only the final state.
        screen.Test.Host.Frame();
        screen.Game.Input.ReleasePointer(screen.ScreenOf(at));
        screen.Test.Host.Frame();

        Assert.True(guide.Prompting);
        // A press off the checkpoints asks for attention but starts no stroke.
        Assert.Empty(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        screen.Test.Host.Advance(LetterGuide.PromptSeconds + 0.1f);
        Assert.False(guide.Prompting);

        // A correct stroke must not set off the prompt again.
        screen.Trace(screen.Parts[0].order);
        Assert.False(guide.Prompting);
    }

    [Fact]
    public void Next_moves_from_the_screens_own_letter_whatever_letter_another_game_shows()
    {
        using var screen = TracingScreen.Open(5);
        var h = screen.Handler;
        var other = new HeadlessHost(seed: 3).Game;
        // The index is kept per game. If both games shared one, Next would move on from 20 here
        // instead of from 5.
        WritingHandler.Letter(other).currentLetterIndex = 20;

        h.LoadNextLetter();

        Assert.True(h.letters[6]!.ActiveSelf);
        Assert.Equal(20, WritingHandler.Letter(other).currentLetterIndex);
        Assert.Equal(6, WritingHandler.Letter(screen.Game).currentLetterIndex);
    }

    [Fact]
    public void Previous_on_the_first_letter_does_nothing()
    {
        using var screen = TracingScreen.Open(0);

        // The first letter doesn't wrap round to the last one.
        screen.Handler.LoadPreviousLetter();

        Assert.Equal(0, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.True(screen.Handler.letters[0]!.ActiveSelf);
    }

    [Fact]
    public void Erase_removes_the_drawing_clears_the_parts_and_shows_the_letter_again_keeping_its_colour()
    {
        using var screen = TracingScreen.Open(3);
        var h = screen.Handler;
        var hand = screen.Game.Find("Hand");
        screen.TraceWholeLetter();
        // The colour is read before the erase, because the line that holds it is removed by it.
        var colour = screen.Game.FindAllWithTag(WritingHandler.LineTag)[0].GetComponent<LineRenderer>()!.CurrentColor;

        h.RefreshProcess();
        // Half a second lets the dialog finish closing; its scale is expected to be back at zero
        // only after that.
        screen.Test.Host.Advance(0.5f);

        Assert.Empty(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        Assert.All(h.letters[3]!.GetComponents<TracingPart>(), p => Assert.False(p.succeded));
        Assert.False(h.letterDone);
        Assert.False(h.winDialog!.GetBool(WritingHandler.FadeParameter));
        Assert.Equal(0f, screen.Game.Find("WinDialog")!.LocalScale.X, 3);
        Assert.True(h.letters[3]!.ActiveSelf);
        Assert.True(hand == null || hand.GetComponent<Image>()!.Enabled);
        // The same stroke is drawn again to show that erasing, unlike loading another letter,
        // keeps the colour.
        screen.Trace(h.letters[3]!.GetComponents<TracingPart>().First().order);
        Assert.Equal(colour, screen.Game.FindAllWithTag(WritingHandler.LineTag)[0].GetComponent<LineRenderer>()!.CurrentColor);
    }

    [Fact]
    public void Leaving_the_screen_and_coming_back_resumes_at_the_last_letter()
    {
        using var screen = TracingScreen.Open(4);
        screen.Handler.LoadNextLetter();

        screen.Handler.BackToMenu();
        // The frame lets the return to the menu take place before the tracing scene is loaded
        // again.
        screen.Test.Host.Frame();
        screen.Test.Host.Load("AlphabetWriting");
        screen.Test.Host.Frame();

        // The index outlives the scene: 4 plus one step is 5, and the reloaded screen starts
        // there.
        Assert.Equal(5, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.Same(screen.Handler.letters[5], screen.Handler.CurrentLetter);
        Assert.True(screen.Handler.CurrentLetter!.ActiveSelf);
    }

    [Fact]
    public void The_usage_event_names_the_letter_by_its_zero_based_number()
    {
        using var screen = TracingScreen.Open(12);

        // The same checkpoints in reverse order make a wrong step; in the right order they make a
        // correct one.
        screen.Trace(screen.Parts[0].order.Reverse().ToArray());
        screen.Trace(screen.Parts[0].order);

        // Both events carry the index itself, 12, though this is the thirteenth letter. Only the
        // first two are compared, so later events don't matter.
        Assert.Equal(["Wrong Step=L-12", "Correct Step=L-12"], screen.StepEvents().Take(2));
    }

    [Fact]
    public void The_strip_holds_every_letter_and_a_tap_on_an_item_loads_it()
    {
        using var screen = TracingScreen.Open(0);
        var panel = screen.Game.Find("ContentPanel")!;

        Assert.Equal(29, panel.Children.Count);
        // Item names end in a one-based number while the index starts at zero: "HAMZA-1" is 0,
        // "J-11" is 10 and "Z2-29" is 28.
        Assert.Equal("HAMZA-1", panel.Children[0].Name);
        Assert.Equal("Z2-29", panel.Children[28].Name);

        screen.Test.Host.Tap("J-11");

        Assert.Equal(10, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.True(screen.Handler.letters[10]!.ActiveSelf);
        Assert.Equal(1, screen.Handler.letters.Count(l => l!.ActiveSelf));
    }

    [Fact]
    public void The_letter_name_is_spoken_from_the_letter_names_folder_with_hamza_as_hamzatest()
    {
        using var screen = TracingScreen.Open(0);
        screen.Handler.LoadNextLetter();

        var lines = screen.Game.Log.Lines.Select(l => l.Text).Where(t => t.Contains("playing audio", StringComparison.Ordinal)).ToList();

        // The first matching line comes from opening the screen at index 0 and the last from
        // moving to index 1. The comparison is exact, including the leading space.
        Assert.Equal(" playing audio = _Sounds/LettersNames/hamzatest objName = Letters", lines[0]);
        Assert.Equal(" playing audio = _Sounds/LettersNames/a objName = Letters", lines[^1]);
    }
    [Fact]
    public void The_win_dialog_writes_the_letter_when_its_picture_is_missing()
    {
        using var screen = TracingScreen.Open(3);
        var dialog = screen.Game.Find("WinDialog")!;

        screen.TraceWholeLetter();
        // The picture is taken away after the dialog has opened, and the next frame has to notice
        // and switch to the text.
        screen.Handler.winDialogLetterSprite!.Sprite = null;
        screen.Test.Host.Frame();

        var text = dialog.FindChild("LetterText")!.GetComponent<WorldText>()!;
        Assert.True(text.Enabled);
        // The text holds the shaped form of the letter, not the plain character, so the expected
        // value goes through the same shaper.
        Assert.Equal(Engine.Text.ArabicShaper.Shape("ت"), text.Text);
        Assert.Contains("text " + text.Text, screen.Test.Host.Draw());
    }
}
