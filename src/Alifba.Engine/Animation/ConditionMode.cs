/*
 * Selects how Animator tests a parameter; only Trigger is used up by the transition taken.
 */
namespace Alifba.Engine.Animation;

public enum ConditionMode
{
    IfTrue,
    IfFalse,
    Trigger,
}
