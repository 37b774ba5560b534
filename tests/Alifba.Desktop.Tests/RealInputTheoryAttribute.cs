namespace Alifba.Desktop.Tests;

/// <summary>A table of cases that send real X input to a window: skipped, saying why, without a display or xdotool.</summary>
public sealed class RealInputTheoryAttribute : TheoryAttribute
{
    public RealInputTheoryAttribute() => Skip = XdoTool.WhyNot;
}
