/*
 * Runs two games side by side and checks that preferences, request parameters and log lines
 * written by a component land in the component's own game. A small component is placed in a scene
 * registered for the test; on its first frame it writes through the facade named by the row. The
 * test then looks for the value in its game and for its absence in the other.
 */
using Alifba.Engine.Core;
using Alifba.Settings;

namespace Alifba.Tests.Settings;

/// <summary>What a screen reaches through its own game stays in that game, with another game running beside it.</summary>
public class FacadeGameTests
{
    [Theory]
    [InlineData("prefs")]
    [InlineData("parameters")]
    [InlineData("log")]
    public void A_component_writes_preferences_parameters_and_log_lines_into_its_own_game_only(string facade)
    {
        using var other = TestGame.Create();
        using var g = TestGame.Create();
        // The scene must be registered under this path before it can be loaded.
        g.Host.Game.Scenes.Register("test/Facade", s => s.Create("caller").AddComponent(new Caller { Facade = facade }));
        g.Host.Load("test/Facade");
        // The write happens in Update, so at least one frame has to run before the stores are
        // read.
        g.Host.Frame();

        switch (facade)
        {
            case "prefs":
                Assert.Equal(7, g.Host.Game.Prefs.GetInt("facade_probe", 0));
                // 0 is the default passed in, so it means that the key was not written here.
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
        public string Facade { get; init; } = "";

        private bool done;

        protected override void Update()
        {
            // Update comes again with each frame; the flag keeps it to a single write.
            if (done)
            {
                return;
            }

            done = true;
            switch (Facade)
            {
                case "prefs":
                    SecurePrefs.Of(Game).SetInt("facade_probe", 7);
                    break;
                case "parameters":
                    RequestParameters.Of(Game).SetRequestParameters("?level=3");
                    break;
                default:
                    Game.Log.Warn("facade probe");
                    break;
            }
        }
    }
}
