using Alifba.Engine.Core;

namespace Alifba.Tracing;

/// <summary>A numbered checkpoint of a letter; a single-touch one is a dot that is tapped.</summary>
public sealed class TracingPoint : Component
{
    public TracingPoint()
    {
    }

    public TracingPoint(int index, bool singleTouch)
    {
        this.index = index;
        single_touch = singleTouch;
    }

    /// <summary>The number recorded when a stroke reaches this checkpoint; always positive.</summary>
    public int index;

    /// <summary>A dot: starts a stroke that draws nothing, and is skipped by other strokes.</summary>
    public bool single_touch;
}
