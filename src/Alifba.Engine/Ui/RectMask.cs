using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>Clips the drawing and the hits of its object's children to its rectangle.</summary>
public sealed class RectMask : Component
{
}
