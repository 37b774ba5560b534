using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>A pointer event: where it is now, where it went down, and what it hit.</summary>
public sealed record PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta, SceneObject? Target);
