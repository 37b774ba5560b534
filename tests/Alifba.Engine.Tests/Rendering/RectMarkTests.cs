/*
 * Checks that a rectangle mark draws one call at normal scale and none when its object is scaled
 * to zero.
 */
using System.Numerics;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Tests.Rendering;

public class RectMarkTests
{
    [Theory]
    [InlineData(1f, "rect")]
    [InlineData(0f, null)]
    public void A_rectangle_is_drawn_at_its_object_unless_scaled_to_nothing(float scale, string? expected)
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("s", scene =>
        {
            scene.Create("Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            scene.Create("Card").AddComponent(new RectMark { Size = new Vector2(2, 1) }).Object.LocalScale = new Vector3(scale);
        });
        host.Load("s");

        // SingleOrDefault gives null for an empty draw list and throws on two calls, so a double
        // draw fails too.
        Assert.Equal(expected, host.Draw().SingleOrDefault());
    }
}
