/*
 * Proves that engine-run code sees its own game in Game.Current. Two games exist: the host's,
 * which holds the scene, and another that the component makes current just before it reads the
 * facade. The same Look method is reached by three paths, chosen by the theory's string: Update, a
 * routine started in Start, or the button's handler.
 */
using System.Collections;
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Core;

public class RunningGameTests
{
    /// <summary>
    /// Code run by the engine for a component (its update, a routine, a tap's handler) reaches its own
    /// game through the static facades, even when another game was made current on the thread meanwhile.
    /// </summary>
    [Theory]
    [InlineData("update")]
    [InlineData("routine")]
    [InlineData("tap")]
    public void A_component_reaches_its_own_game_whatever_game_the_thread_made_current(string where)
    {
        var other = new HeadlessHost(seed: 1).Game;
        Peek? peek = null;
        var host = EngineFixture.WithScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            var button = canvas.AddChild("Ok");
            button.Size = new Vector2(200, 100);
            button.AddComponent<Image>();
            peek = button.AddComponent(new Peek { Other = other, Where = where });
            // The handler is added in all three cases, but only the "tap" case taps the button.
            button.AddComponent<Button>().Add(peek.Look);
        });

        if (where == "tap")
        {
            host.Tap("Ok");
        }
        else
        {
            // Long enough for the first update and for the 0.1 s wait in Later.
            host.Advance(0.2f);
        }

        Assert.Same(host.Game, peek!.Seen);
    }

    private sealed class Peek : Component
    {
        public Game? Other { get; init; }

        public string Where { get; init; } = "";

        public Game? Seen { get; private set; }

        public void Look()
        {
            // Switching immediately before the read is the point: if the facade followed the
            // thread's current game, Seen would be Other.
            Other!.MakeCurrent();
            Seen = Game.Current;
        }

        protected override void Start()
        {
            if (Where == "routine")
            {
                StartRoutine(Later());
            }
        }

        protected override void Update()
        {
            // The null check keeps this to a single look, in the first update.
            if (Where == "update" && Seen == null)
            {
                Look();
            }
        }

        private IEnumerator Later()
        {
            yield return Wait.Seconds(0.1f);
            Look();
        }
    }
}
