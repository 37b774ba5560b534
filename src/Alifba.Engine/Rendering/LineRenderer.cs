using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>
/// A polyline in world coordinates whose vertices are set one by one, drawn with a width in world
/// units through the main camera. Its depth for draw order is its object's z.
/// </summary>
public sealed class LineRenderer : Component, IWorldDrawable
{
    private Vector3[] positions = new Vector3[16];
    private Vector2[] screen = new Vector2[16];
    private int count;

    /// <summary>Shared paint; when unset, <see cref="Color"/> is used.</summary>
    public Material? Material { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Thickness in world units.</summary>
    public float Width { get; set; } = 0.2f;

    /// <summary>Draws a disc at every vertex so that joins and ends are round.</summary>
    public bool RoundJoins { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>The number of vertices; growing keeps the old ones, new ones start at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            var n = Math.Max(0, value);
            if (n > positions.Length)
            {
                var size = Math.Max(n, positions.Length * 2);
                Array.Resize(ref positions, size);
                Array.Resize(ref screen, size);
            }

            for (var i = count; i < n; i++)
            {
                positions[i] = Vector3.Zero;
            }

            count = n;
        }
    }

    /// <summary>The colour the line shows now.</summary>
    public Color CurrentColor => Material?.Color ?? Color;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"The line has {count} vertices; vertex {index} does not exist.");
        }

        positions[index] = position;
    }

    public Vector3 GetPosition(int index) =>
        (uint)index < (uint)count ? positions[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Draw(IRenderer renderer, Camera camera)
    {
        if (count == 0)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            screen[i] = camera.WorldToScreen(positions[i]);
        }

        var width = Width * camera.PixelsPerUnit;
        var colour = CurrentColor;
        if (count > 1)
        {
            renderer.DrawPolyline(screen.AsSpan(0, count), width, colour);
        }

        if (RoundJoins || count == 1)
        {
            for (var i = 0; i < count; i++)
            {
                renderer.DrawCircle(screen[i], width / 2, colour);
            }
        }
    }
}
