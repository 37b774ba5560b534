using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>Lays its children out in rows, in the order they were added, in reading order; a short last row is centred.</summary>
public sealed class ItemsGrid : Component
{
    public int Columns { get; set; } = 4;

    public Vector2 Cell { get; set; } = new(270, 280);

    /// <summary>Rows read right to left (Arabic); cleared, left to right.</summary>
    public bool RightToLeft { get; set; } = true;

    protected override void Update() => Arrange();

    public void Arrange()
    {
        var items = Object.Children;
        var rows = (items.Count + Columns - 1) / Math.Max(1, Columns);
        for (var i = 0; i < items.Count; i++)
        {
            var row = i / Columns;
            var column = i % Columns;
            var inRow = Math.Min(Columns, items.Count - row * Columns);
            var x = ((inRow - 1) / 2f - column) * Cell.X * (RightToLeft ? 1 : -1);
            var y = ((rows - 1) / 2f - row) * Cell.Y;
            items[i].LocalPosition = new Vector3(x, y, 0);
        }
    }
}
