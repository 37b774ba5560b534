/*
 * Pins down when a component gets its enable and disable calls, as its own Enabled flag and the
 * active flags of its object and parent change. A table test builds a Pair component, plays a
 * string of steps on it and compares the journal the component wrote. Two further tests cover a
 * component that switches itself off in Awake and a button disabled while held down. Loading the
 * scene already runs a frame, so "start" can be in the journal before the first step.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Core;

public class EnabledTests
{
    /// <summary>
    /// Steps: "off"/"on" set the component's Enabled, "hide"/"show" its object's active flag,
    /// "hideparent"/"showparent" the parent's, "destroy" destroys the object, "frame" runs a frame.
    /// The journal lists the lifecycle calls in the order they came.
    /// </summary>
    [Theory]
    [InlineData(true, true, "", "awake enable start")]
    [InlineData(false, true, "", "awake")]
    [InlineData(false, true, "on frame", "awake enable start")]
    [InlineData(true, true, "off", "awake enable start disable")]
    [InlineData(true, true, "off off on", "awake enable start disable enable")]
    [InlineData(true, true, "on on", "awake enable start")]
    [InlineData(true, true, "hide show", "awake enable start disable enable")]
    [InlineData(true, true, "hideparent showparent", "awake enable start disable enable")]
    [InlineData(false, true, "hide show", "awake")]
    [InlineData(true, true, "hide off show", "awake enable start disable")]
    [InlineData(true, true, "hide off on show", "awake enable start disable enable")]
    [InlineData(true, false, "off show", "awake")]
    [InlineData(true, false, "off show on", "awake enable")]
    [InlineData(true, false, "show", "awake enable")]
    [InlineData(true, true, "destroy frame", "awake enable start destroy")]
    [InlineData(true, true, "off destroy frame", "awake enable start disable destroy")]
    [InlineData(true, true, "destroy frame on off", "awake enable start destroy")]
    public void Enable_and_disable_come_in_pairs_while_the_component_is_live(bool builtEnabled, bool builtActive, string steps, string expected)
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        SceneObject? obj = null;
        Pair? pair = null;
        var host = EngineFixture.WithScene(s =>
        {
            parent = s.Create("parent");
            obj = parent.AddChild("child");
            // The flag is set before the component is added, and Enabled is set in the
            // initializer, so the starting state itself writes no disable entry.
            obj.SetActive(builtActive);
            pair = obj.AddComponent(new Pair { Journal = journal, Enabled = builtEnabled });
        });

        // An empty string gives no steps, which leaves just what loading did.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The component is live only while its own flag and those above it are all on, and a
            // call comes only when that result changes. In "hide off show", hide disables it, off
            // changes nothing more, and show cannot enable it because its own flag is off.
            switch (step)
            {
                case "on": pair!.Enabled = true; break;
                case "off": pair!.Enabled = false; break;
                case "show": obj!.SetActive(true); break;
                case "hide": obj!.SetActive(false); break;
                case "showparent": parent!.SetActive(true); break;
                case "hideparent": parent!.SetActive(false); break;
                // Destroying a live component writes "destroy" with no "disable" before it, and
                // later changes to Enabled write nothing.
                case "destroy": host.Game.Destroy(obj!); break;
                case "frame": host.Frame(); break;
                // A misspelt step fails the case instead of being passed over.
                default: throw new ArgumentException($"Unknown step '{step}'.");
            }
        }

        Assert.Equal(expected, string.Join(' ', journal));
    }

    [Fact]
    public void A_component_that_turns_itself_off_while_waking_gets_neither_call()
    {
        var journal = new List<string>();
        EngineFixture.WithScene(s => s.Create("a").AddComponent(new Pair { Journal = journal, OffInAwake = true }));

        // Loading ran a frame, yet there is no start either, as the component was off by then.
        Assert.Equal(["awake"], journal);
    }

    [Fact]
    public void A_pressed_button_that_is_turned_off_springs_back()
    {
        var host = EngineFixture.WithScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var b = canvas.AddChild("Ok");
            b.Size = new Vector2(200, 100);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
        });
        var ok = host.Require("Ok");
        var button = ok.GetComponent<Button>()!;
        host.Game.Input.PressPointer(host.ScreenPointOf(ok));
        // The press takes effect in a frame, and only then does the button's scale move away from
        // one.
        host.Frame();
        Assert.NotEqual(Vector3.One, ok.LocalScale);

        button.Enabled = false;

        // No frame runs in between: turning the button off must restore the scale at once.
        Assert.Equal(Vector3.One, ok.LocalScale);
    }

    private sealed class Pair : Component
    {
        /// <summary>
        /// Handed in by the test, so the list can still be read after the component is destroyed.
        /// </summary>
        public List<string> Journal { get; init; } = [];

        public bool OffInAwake { get; init; }

        protected override void Awake()
        {
            Journal.Add("awake");
            if (OffInAwake)
            {
                // Runs before the enable call is due, so there is nothing for a disable to pair
                // with.
                Enabled = false;
            }
        }

        protected override void Start() => Journal.Add("start");

        protected override void OnEnable() => Journal.Add("enable");

        protected override void OnDisable() => Journal.Add("disable");

        protected override void OnDestroy() => Journal.Add("destroy");
    }
}
