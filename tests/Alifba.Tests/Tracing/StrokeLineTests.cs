/*
 * Checks that redrawing a stroke replaces its points everywhere they are kept: in the attributes'
 * list, in the point count and in the renderer. The callback that marks the ends is replaced by a
 * list, so the marked points can be compared.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class StrokeLineTests
{
    /// <summary>
    /// The line grows from nothing, shrinks from four points to one, and empties. A single point is
    /// both ends but is marked once, and an empty line marks nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0 2")]
    [InlineData(4, 1, "0")]
    [InlineData(2, 0, "")]
    public void A_redrawn_line_holds_exactly_the_new_points_and_marks_its_two_ends(int before, int after, string ends)
    {
        var (line, attributes, renderer) = Line();
        for (var i = 0; i < before; i++)
        {
            StrokeLine.Append(line, new Vector3(-i, -i, 0));
        }

        var points = Enumerable.Range(0, after).Select(i => new Vector3(i, 2 * i, -5)).ToArray();
        var marked = new List<Vector3>();

        StrokeLine.Redraw(line, points, marked.Add);

        Assert.Equal(points, attributes.points);
        Assert.Equal(after, attributes.numberOfPoints);
        Assert.Equal(after, renderer.PositionCount);
        Assert.Equal(points, Enumerable.Range(0, renderer.PositionCount).Select(renderer.GetPosition));
        Assert.Equal(ends, string.Join(' ', marked.Select(p => p.X)));
    }

    private static (SceneObject, LineRendererAttributes, LineRenderer) Line()
    {
        var line = new SceneObject("Line");
        var attributes = line.AddComponent(new LineRendererAttributes { points = [] });
        var renderer = line.AddComponent<LineRenderer>();
        return (line, attributes, renderer);
    }
}
