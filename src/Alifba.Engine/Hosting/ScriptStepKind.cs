namespace Alifba.Engine.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum ScriptStepKind
{
    Wait,
    Click,
    Drag,
    Screenshot,
    Key,
    Type,
    Quit,
}
