namespace Alifba.Desktop.Tests;

/// <summary>A test that opens a real window: skipped, saying why, when there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = GameProgram.WhyNoWindow;
}
