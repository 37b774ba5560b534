/*
 * Checks that SecurePrefs, RequestParameters and Log, called statically from a component, act on
 * that component's own game. A Caller is placed in a scene of one game, and its first Update makes
 * the other game current before using the facade named by the case. The test then looks for the
 * written value in the caller's game and for its absence in the other.
 */
using Alifba.Engine;
using Alifba.Engine.Core;
using Alifba.Settings;

namespace Alifba.Tests.Settings;

/// <summary>The static facades the screens use read the game of the component that calls them.</summary>
public class FacadeGameTests
{
    [Theory]
    [InlineData("prefs")]
    [InlineData("parameters")]
    [InlineData("log")]
    public void A_facade_called_by_a_component_serves_the_components_game_after_another_game_was_made_current(string facade)
    {
        using var other = TestGame.Create();
        using var g = TestGame.Create();
        g.Host.Game.Scenes.Register("test/Facade", s => s.Create("caller").AddComponent(new Caller { Other = other.Host.Game, Facade = facade }));
        g.Host.Load("test/Facade");
        // The frame runs Caller.Update, which does the write that the checks below look for.
        g.Host.Frame();

        switch (facade)
        {
            case "prefs":
                Assert.Equal(7, g.Host.Game.Prefs.GetInt("facade_probe", 0));
                Assert.Equal(0, other.Host.Game.Prefs.GetInt("facade_probe", 0));
                break;
            case "parameters":
                Assert.Equal("3", RequestParameters.Of(g.Host.Game).Map["level"]);
                Assert.False(RequestParameters.Of(other.Host.Game).Map.ContainsKey("level"));
                break;
            default:
                Assert.Contains(g.Host.Game.Log.Lines, l => l.Text == "facade probe");
                Assert.DoesNotContain(other.Host.Game.Log.Lines, l => l.Text == "facade probe");
                break;
        }
    }

    private sealed class Caller : Component
    {
        public Game? Other { get; init; }

        public string Facade { get; init; } = "";

        /// <summary>
        /// Limits the switch of games and the write to the first Update, however many frames run.
        /// </summary>
        private bool done;

        protected override void Update()
        {
            if (done)
            {
                return;
            }

            done = true;
            // Done right before the static call, so a facade that simply used the current game
            // would write to the wrong one and fail both checks.
            Other!.MakeCurrent();
            switch (Facade)
            {
                case "prefs":
                    SecurePrefs.SetInt("facade_probe", 7);
                    break;
                case "parameters":
                    RequestParameters.SetRequestParameters("?level=3");
                    break;
                default:
                    Log.Warn("facade probe");
                    break;
            }
        }
    }
}
