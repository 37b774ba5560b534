using Alifba.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>Reads the mouse, the first touch and Escape into the game's input, in reference pixels through the letterbox.</summary>
public static class RaylibInput
{
    public static void Poll(InputState input, Letterbox letterbox)
    {
        var touches = GetTouchPointCount();
        input.TouchCount = touches;
        var window = touches > 0 ? GetTouchPosition(0) : GetMousePosition();
        var point = letterbox.ToReference(window);
        var held = touches > 0 || IsMouseButtonDown(MouseButton.Left);
        if (held && !input.PointerHeld)
        {
            input.PressPointer(point);
        }
        else if (!held && input.PointerHeld)
        {
            input.ReleasePointer(point);
        }
        else
        {
            input.MovePointer(point);
        }

        if (IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressEscape();
        }
    }
}
