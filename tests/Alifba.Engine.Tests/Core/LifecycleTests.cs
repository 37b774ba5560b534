/*
 * Pins down the order in which objects and components live and end: wake, start, update, destroy.
 * Most tests attach a Probe, which writes "id:step" into a journal list shared with the test, then
 * move the host by frames or seconds and compare the entries. EngineFixture.WithScene already runs
 * the first frame, so the journal is not empty when a test takes over.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Components_wake_when_built_start_on_their_first_frame_and_update_every_frame()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(s => s.Create("a").AddComponent(new Probe { Journal = journal }));

        // All three come from loading: one frame has run, and it both started and updated the
        // component. The next frame adds an update only, which makes 4 entries.
        Assert.Equal(["p:awake", "p:start", "p:update"], journal);
        host.Frame();
        Assert.Equal("p:update", journal[^1]);
        Assert.Equal(4, journal.Count);
    }

    [Fact]
    public void An_inactive_object_wakes_and_starts_only_once_it_is_activated()
    {
        var journal = new List<string>();
        SceneObject? hidden = null;
        var host = EngineFixture.WithScene(s =>
        {
            hidden = s.Create("hidden");
            // Switched off before the Probe is added, so there is no moment at which the component
            // could wake.
            hidden.SetActive(false);
            hidden.AddComponent(new Probe { Journal = journal });
        });
        host.Advance(0.1f);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        // Waking happens inside SetActive itself, while start and update wait for the next frame.
        Assert.Equal(["p:awake"], journal);
        host.Frame();
        Assert.Equal(["p:awake", "p:start", "p:update"], journal);
    }

    [Fact]
    public void Destroying_an_object_ends_its_children_at_the_end_of_the_frame_and_finds_skip_them()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(s =>
        {
            var parent = s.Create("parent");
            parent.AddComponent(new Probe { Journal = journal, Id = "parent" });
            parent.AddChild("child").AddComponent(new Probe { Journal = journal, Id = "child" });
        });
        var game = host.Game;
        game.Destroy(game.Find("parent")!);
        // Destroy only marks the object: until the frame ends, its child can still be found.
        Assert.NotNull(game.Find("child"));

        host.Frame();
        Assert.Null(game.Find("parent"));
        Assert.Null(game.Find("child"));
        Assert.Contains("parent:destroy", journal);
        Assert.Contains("child:destroy", journal);
    }

    [Fact]
    public void Ending_the_run_ends_every_component_those_kept_across_scenes_too_and_drops_a_pending_switch()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(s =>
        {
            s.Create("screen").AddChild("part").AddComponent(new Probe { Journal = journal, Id = "part" });
            var kept = s.Create("kept");
            // Keeps the object through scene changes, but End must end it all the same.
            kept.SurvivesSceneChange = true;
            kept.AddComponent(new Probe { Journal = journal, Id = "kept" });
        });
        var game = host.Game;
        // No scene has this name and the switch is still pending, so a frame that carried it out
        // after End would show itself as a failure.
        game.LoadScene("nowhere");

        game.End();

        Assert.Contains("part:destroy", journal);
        Assert.Contains("kept:destroy", journal);
        Assert.Empty(game.Roots);
        host.Frame();
        // Still exactly one such entry after another frame: nothing is ended twice.
        Assert.Single(journal, "part:destroy");
    }

    [Fact]
    public void A_delayed_destroy_waits_its_seconds()
    {
        var host = EngineFixture.WithScene(s => s.Create("balloon"));
        host.Game.Destroy(host.Game.Find("balloon")!, 1f);
        // 0.9 s is short of the delay of 1 s; the 0.2 s below bring it to 1.1 s. The margins keep
        // the result clear of the frame length.
        host.Advance(0.9f);
        Assert.NotNull(host.Game.Find("balloon"));
        host.Advance(0.2f);
        Assert.Null(host.Game.Find("balloon"));
    }

    [Fact]
    public void Find_and_tags_see_only_active_objects_in_depth_first_order()
    {
        var host = EngineFixture.WithScene(s =>
        {
            var a = s.Create("root");
            a.AddChild("x", tag: "T");
            var off = a.AddChild("off", tag: "T");
            off.SetActive(false);
            // Active in itself but below an inactive parent, which is enough to hide it from both
            // Find and the tag searches.
            off.AddChild("inner", tag: "T");
            s.Create("second").AddChild("x2", tag: "T");
        });
        var game = host.Game;
        // "x" comes before "x2" because the whole tree under "root" is walked before "second".
        Assert.Equal(["x", "x2"], game.FindAllWithTag("T").Select(o => o.Name));
        Assert.Null(game.Find("inner"));
        Assert.Equal("x", game.FindWithTag("T")!.Name);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(s =>
        {
            // Created ahead of the good object, whose Probe shows that its own updates still run.
            s.Create("bad").AddComponent<Thrower>();
            s.Create("good").AddComponent(new Probe { Journal = journal });
        });
        host.Frame();
        Assert.Contains(host.Game.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Thrower"));
        Assert.Equal("p:update", journal[^1]);
    }

    [Fact]
    public void Template_copies_are_named_after_the_template_and_wake_at_once()
    {
        var journal = new List<string>();
        var host = EngineFixture.WithScene(s => s.Create("Canvas"));
        host.Game.Resources.RegisterTemplate("Prefabs/DialogBoxes/DialogBox", g =>
        {
            // The factory's object carries a Probe too, so a template that woke by itself would
            // leave an extra entry in the journal.
            var o = new SceneObject("DialogBox");
            o.AddComponent(new Probe { Journal = journal });
            return o;
        });
        // Registered with capitals and looked up without them: template paths are matched
        // regardless of case.
        var template = host.Game.Resources.LoadTemplate("prefabs/dialogboxes/dialogbox")!;
        var copy = host.Game.Instantiate(template, host.Game.Find("Canvas"));

        Assert.Equal("DialogBox(Clone)", copy.Name);
        Assert.Equal("Canvas", copy.Parent!.Name);
        // One entry: only the copy woke, inside Instantiate, and it has not started because no
        // frame has run since.
        Assert.Equal(["p:awake"], journal);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
