using Alifba.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>Reads the mouse, the first touch and Escape into the game's input, in reference pixels through the letterbox.</summary>
public sealed class RaylibInput
{
    private bool releaseNext;
    private bool cursorShown = true;

    public void Poll(InputState input, Letterbox letterbox)
    {
        var touches = GetTouchPointCount();
        input.TouchCount = touches;
        var point = touches > 0 ? letterbox.ToReference(GetTouchPosition(0)) : letterbox.ToReference(GetMousePosition());
        var held = touches > 0 || IsMouseButtonDown(MouseButton.Left);
        if (releaseNext)
        {
            releaseNext = false;
            input.ReleasePointer(point);
        }
        else if (held && !input.PointerHeld)
        {
            input.PressPointer(point);
        }
        else if (!held && input.PointerHeld)
        {
            input.ReleasePointer(point);
        }
        else if (!held && IsMouseButtonPressed(MouseButton.Left))
        {
            // Pressed and released between two frames: the game still sees the press, and the release a frame later.
            input.PressPointer(point);
            releaseNext = true;
        }
        else
        {
            input.MovePointer(point);
        }

        if (input.CursorVisible != cursorShown)
        {
            cursorShown = input.CursorVisible;
            if (cursorShown)
            {
                ShowCursor();
            }
            else
            {
                HideCursor();
            }
        }

        if (IsKeyPressed(KeyboardKey.Escape))
        {
            input.PressEscape();
        }

        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
        {
            if (c is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
            {
                input.Type(char.ConvertFromUtf32(c));
            }
        }

        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.PressBackspace();
        }

        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter))
        {
            input.PressEnter();
        }
    }
}
