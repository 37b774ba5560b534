using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>A drawn line's points kept in step with its renderer: what the line's attributes hold is what is drawn.</summary>
public static class StrokeLine
{
    /// <summary>Adds one point at the end of the line.</summary>
    public static void Append(SceneObject line, Vector3 point)
    {
        if (line.GetComponent<LineRendererAttributes>() is not { } attributes)
        {
            return;
        }

        attributes.points.Add(point);
        attributes.numberOfPoints++;
        if (line.GetComponent<LineRenderer>() is { } renderer)
        {
            renderer.PositionCount = attributes.numberOfPoints;
            renderer.SetPosition(attributes.numberOfPoints - 1, point);
        }
    }

    /// <summary>Draws the line anew through these points, calling back for its two ends.</summary>
    public static void Redraw(SceneObject line, IReadOnlyList<Vector3> points, Action<Vector3> end)
    {
        if (line.GetComponent<LineRendererAttributes>() is not { } attributes)
        {
            return;
        }

        attributes.points.Clear();
        attributes.numberOfPoints = 0;
        if (line.GetComponent<LineRenderer>() is { } renderer)
        {
            renderer.PositionCount = 0;
        }

        for (var k = 0; k < points.Count; k++)
        {
            if (k == 0 || k == points.Count - 1)
            {
                end(points[k]);
            }

            Append(line, points[k]);
        }
    }
}
