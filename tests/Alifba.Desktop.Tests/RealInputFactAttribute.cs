namespace Alifba.Desktop.Tests;

/// <summary>A test that sends real X input to a window: skipped, saying why, without a display or xdotool.</summary>
public sealed class RealInputFactAttribute : FactAttribute
{
    public RealInputFactAttribute() => Skip = XdoTool.WhyNot;
}
