/*
 * Checks what belongs to which game: values handed out by Shared, one per type and game, and
 * objects built outside a scene, which find their game through their root.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Core;

public class GameSharedTests
{
    [Fact]
    public void A_games_shared_value_is_made_once_and_never_seen_by_another_game()
    {
        var game = new HeadlessHost(seed: 1).Game;
        var other = new HeadlessHost(seed: 2).Game;

        var box = game.Shared<Box>();
        box.Value = 7;

        Assert.Same(box, game.Shared<Box>());
        Assert.NotSame(box, other.Shared<Box>());
        Assert.Equal(0, other.Shared<Box>().Value);
    }

    [Fact]
    public void An_object_built_outside_a_scene_takes_its_game_from_its_root_even_when_put_there_later()
    {
        var game = new HeadlessHost(seed: 2).Game;
        // Host is set by hand on the root only; the objects below have none of their own.
        var root = new SceneObject("built") { Host = game };
        var later = new SceneObject("later");
        var below = later.AddChild("below");

        Assert.Null(below.Host);
        // Moving the parent is enough: "below" is not touched, yet its Host now leads through
        // "later" to the root.
        later.SetParent(root);
        Assert.Same(game, below.Host);
    }

    private sealed class Box
    {
        public int Value { get; set; }
    }
}
