using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Learn;

/// <summary>
/// The row of a letter's shape tiles, read right to left. A letter that does not join the next one
/// (ا د ذ ر ز و) has no medial shape: its empty tile is left out and the other two close up, so the
/// row never shows a blank tile that looks like a missing picture.
/// </summary>
public sealed class ShapeRowLayout : Component
{
    public float Step { get; set; } = 128f;

    /// <summary>Places the tiles that have a shape, the first at the right, and hides the others.</summary>
    public void Apply()
    {
        var tiles = Object.Children;
        var shown = tiles.Count(HasShape);
        var k = 0;
        foreach (var tile in tiles)
        {
            var has = HasShape(tile);
            if (tile.ActiveSelf != has)
            {
                tile.SetActive(has);
            }

            if (has)
            {
                tile.LocalPosition = new Vector3((((shown - 1) / 2f) - k) * Step, 0, tile.LocalPosition.Z);
                k++;
            }
        }
    }

    protected override void Update() => Apply();

    private static bool HasShape(SceneObject tile) =>
        tile.GetComponentInChildren<Label>(includeInactive: true) is { Text.Length: > 0 };
}
