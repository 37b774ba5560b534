/*
 * Checks the collider made of paths with a width, first alone through Contains and then in a
 * scene, where Physics2D.OverlapPoint has to choose between overlapping colliders.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Physics;

namespace Alifba.Engine.Tests.Physics;

public class PathCollider2DTests
{
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(2f, 0.49f, true)]
    [InlineData(2f, 0.51f, false)]
    [InlineData(4.45f, 0f, true)]
    [InlineData(4.55f, 0f, false)]
    [InlineData(4f, 2f, true)]
    [InlineData(3.4f, 2f, false)]
    [InlineData(10f, 10f, true)]
    [InlineData(10.6f, 10f, false)]
    public void A_point_is_inside_within_half_the_width_of_any_path_or_dot(float x, float y, bool inside)
    {
        // Paths are local to the object, so at (1, 1) the first runs through (0, 0), (4, 0) and
        // (4, 4) in the world, and the single point becomes a dot at (10, 10).
        var obj = new SceneObject("Letter") { LocalPosition = new Vector3(1, 1, 0) };
        var band = obj.AddComponent(new PathCollider2D { HalfWidth = 0.5f });
        band.Paths.Add([new Vector2(-1, -1), new Vector2(3, -1), new Vector2(3, 3)]);
        band.Paths.Add([new Vector2(9, 9)]);

        // (3.4, 2) is 0.6 from the upright leg and so outside the half width of 0.5; (4.45, 0) is
        // inside, 0.45 beyond the corner.
        Assert.Equal(inside, band.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_point_query_prefers_the_nearer_area_where_a_checkpoint_sits_on_the_band_on_the_background()
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("s", scene =>
        {
            scene.Create("Background", Vector3.Zero).AddComponent(new BoxCollider2D { Size = new Vector2(20, 20) });
            var letter = scene.Create("Letter", new Vector3(0, 0, -1));
            letter.AddComponent(new PathCollider2D { HalfWidth = 0.6f, Paths = { new[] { new Vector2(-3, 0), new Vector2(3, 0) } } });
            // The child's -1 adds to its parent's, so the depths are 0, -1 and -2, and the lowest
            // z counts as nearest.
            letter.AddChild("Point", new Vector3(1, 0, -1)).AddComponent(new CircleCollider2D { Radius = 0.3f });
        });
        host.Load("s");

        Assert.Equal("Point", Physics2D.OverlapPoint(host.Game, new Vector2(1.1f, 0))!.Object.Name);
        Assert.Equal("Letter", Physics2D.OverlapPoint(host.Game, new Vector2(-1, 0.5f))!.Object.Name);
        // 0.7 above the line is outside the band's 0.6, so only the background is left to hit.
        Assert.Equal("Background", Physics2D.OverlapPoint(host.Game, new Vector2(-1, 0.7f))!.Object.Name);
    }
}
