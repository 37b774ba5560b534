using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>The points, shared material and colour choices of a drawn line.</summary>
public sealed class LineRendererAttributes : Component
{
    /// <summary>Number of points of the line; equals the line renderer's vertex count.</summary>
    public int numberOfPoints;

    /// <summary>The line's points in drawing order.</summary>
    public List<Vector3> points = null!;

    /// <summary>The line's material; the template's one is shared by every line and circle point.</summary>
    public Material? material;

    /// <summary>The colours a letter's lines may take.</summary>
    public Color[]? colors;

    public int NumberOfPoints
    {
        get => numberOfPoints;
        set => numberOfPoints = value;
    }

    public List<Vector3> Points
    {
        get => points;
        set => points = value;
    }

    /// <summary>Gives the shared material one of the colours at random.</summary>
    public void SetRandomColor()
    {
        if (colors is not { Length: > 0 } || material == null)
        {
            return;
        }

        material.Color = colors[Game.Random.Range(0, colors.Length)];
    }

    protected override void Awake()
    {
        material ??= new Material(Material.DefaultShader, new Color(1, 0, 0, 1));
        if (GetComponent<LineRenderer>() is { } line)
        {
            line.Material = material;
        }

        points = [];
    }
}
