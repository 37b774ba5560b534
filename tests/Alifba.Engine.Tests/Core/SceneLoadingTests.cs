/*
 * Covers how a game changes scenes: when a requested switch takes effect, what ends with the old
 * scene, when new objects start and update, and what happens with unknown or shortened names. Most
 * tests begin with TwoScenes, whose probes write to one journal, so the order of events across
 * both scenes can be compared. LoadScene only asks for a switch, which the next Frame carries out,
 * whereas LoadSceneNow loads without a frame.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>
    /// Registers two scenes with one probe each and loads the first, so the journal may already
    /// hold lines of "first" when a test gets the host.
    /// </summary>
    private static HeadlessHost TwoScenes(List<string> journal)
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("scena/First", s => s.Create("first").AddComponent(new Probe { Journal = journal, Id = "first" }));
        host.Game.Scenes.Register("scena/Second", s => s.Create("second").AddComponent(new Probe { Journal = journal, Id = "second" }));
        host.Load("scena/First");
        return host;
    }

    [Fact]
    public void A_scene_switch_asked_during_a_frame_happens_at_its_end_and_ends_the_old_scene()
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        var first = host.Game.Find("first")!.GetComponent<Probe>()!;
        // A five-second wait is still pending at the switch, so the routine count of zero below
        // shows that the switch ended it.
        first.StartRoutine(first.Steps(5));
        host.Game.LoadScene("scena/Second");
        Assert.Equal("scena/First", host.Game.ScenePath);

        host.Frame();
        Assert.Equal("scena/Second", host.Game.ScenePath);
        Assert.Contains("first:destroy", journal);
        Assert.Null(host.Game.Find("first"));
        Assert.Equal(0, host.Game.Routines.Count);
        Assert.Equal(0f, host.Game.Time.TimeSinceSceneLoad, 3);
    }

    [Fact]
    public void The_new_scene_starts_in_the_frame_of_the_switch_and_first_updates_in_the_next()
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        journal.Clear();

        host.Game.LoadScene("scena/Second");
        host.Frame();
        // Started before the frame is drawn, so nothing of the new scene is ever drawn unstarted.
        Assert.Equal(["first:update", "first:destroy", "second:awake", "second:start"], journal);

        host.Frame();
        Assert.Equal(["first:update", "first:destroy", "second:awake", "second:start", "second:update"], journal);
    }

    [Fact]
    public async Task A_scene_started_ahead_on_another_thread_is_not_started_again_and_first_updates_in_the_first_frame()
    {
        var journal = new List<string>();
        SceneObject? later = null;
        var host = new HeadlessHost();
        host.Game.Scenes.Register("scena/First", s =>
        {
            s.Create("first").AddComponent(new Probe { Journal = journal, Id = "first" });
            later = s.Create("later");
            later.AddComponent(new Probe { Journal = journal, Id = "later" });
            // An object inactive when the scene is started ahead must be left unstarted, without
            // being forgotten.
            later.SetActive(false);
        });
        await Task.Run(() =>
        {
            host.Game.LoadSceneNow("scena/First");
            // Starts the active objects without running a frame, so no update is journaled yet.
            host.Game.StartScene();
        });
        Assert.Equal(["first:awake", "first:start"], journal.Where(j => j.StartsWith("first", StringComparison.Ordinal)));
        Assert.DoesNotContain("later:start", journal);

        host.Frame();
        Assert.Equal(["first:awake", "first:start", "first:update"], journal.Where(j => j.StartsWith("first", StringComparison.Ordinal)));

        // What was not active then starts in the first frame it is.
        later!.SetActive(true);
        host.Frame();
        Assert.Equal(1, journal.Count(j => j == "first:start"));
        Assert.Equal(1, journal.Count(j => j == "later:start"));
        // Start must still come before the first update for an object activated late.
        Assert.True(journal.IndexOf("later:start") < journal.IndexOf("later:update"));
    }

    [Fact]
    public void Objects_marked_to_survive_are_kept_across_a_scene_change()
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        var keeper = new SceneObject("Music") { SurvivesSceneChange = true };
        // Adding it under "first" brings it into the game; clearing the parent then makes it a
        // root, so it does not go down with "first" when the scene ends.
        host.Game.Find("first")!.Add(keeper);
        keeper.SetParent(null);
        host.Game.LoadScene("scena/Second");
        host.Frame();
        Assert.NotNull(host.Game.Find("Music"));
    }

    [Theory]
    [InlineData("scena/Nowhere")]
    [InlineData("")]
    public void An_unknown_scene_is_logged_once_and_the_current_screen_stays(string path)
    {
        var journal = new List<string>();
        var host = TwoScenes(journal);
        host.Game.LoadScene(path);
        host.Frame();
        Assert.Equal("scena/First", host.Game.ScenePath);
        Assert.NotNull(host.Game.Find("first"));
        // The path is looked for in its quotes, so the empty path needs a line containing "" and
        // cannot match just any line.
        Assert.Single(host.Game.Log.Lines, l => l.Text.Contains($"\"{path}\""));
    }

    [Fact]
    public void A_scene_is_found_by_its_bare_name_too()
    {
        var host = TwoScenes([]);
        host.Game.LoadScene("Second");
        host.Frame();
        Assert.Equal("scena/Second", host.Game.ScenePath);
    }
}
