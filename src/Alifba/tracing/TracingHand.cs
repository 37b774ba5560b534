using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Tracing;

/// <summary>The hand picture that follows the pointer on the tracing screen; none when the screen has no hand.</summary>
public readonly record struct TracingHand(SceneObject? Hand)
{
    /// <summary>The screen point the hand is placed at: its middle, not its corner, sits under the pointer.</summary>
    public static Vector2 ScreenPoint(Vector2 pointer, float handWidth) => new(pointer.X - handWidth / 2f, pointer.Y);

    /// <summary>The system pointer shows where the screen asks for it, and while the hand is hidden, for the win dialog's buttons.</summary>
    public static bool CursorShown(bool showCursor, bool handVisible) => showCursor || !handVisible;

    public void MoveTo(Vector2 pointer)
    {
        if (Hand == null)
        {
            return;
        }

        // Our canvases are laid out in reference pixels, so the canvas scale factor is one.
        Hand.LocalPosition = new Vector3(ScreenSpace.ToCanvas(ScreenPoint(pointer, Hand.Size.X)), Hand.LocalPosition.Z);
    }

    public void SetVisible(Game game, bool visible, bool showCursor)
    {
        if (Hand?.GetComponent<Image>() is not { } picture)
        {
            return;
        }

        picture.Enabled = visible;
        game.Input.CursorVisible = CursorShown(showCursor, visible);
    }
}
