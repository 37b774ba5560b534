using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Learn;

/// <summary>
/// Sits on a horizontal scroll view and glides it until the selected slider item is fully in
/// view. Nothing moves while the child drags the slider or when no slider item is selected.
/// </summary>
public sealed class ScrollToSelected : Component
{
    public float scrollSpeed { get; set; } = 10f;

    /// <summary>
    /// The horizontal position (0 to 1) that shows the item whole, nearest the current one; null
    /// when the item is already in view or the content fits the view.
    /// </summary>
    public static float? TargetFor(ScrollView view, SceneObject item)
    {
        var contentWidth = view.ContentSize.X;
        var range = contentWidth - view.Object.Size.X;
        if (range <= 0 || view.Content is not { } content)
        {
            return null;
        }

        // The item's edges measured from the content's left edge, in the view's pixels.
        var centre = item.LocalPosition.X * content.LocalScale.X + contentWidth / 2;
        var half = item.Size.X * MathF.Abs(item.LocalScale.X * content.LocalScale.X) / 2;
        var left = range * view.HorizontalNormalizedPosition;
        var right = left + view.Object.Size.X;
        if (centre - half < left - 0.5f)
        {
            return Math.Clamp((centre - half) / range, 0, 1);
        }

        if (centre + half > right + 0.5f)
        {
            return Math.Clamp((centre + half - view.Object.Size.X) / range, 0, 1);
        }

        return null;
    }

    protected override void Update()
    {
        var view = GetComponent<ScrollView>();
        if (view?.Content is not { } content || view.IsDragging)
        {
            return;
        }

        if (Game.Pointer.Selected is not { } selected || selected.Parent != content || !selected.ActiveInHierarchy)
        {
            return;
        }

        if (TargetFor(view, selected) is not { } target)
        {
            return;
        }

        var t = Math.Clamp(scrollSpeed * Game.Time.DeltaTime, 0, 1);
        var now = view.NormalizedPosition;
        view.NormalizedPosition = new System.Numerics.Vector2(now.X + (target - now.X) * t, now.Y + (0 - now.Y) * t);
    }
}
