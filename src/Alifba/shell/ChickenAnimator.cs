using Alifba.Engine.Animation;
using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>Starts the chicken's own animation when its screen starts.</summary>
public sealed class ChickenAnimator : Component
{
    public const string LargeTrigger = "Large";

    protected override void Start() => GetComponent<Animator>()?.SetTrigger(LargeTrigger);
}
