namespace Alifba.Shell;

/// <summary>The farmer's waving hand: twice the step of a tail, both turning points tested every frame.</summary>
public sealed class RotateHand : SwingMotion
{
    protected override float Factor => 360000f;

    protected override float StepScale => 2f;

    protected override bool TestsOnlyAhead => false;
}
