namespace Alifba.Engine.Hosting;

/// <summary>
/// One command of an input script. Seconds is the wait or the drag's length, From the click or the
/// drag's start, To the drag's end, Text the screenshot file or the key name.
/// </summary>
public sealed record ScriptStep(int Line, ScriptStepKind Kind, float Seconds = 0, ScriptTarget From = default, ScriptTarget To = default, string Text = "");
