/*
 * Checks how a line keeps its vertices as its count changes, and how lines and circle marks share
 * a material. The first test works on a bare component; the second goes through a headless host,
 * whose draw list names what was drawn.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Vertices_are_set_one_by_one_and_growing_keeps_the_old_ones()
    {
        var line = new SceneObject("Line").AddComponent<LineRenderer>();
        for (var i = 0; i < 40; i++)
        {
            // The count must grow first, since SetPosition refuses an index equal to
            // PositionCount, as index 40 of 40 shows below.
            line.PositionCount = i + 1;
            line.SetPosition(i, new Vector3(i, 0, -5));
        }

        Assert.Equal(40, line.PositionCount);
        Assert.Equal(new Vector3(17, 0, -5), line.GetPosition(17));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(40, Vector3.Zero));
        line.PositionCount = 2;
        // Index 2 held (2, 0, -5) before the cut to two; growing again must give zero, not the
        // dropped vertex.
        line.PositionCount = 3;
        Assert.Equal(Vector3.Zero, line.GetPosition(2));
    }

    [Fact]
    public void Lines_and_marks_with_one_material_change_colour_together_and_hidden_ones_are_not_drawn()
    {
        var host = new HeadlessHost();
        var material = new Material(Material.DefaultShader, Color.Red);
        LineRenderer? line = null;
        CircleMark? mark = null;
        host.Game.Scenes.Register("s", scene =>
        {
            scene.Create("Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            line = scene.Create("Line").AddComponent(new LineRenderer { Material = material, RoundJoins = false });
            mark = scene.Create("Mark").AddComponent(new CircleMark { Material = material });
        });
        host.Load("s");
        line!.PositionCount = 3;

        // Only the shared material is touched, after both components exist, so they must read its
        // colour rather than keep the red they began with.
        material.Color = Color.Blue;

        Assert.Equal(Color.Blue, line.CurrentColor);
        Assert.Equal(Color.Blue, mark!.CurrentColor);
        Assert.Equal(["line 3", "circle"], host.Draw());
        line.Enabled = false;
        Assert.Equal(["circle"], host.Draw());
    }
}
