/*
 * Runs headless games through TestGame and reads back the analytics they recorded, to hold the
 * session event to one start and one end per run. The game tests open a scene, call
 * SessionEvents.Begin themselves, move the clock with Advance and close the run with Game.End,
 * which is what writes the end record. The remaining test opens no game and fixes the literal
 * strings behind the usage event constants.
 */
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Settings;

/// <summary>When play began and ended, with the seconds played, after the last screen's own event.</summary>
public sealed class SessionEventsTests
{
    [Theory]
    [InlineData(ScenePaths.MainMenu, null)]
    [InlineData(ScenePaths.GuessTheWord, UsageEvents.GuessTheWord)]
    [InlineData(ScenePaths.Balloons, UsageEvents.BalloonsRound)]
    public void A_run_says_when_play_began_and_when_it_ended_with_the_seconds_played_after_the_screens_own_event(string scene, string? screenEvent)
    {
        using var g = TestGame.Open(scene);
        SessionEvents.Begin(g.Host.Game);
        g.Host.Advance(12.5f);

        g.Host.Game.End();

        var events = g.Host.Game.Analytics.Recorded.ToList();
        var started = Assert.Single(events, e => e.Name == SessionEvents.Session && e.Text(SessionEvents.State) == SessionEvents.Started);
        var ended = Assert.Single(events, e => e.Name == SessionEvents.Session && e.Text(SessionEvents.State) == SessionEvents.Ended);
        // Play time has to follow the seconds handed to Advance, 12.5 here, to within 0.05.
        Assert.Equal(12.5f, ended.Float(SessionEvents.PlayTime), 0.05f);
        // Ending the game must let the screen write its own event first, so the end record is the
        // last in the list.
        Assert.Same(ended, events[^1]);
        Assert.True(events.IndexOf(started) < events.IndexOf(ended));
        // The menu row passes null because no screen event is expected there.
        if (screenEvent != null)
        {
            Assert.Single(events, e => e.Name == screenEvent);
        }
    }

    [Fact]
    public void The_session_outlives_every_screen_and_begins_once()
    {
        using var g = TestGame.Open(ScenePaths.MainMenu);
        SessionEvents.Begin(g.Host.Game);
        // The second Begin must add nothing: the check after two scene loads still finds a single
        // started record.
        SessionEvents.Begin(g.Host.Game);

        g.Host.Load(ScenePaths.LearnLetters);
        g.Host.Advance(1f);
        g.Host.Load(ScenePaths.MainMenu);
        g.Host.Advance(1f);

        var session = g.Host.Game.Analytics.Named(SessionEvents.Session);
        Assert.Equal([SessionEvents.Started], session.Select(e => e.Text(SessionEvents.State)));
        g.Host.Game.End();
        Assert.Equal([SessionEvents.Started, SessionEvents.Ended], g.Host.Game.Analytics.Named(SessionEvents.Session).Select(e => e.Text(SessionEvents.State)));
    }

    [Fact]
    public void The_events_that_analytics_peers_rely_on_keep_their_names_and_values()
    {
        Assert.Equal(
            ["Learn Letters", "Write Letter", "Balloons Round", "Reorder Letters", "Match Small Capital", "Guess The Word", "Guess The Pic", "Tobblin - 3D", "Settings", "ParentsGater"],
            new[] { UsageEvents.LearnLetters, UsageEvents.WriteLetter, UsageEvents.BalloonsRound, UsageEvents.ReorderLetters, UsageEvents.MatchSmallCapital, UsageEvents.GuessTheWord, UsageEvents.GuessThePic, UsageEvents.PlayerFigure, UsageEvents.Settings, UsageEvents.ParentsGater });
        // The spellings are compared literally, so tidying them in the constants fails here.
        Assert.Equal(["Strted", "Save", "Cancled"], new[] { UsageEvents.SettingsStarted, UsageEvents.SettingsSaved, UsageEvents.SettingsCancelled });
    }
}
