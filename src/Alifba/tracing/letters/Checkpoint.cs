using System.Numerics;

namespace Alifba.Tracing.Letters;

/// <summary>A numbered checkpoint of a letter, in letter units; a dot is tapped instead of traced.</summary>
public sealed record Checkpoint(int Index, Vector2 Position, bool IsDot);
