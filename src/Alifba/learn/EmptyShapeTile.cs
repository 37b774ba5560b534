using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Learn;

/// <summary>A shape tile fades when its letter has no such shape (alef has no medial form), so it never looks like a missing picture.</summary>
public sealed class EmptyShapeTile : Component
{
    public const float EmptyAlpha = 0.3f;

    protected override void Update()
    {
        if (GetComponent<Image>() is not { } tile || Object.GetComponentInChildren<Label>(includeInactive: true) is not { } shape)
        {
            return;
        }

        var alpha = shape.Text.Length == 0 ? EmptyAlpha : 1f;
        if (tile.Color.A != alpha)
        {
            tile.Color = tile.Color.WithAlpha(alpha);
        }
    }
}
