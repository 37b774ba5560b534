using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Hosting;

/// <summary>Where an object sits on the reference screen, for taps and drags aimed at it.</summary>
public static class ScreenPoint
{
    /// <summary>The centre of its rectangle on the interface, else its place through the main camera.</summary>
    public static Vector2 Of(Game game, SceneObject obj)
    {
        if (UiLayout.CanvasOf(obj) != null)
        {
            return UiLayout.ScreenRect(obj).Center;
        }

        var camera = Camera.Main(game) ?? throw new InvalidOperationException("The scene has no camera.");
        return camera.WorldToScreen(obj.WorldPosition);
    }
}
