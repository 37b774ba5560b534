/*
 * Checks when an object knows its game. Host already answers while the scene is being built, Game
 * only once the object is live, and an object made by a component has no Host until it is put
 * under a parent.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Core;

public class HostTests
{
    [Fact]
    public void An_object_being_built_reaches_the_game_it_is_built_for_before_it_goes_live()
    {
        Game? whileBuilt = null;
        Game? liveWhileBuilt = null;
        SceneObject? child = null;
        var host = EngineFixture.WithScene(s =>
        {
            // Both are read inside the build, since after WithScene returns the object is live and
            // the difference is gone.
            child = s.Create("root").AddChild("child");
            (whileBuilt, liveWhileBuilt) = (child.Host, child.Game);
        });

        Assert.Same(host.Game, whileBuilt);
        Assert.Null(liveWhileBuilt);
        Assert.Same(host.Game, child!.Game);
        Assert.Same(host.Game, child.Host);
    }

    [Fact]
    public void An_object_made_by_a_component_belongs_to_no_game_until_it_is_put_under_one_of_the_components_objects()
    {
        var other = new HeadlessHost(seed: 2).Game;
        Maker? maker = null;
        // Loading the scene also runs a frame, so the Maker's Start is over when WithScene
        // returns.
        var host = EngineFixture.WithScene(s => maker = s.Create("maker").AddComponent(new Maker()));

        Assert.Null(maker!.Loose);
        Assert.Same(host.Game, maker.Made!.Host);
        Assert.NotSame(other, maker.Made.Host);
    }

    private sealed class Maker : Component
    {
        public Game? Loose { get; private set; }

        public SceneObject? Made { get; private set; }

        protected override void Start()
        {
            Made = new SceneObject("made");
            // Read before SetParent, as the parent is what gives the new object its Host.
            Loose = Made.Host;
            Made.SetParent(Object);
        }
    }
}
