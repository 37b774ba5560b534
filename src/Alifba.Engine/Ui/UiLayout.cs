using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Ui;

/// <summary>Where interface objects sit on the screen.</summary>
public static class UiLayout
{
    /// <summary>The canvas an object is drawn on, or null for world objects.</summary>
    public static Canvas? CanvasOf(SceneObject obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } c)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The object's rectangle in screen reference pixels.</summary>
    public static RectF ScreenRect(SceneObject obj)
    {
        if (obj.GetComponent<Canvas>() != null || obj.Parent == null)
        {
            return obj.GetComponent<Canvas>() != null
                ? new RectF(0, 0, ScreenSpace.Width, ScreenSpace.Height)
                : RectF.FromCenter(ScreenSpace.FromCanvas(new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y)), obj.Size);
        }

        var scale = obj.WorldScale;
        if (obj.StretchToParent)
        {
            var parent = ScreenRect(obj.Parent);
            var offset = new Vector2(obj.LocalPosition.X, -obj.LocalPosition.Y);
            return RectF.FromCenter(parent.Center + offset, new Vector2(parent.Width, parent.Height) * new Vector2(obj.LocalScale.X, obj.LocalScale.Y));
        }

        var centre = CanvasPosition(obj);
        return RectF.FromCenter(ScreenSpace.FromCanvas(centre), obj.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }

    /// <summary>The object's centre in canvas pixels (centre origin, y up).</summary>
    public static Vector2 CanvasPosition(SceneObject obj)
    {
        if (obj.Parent != null && obj.StretchToParent)
        {
            return ScreenSpace.ToCanvas(ScreenRect(obj).Center);
        }

        var w = obj.WorldPosition;
        return new Vector2(w.X, w.Y);
    }
}
