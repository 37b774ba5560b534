/*
 * Checks that the values PerGame.For finds through a scene object are those of the game that
 * object was built in, even after a second game became current on the thread.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Core;

public class PerGameTests
{
    [Fact]
    public void An_objects_values_are_those_of_the_game_it_is_built_for_whatever_game_the_thread_made_current()
    {
        SceneObject? owner = null;
        var host = EngineFixture.WithScene(s => owner = s.Create("owner"));
        var other = new HeadlessHost(seed: 2).Game;
        other.MakeCurrent();

        var values = PerGame.For<Box>(owner!);

        Assert.Same(PerGame.Of<Box>(host.Game), values);
        Assert.NotSame(PerGame.Current<Box>(), values);
    }

    private sealed class Box;
}
