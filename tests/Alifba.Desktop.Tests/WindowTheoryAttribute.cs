namespace Alifba.Desktop.Tests;

/// <summary>A table of cases that open a real window: skipped, saying why, when there is no display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = GameProgram.WhyNoWindow;
}
