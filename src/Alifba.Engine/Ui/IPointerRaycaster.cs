using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>Finds the object under a screen point outside the interface (world colliders).</summary>
public interface IPointerRaycaster
{
    SceneObject? Raycast(Game game, Vector2 screenPoint);
}
