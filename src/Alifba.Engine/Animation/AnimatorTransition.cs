namespace Alifba.Engine.Animation;

/// <summary>A way from one state (or from any state, when From is null) to another.</summary>
public sealed class AnimatorTransition(string? from, string to, params AnimatorCondition[] conditions)
{
    public string? From { get; } = from;

    public string To { get; } = to;

    public AnimatorCondition[] Conditions { get; } = conditions;

    /// <summary>When set, the transition waits until the state has played this fraction of its clip.</summary>
    public float? ExitTime { get; init; }
}
