using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>The colour of the characters Start to Start + Length of a line of text.</summary>
public readonly record struct ColorSpan(int Start, int Length, Color Color);
