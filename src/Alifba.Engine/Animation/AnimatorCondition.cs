namespace Alifba.Engine.Animation;

public enum ConditionMode
{
    IfTrue,
    IfFalse,
    Trigger,
}

/// <summary>A test of one parameter that a transition needs.</summary>
public sealed record AnimatorCondition(string Parameter, ConditionMode Mode);
