using System.Numerics;

namespace Alifba.Tracing.Letters;

/// <summary>
/// One authored part of a letter: the points a stroke passes through in writing order (one point
/// for a dot), with its rank in the writing order. A point equal to an earlier point of the same
/// letter is that checkpoint again (a loop closing on itself).
/// </summary>
public sealed record LetterStroke(int Priority, Vector2[] Points)
{
    public bool IsDot => Points.Length == 1;
}
