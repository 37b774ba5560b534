using Alifba.Engine.Core;

namespace Alifba.Tracing;

/// <summary>One part of a letter: a stroke through checkpoints in order, or a dot of one checkpoint.</summary>
public sealed class TracingPart : Component
{
    public TracingPart()
        : this([], 1)
    {
    }

    public TracingPart(int[] order, int priority)
    {
        this.order = order;
        this.priority = priority;
    }

    /// <summary>The checkpoint indexes a correct stroke passes, in order; one entry is a dot.</summary>
    public int[] order;

    /// <summary>Traced since the letter was last loaded or erased.</summary>
    public bool succeded;

    /// <summary>Rank in the writing order; 1 can always be traced.</summary>
    public int priority;
}
