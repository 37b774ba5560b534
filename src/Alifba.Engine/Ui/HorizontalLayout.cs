using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>
/// Lays out its object's active children left to right (or right to left), centred vertically, with spacing and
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

    /// <summary>The least width a fitted object keeps, so that a short row starts at its reading edge instead of its middle.</summary>
    public float MinWidth { get; set; }

    /// <summary>When set, the first child stands at the right end and the row runs leftwards (rows of Arabic letters).</summary>
    public bool RightToLeft { get; set; }

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        var items = Object.Children.Where(c => c.ActiveSelf).ToList();
        var widths = items.Select(c => c.Size.X).ToList();
        if (FitWidth)
        {
            Object.Size = new Vector2(FittedWidth(widths), Object.Size.Y);
        }

        var x = -Object.Size.X / 2 + PaddingLeft;
        for (var i = 0; i < items.Count; i++)
        {
            var child = items[i];
            var centre = x + widths[i] / 2;
            child.LocalPosition = new Vector3(RightToLeft ? -centre : centre, 0, child.LocalPosition.Z);
            x += widths[i] + Spacing;
        }
    }

    /// <summary>Where (x in the object's space) a child of this width added last would be centred once laid out.</summary>
    public float NextCentre(float width)
    {
        var widths = Object.Children.Where(c => c.ActiveSelf).Select(c => c.Size.X).Append(width).ToList();
        var size = FitWidth ? FittedWidth(widths) : Object.Size.X;
        var centre = -size / 2 + PaddingLeft + widths.Sum() - width + Spacing * (widths.Count - 1) + width / 2;
        return RightToLeft ? -centre : centre;
    }

    private float FittedWidth(List<float> widths) =>
        MathF.Max(PaddingLeft + PaddingRight + widths.Sum() + Spacing * Math.Max(0, widths.Count - 1), MinWidth);

    protected override void Update() => Apply();
}
