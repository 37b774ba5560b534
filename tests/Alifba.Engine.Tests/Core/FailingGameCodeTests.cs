/*
 * Puts one throwing piece of code at each place where the engine calls out, and checks that the
 * failure is logged once and the frames continue. Build places the throwing code while the scene
 * is made, Act triggers it from outside where frames alone do not, and the test repeats this for
 * three rounds. A Counter on the same object writes into a shared list, which shows afterwards
 * whether frames kept running.
 */
using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Core;

/// <summary>Every way the engine calls a screen's code: a throw is logged once, naming the object, and the frames go on.</summary>
public sealed class FailingGameCodeTests
{
    /// <summary>
    /// Each kind is matched by name in Build, Act or the test itself; the second text is how the
    /// log line must begin, with the full path of the object.
    /// </summary>
    public static TheoryData<string, string> Cases() => new()
    {
        { "click", "A click handler of Button on \"Canvas/Thing\"" },
        { "drag", "The IDragHandler of Dragged on \"Canvas/Thing\"" },
        { "animation event", "The event at 0.1 s of \"Wobble\" of Animator on \"Canvas/Thing\"" },
        { "state callback", "The state-entered callback of \"Wobble\" of Animator on \"Canvas/Thing\"" },
        { "system tick", "The frame system Failing on \"test/Scene\"" },
        { "update", "Update of Failing on \"Canvas/Thing\"" },
        { "drawing", "Drawing Failing on \"Canvas/Thing\"" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_throwing_call_is_logged_once_with_its_object_and_the_game_goes_on(string kind, string logged)
    {
        var ran = new List<string>();
        var host = EngineFixture.WithScene(scene =>
        {
            var thing = scene.Create("Canvas").AddComponent<Canvas>().Object.AddChild("Thing");
            thing.Size = new Vector2(300, 300);
            thing.AddComponent<Image>();
            thing.AddComponent<Counter>().Ran = ran;
            Build(kind, thing, ran);
        });
        // A frame system belongs to the game and not to an object, so it is added once the host
        // exists, and its log line names the scene path instead.
        if (kind == "system tick")
        {
            host.Game.AddSystem(new Failing());
        }

        // Repeated so that the same failure comes up again. The event at 0.1 s of a 0.5 s loop,
        // for instance, would fall due at 0.1, 0.6, 1.1 and 1.6 s within the 1.8 s played, and
        // still only one line is allowed.
        for (var round = 0; round < 3; round++)
        {
            Act(kind, host);
            host.Advance(0.6f);
        }

        var line = Assert.Single(host.Game.Log.Lines, l => l.Text.Contains("failed", StringComparison.Ordinal));
        Assert.StartsWith(logged, line.Text, StringComparison.Ordinal);
        Assert.Contains("InvalidOperationException", line.Text, StringComparison.Ordinal);
        // Each kind throws for the first time in the first round, so a loop that ended there could
        // not reach this count.
        Assert.True(ran.Count(r => r == "update") > 60, "The frames stopped after the failure.");
        if (kind == "click")
        {
            // One per round: the throw of the first handler neither keeps the second from running
            // nor stops later clicks.
            Assert.Equal(3, ran.Count(r => r == "next handler"));
        }
    }

    private static void Build(string kind, SceneObject thing, List<string> ran)
    {
        switch (kind)
        {
            case "click":
                // The throwing handler is added first on purpose; the one behind it shows whether
                // the rest of the list is still called.
                thing.AddComponent<Button>().Add(() => throw new InvalidOperationException("click")).Add(() => ran.Add("next handler"));
                break;
            case "drag":
                thing.AddComponent<Dragged>();
                break;
            case "animation event":
                thing.AddComponent<Animator>().AddState(new AnimationClip("Wobble", 0.5f, loop: true).On(0.1f, _ => throw new InvalidOperationException("event")));
                break;
            case "state callback":
                var animator = thing.AddComponent<Animator>().AddState(new AnimationClip("Wobble", 0.5f, loop: true));
                animator.StateEntered += _ => throw new InvalidOperationException("entered");
                break;
            case "update" or "drawing":
                // For "drawing" the flag stays false, so the component passes through Update
                // quietly and throws only in Draw.
                thing.AddComponent<Failing>().InUpdate = kind == "update";
                break;
        }
    }

    /// <summary>
    /// "system tick", "update" and "animation event" have no case here, because the frames run by
    /// Advance are enough to reach their code.
    /// </summary>
    private static void Act(string kind, HeadlessHost host)
    {
        var thing = host.Require("Thing");
        switch (kind)
        {
            case "click":
                host.Tap(thing);
                break;
            case "drag":
                // The pointer moves 60 to the right from the object's own point, so the drag
                // begins on it and OnDrag is called.
                host.Drag(host.ScreenPointOf(thing), host.ScreenPointOf(thing) + new Vector2(60, 0));
                break;
            case "state callback":
                thing.GetComponent<Animator>()!.Play("Wobble");
                break;
            case "drawing":
                host.Draw();
                break;
        }
    }

    private sealed class Counter : Component
    {
        /// <summary>
        /// Replaced by the test's list during the build, so that updates and click handlers are
        /// counted in one place.
        /// </summary>
        public List<string> Ran { get; set; } = [];

        protected override void Update() => Ran.Add("update");
    }

    private sealed class Dragged : Component, IDragHandler
    {
        public void OnBeginDrag(PointerEvent e)
        {
        }

        public void OnDrag(PointerEvent e) => throw new InvalidOperationException("drag");

        public void OnEndDrag(PointerEvent e)
        {
        }
    }

    /// <summary>
    /// Serves three kinds with one class: Tick throws when it is added as a system, Draw when the
    /// host draws, and Update only when InUpdate is set.
    /// </summary>
    private sealed class Failing : Component, IFrameSystem, IUiDrawable
    {
        public bool InUpdate { get; set; }

        public void Tick(Game game) => throw new InvalidOperationException("tick");

        public void Draw(IRenderer renderer, RectF screenRect) => throw new InvalidOperationException("draw");

        protected override void Update()
        {
            if (InUpdate)
            {
                throw new InvalidOperationException("update");
            }
        }
    }
}
