using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>One drawing call of a frame: a hash of everything it draws with (clip included), and the screen area it can touch.</summary>
public readonly record struct DrawRecord(int Hash, RectF Bounds);
