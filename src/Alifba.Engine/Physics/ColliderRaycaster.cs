using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Physics;

/// <summary>Lets world objects with hit areas receive the pointer, through the main camera.</summary>
public sealed class ColliderRaycaster : IPointerRaycaster
{
    public SceneObject? Raycast(Game game, Vector2 screenPoint)
    {
        if (Camera.Main(game) is not { } camera)
        {
            return null;
        }

        var w = camera.ScreenToWorld(screenPoint);
        return Physics2D.OverlapPoint(game, new Vector2(w.X, w.Y))?.Object;
    }
}
