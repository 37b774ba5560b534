namespace Alifba.Engine.Hosting;

/// <summary>
/// One command of an input script. Seconds is the wait or the drag's length, From the click or the
/// drag's start, To the drag's end, Text the screenshot file or the key name.
/// </summary>
public sealed record ScriptStep(int Line, ScriptStepKind Kind, float Seconds = 0, ScriptTarget From = default, ScriptTarget To = default, string Text = "")
{
    /// <summary>Every point of a drag, From first and To last.</summary>
    public IReadOnlyList<ScriptTarget> Path { get; init; } = [From, To];

    public bool Equals(ScriptStep? other) =>
        other is not null && Line == other.Line && Kind == other.Kind && Seconds == other.Seconds && From == other.From
        && To == other.To && Text == other.Text && Path.SequenceEqual(other.Path);

    public override int GetHashCode() => HashCode.Combine(Line, Kind, Seconds, From, To, Text, Path.Count);
}
