using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Games.ReorderLetters;

/// <summary>Contact areas of letters and drop slots: a share of their rectangle on the screen.</summary>
public static class ContactArea
{
    /// <summary>
    /// The object's screen rectangle shrunk about its centre by <paramref name="share"/>: its
    /// interface rectangle, or for a world object its sprite seen through the main camera.
    /// </summary>
    public static RectF ScreenRectOf(SceneObject obj, float share)
    {
        RectF rect;
        if (UiLayout.CanvasOf(obj) != null)
        {
            rect = UiLayout.ScreenRect(obj);
        }
        else if (obj.Game is { } game && Camera.Main(game) is { } camera)
        {
            var size = obj.GetComponent<SpriteRenderer>()?.Size ?? Vector2.One;
            var scale = obj.WorldScale;
            var pixels = size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
            rect = RectF.FromCenter(camera.WorldToScreen(obj.WorldPosition), pixels);
        }
        else
        {
            return default;
        }

        return RectF.FromCenter(rect.Center, new Vector2(rect.Width, rect.Height) * share);
    }

    public static bool Overlap(RectF a, RectF b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0
        && a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
