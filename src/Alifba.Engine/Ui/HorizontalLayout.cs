using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>
/// Lays out its object's active children left to right, centred vertically, with spacing and
/// padding, and sizes the object's width to hold them all. Widths are the children's rectangles,
/// not their scale, so a button that shrinks while pressed does not push its neighbours. Runs
/// every frame and on <see cref="LayoutRebuilder.UpdateNow"/>.
/// </summary>
public sealed class HorizontalLayout : Component
{
    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingRight { get; set; }

    /// <summary>When set, the object's width becomes the padding plus the children and spacing.</summary>
    public bool FitWidth { get; set; } = true;

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        var items = Object.Children.Where(c => c.ActiveSelf).ToList();
        var widths = items.Select(c => c.Size.X).ToList();
        var total = PaddingLeft + PaddingRight + widths.Sum() + Spacing * Math.Max(0, items.Count - 1);
        if (FitWidth)
        {
            Object.Size = new Vector2(total, Object.Size.Y);
        }

        var x = -Object.Size.X / 2 + PaddingLeft;
        for (var i = 0; i < items.Count; i++)
        {
            var child = items[i];
            child.LocalPosition = new Vector3(x + widths[i] / 2, 0, child.LocalPosition.Z);
            x += widths[i] + Spacing;
        }
    }

    protected override void Update() => Apply();
}
