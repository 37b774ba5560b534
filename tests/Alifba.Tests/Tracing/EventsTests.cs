/*
 * Calls the handlers of the Events component directly, without going through buttons, and checks
 * the letter, music, dialog and scene changes they cause. The tests take the component from the
 * main camera of an open TracingScreen and compare the state before and after. The music tests put
 * their own clip into the player on the General object, whose MusicFlag is 0 while music is wanted
 * and 1 once it is switched off.
 */
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class EventsTests
{
    /// <summary>
    /// Everything after the first dash must be a valid number. "letter--5" leaves "-5", which is
    /// refused like "x" or a name without a dash, and the screen stays on letter 3.
    /// </summary>
    [Theory]
    [InlineData("letter-5", 5, true)]
    [InlineData("B-0", 0, true)]
    [InlineData("letter5", 3, false)]
    [InlineData("letter-x", 3, false)]
    [InlineData("letter--5", 3, false)]
    public void LoadLetter_takes_the_number_after_the_first_dash_and_reopens_the_screen_there(string name, int expected, bool reopened)
    {
        using var screen = TracingScreen.Open(3);
        // Reopening brings a new handler, so comparing references tells a reopened screen from one
        // that only kept its index.
        var before = screen.Handler;

        Events(screen).LoadLetter(new SceneObject(name));
        screen.Test.Host.Frame();
        screen.Test.Host.Frame();

        Assert.Equal(expected, WritingHandler.Letter(screen.Game).currentLetterIndex);
        Assert.Equal(reopened, !ReferenceEquals(before, screen.Handler));
        Assert.True(screen.Handler.letters[expected]!.ActiveSelf);
    }

    [Fact]
    public void The_music_switch_stops_then_starts_and_stop_music_leaves_a_stopped_player_alone()
    {
        using var screen = TracingScreen.Open(0);
        General.Switch(screen.Game).MusicFlag = 0;
        var player = screen.Game.Find(General.ObjectName)!.GetComponent<AudioSource>()!;
        // At 30 s the clip far outlasts the test, so a silent player was stopped and did not just
        // run out.
        player.Clip = new SoundClip("tracing", "tracing.ogg", 30f);
        player.Play();
        var events = Events(screen);

        events.ToggleMusic(null);
        Assert.Equal(1, General.Switch(screen.Game).MusicFlag);
        Assert.False(player.IsPlaying);

        // Stopping what is already stopped leaves the flag at 1; flipping it here would make the
        // next toggle switch the music the wrong way.
        events.StopMusic(null);
        Assert.Equal(1, General.Switch(screen.Game).MusicFlag);

        events.ToggleMusic(null);
        Assert.Equal(0, General.Switch(screen.Game).MusicFlag);
        Assert.True(player.IsPlaying);

        // Unlike the toggle, this silences the player but leaves the flag at 0.
        events.StopMusic(null);
        Assert.Equal(0, General.Switch(screen.Game).MusicFlag);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void After_closing_the_win_dialog_the_letter_and_its_drawing_show_but_strokes_draw_nothing_until_erase()
    {
        using var screen = TracingScreen.Open(1);
        screen.TraceWholeLetter();
        var lines = screen.Game.FindAllWithTag(WritingHandler.LineTag).Count;

        Events(screen).CloseWinDialog(null);
        // The letter is still marked as done after the dialog closes, so this stroke must not add
        // a line to the count taken above.
        screen.Trace(screen.Parts[0].order);

        Assert.True(screen.Letter.ActiveSelf);
        Assert.All(screen.Game.FindAllWithTag(WritingHandler.LineTag), l => Assert.True(l.GetComponent<Engine.Rendering.LineRenderer>()!.Enabled));
        Assert.Equal(lines, screen.Game.FindAllWithTag(WritingHandler.LineTag).Count);
        Assert.False(screen.Handler.winDialog!.GetBool(WritingHandler.FadeParameter));
        Assert.True(screen.Handler.letterDone);

        Events(screen).EraseLetter(null);
        screen.Trace(screen.Parts[0].order);
        Assert.Single(screen.Game.FindAllWithTag(WritingHandler.LineTag));
    }

    [Fact]
    public void The_menu_control_goes_back_to_the_main_menu()
    {
        using var screen = TracingScreen.Open(0);

        Events(screen).LoadAlphabetMenu(null);
        screen.Test.Host.Frame();

        Assert.Equal("scena/MainMenuScene", screen.Game.ScenePath);
    }

    [Fact]
    public void The_tracing_music_lives_on_but_is_not_heard_on_other_screens_and_comes_back_on_return()
    {
        using var screen = TracingScreen.Open(0);
        General.Switch(screen.Game).MusicFlag = 0;
        // The object and its player are held across the scene changes, so the checks below concern
        // the same player and not a replacement.
        var general = screen.Game.Find(General.ObjectName)!;
        var player = general.GetComponent<AudioSource>()!;
        player.Clip = new SoundClip("tracing", "tracing.ogg", 30f);
        player.Play();

        Events(screen).LoadAlphabetMenu(null);
        screen.Test.Host.Advance(0.1f);
        Assert.False(player.IsPlaying);
        Assert.False(general.IsDestroyed);

        screen.Test.Host.Load("AlphabetWriting");
        screen.Test.Host.Frame();

        Assert.True(player.IsPlaying);
        // A second visit must not leave another music object beside the one that survived.
        Assert.Single(screen.Game.AllObjects(), o => o.Name == General.ObjectName && !o.IsDestroyed);
    }

    private static Events Events(TracingScreen screen) => screen.Game.Find("Main Camera")!.GetComponent<Events>()!;
}
