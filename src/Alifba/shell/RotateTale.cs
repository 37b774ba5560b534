namespace Alifba.Shell;

/// <summary>The chicken's swinging tail.</summary>
public class RotateTale : SwingMotion
{
    protected override float Factor => 180f;
}
