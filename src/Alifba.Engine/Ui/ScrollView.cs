using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>
/// A scroll view: a rectangle that shows part of a larger content object and moves it with the
/// pointer. The content is a child whose local position is its anchored position (its centre
/// relative to the view's centre); it is kept inside the view's range on each scrolling axis.
/// Add a <see cref="RectMask"/> to the object to clip the content to the view.
/// </summary>
public sealed class ScrollView : Component, IDragHandler
{
    private Vector2 seenContentSize;
    private Vector2 keptPosition;

    public SceneObject? Content { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; }

    /// <summary>True between the start and the end of a drag by the pointer.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>The content's centre relative to the view's centre, in the view's pixels.</summary>
    public Vector2 ContentAnchoredPosition
    {
        get => Content is { } c ? new Vector2(c.LocalPosition.X, c.LocalPosition.Y) : Vector2.Zero;
        set => MoveContent(value);
    }

    /// <summary>
    /// Where the view is along the content, 0 to 1 on each axis: 0 shows the content's left (or
    /// bottom) edge, 1 its right (or top) edge. An axis whose content fits the view reads 0.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range();
            var p = ContentAnchoredPosition;
            return new Vector2(ToNormalized(p.X, range.X), ToNormalized(p.Y, range.Y));
        }
        set
        {
            var range = Range();
            ContentAnchoredPosition = new Vector2(FromNormalized(value.X, range.X), FromNormalized(value.Y, range.Y));
        }
    }

    /// <summary>Where new content starts (0 to 1 on each axis); (1, 0) shows a right-to-left row's start.</summary>
    public Vector2 StartPosition { get; set; }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    /// <summary>The content's size on screen, in the view's pixels.</summary>
    public Vector2 ContentSize => Content is { } c
        ? c.Size * new Vector2(MathF.Abs(c.LocalScale.X), MathF.Abs(c.LocalScale.Y))
        : Vector2.Zero;

    /// <summary>A world position in the view's own space (centre origin, in its unscaled pixels).</summary>
    public Vector2 ToLocal(Vector3 world)
    {
        var d = world - Object.WorldPosition;
        var s = Object.WorldScale;
        return new Vector2(s.X == 0 ? 0 : d.X / s.X, s.Y == 0 ? 0 : d.Y / s.Y);
    }

    /// <summary>
    /// Keeps the view where it was along the content when the content changed size (a new one
    /// starts at <see cref="StartPosition"/>), and inside the content's range otherwise.
    /// </summary>
    public void Refresh()
    {
        var size = ContentSize;
        if (size != seenContentSize)
        {
            if (seenContentSize == Vector2.Zero)
            {
                keptPosition = StartPosition;
            }

            seenContentSize = size;
            NormalizedPosition = keptPosition;
        }
        else
        {
            // The view may have shrunk or the content moved: bring it back inside the range.
            MoveContent(ContentAnchoredPosition);
        }

        keptPosition = NormalizedPosition;
    }

    /// <summary>Moves the content to this position, kept inside its range on each scrolling axis.</summary>
    private void MoveContent(Vector2 value)
    {
        if (Content is not { } c)
        {
            return;
        }

        var range = Range();
        var x = Horizontal ? Clamp(value.X, range.X) : c.LocalPosition.X;
        var y = Vertical ? Clamp(value.Y, range.Y) : c.LocalPosition.Y;
        c.LocalPosition = new Vector3(x, y, c.LocalPosition.Z);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        IsDragging = true;

        // A child who drags the slider chooses where to look; no earlier choice pulls it back.
        if (Object.Game is { } g && g.Pointer.Selected is { } selected && Content is { } c && selected.IsDescendantOf(c))
        {
            g.Pointer.Selected = null;
        }
    }

    public void OnDrag(PointerEvent e)
    {
        // Screen y grows downwards; the interface's y grows upwards.
        var s = Object.WorldScale;
        var delta = new Vector2(s.X == 0 ? 0 : e.Delta.X / s.X, s.Y == 0 ? 0 : -e.Delta.Y / s.Y);
        ContentAnchoredPosition += delta;
    }

    public void OnEndDrag(PointerEvent e) => IsDragging = false;

    protected override void Update() => Refresh();

    protected override void OnDisable() => IsDragging = false;

    /// <summary>How far the content can move each way from the centre, per axis (0 when it fits).</summary>
    private Vector2 Range()
    {
        var content = ContentSize;
        return new Vector2(MathF.Max(0, (content.X - Object.Size.X) / 2), MathF.Max(0, (content.Y - Object.Size.Y) / 2));
    }

    private static float Clamp(float v, float half) => Math.Clamp(v, -half, half);

    private static float ToNormalized(float position, float half) => half <= 0 ? 0 : Math.Clamp(0.5f - position / (2 * half), 0, 1);

    private static float FromNormalized(float n, float half) => half * (1 - 2 * Math.Clamp(n, 0, 1));
}
