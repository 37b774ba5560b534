using System.Numerics;

namespace Alifba.Engine.Input;

/// <summary>
/// The pointer (mouse or first touch) and keys for this frame. Positions are screen points in
/// reference pixels (1280×720, top-left origin, y down), whatever the window size.
/// </summary>
public sealed class InputState
{
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer is down (button held or finger on the screen).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>How many fingers touch the screen (0 for a mouse).</summary>
    public int TouchCount { get; set; }

    public bool EscapePressed { get; private set; }

    /// <summary>The characters typed this frame, in order, as the keyboard's layout gives them.</summary>
    public string Typed { get; private set; } = "";

    /// <summary>Backspace went down (or repeated) this frame.</summary>
    public bool BackspacePressed { get; private set; }

    public bool EnterPressed { get; private set; }

    /// <summary>Whether the system's own pointer is shown; screens with a drawn pointer hide it.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Moves the pointer; a backend or a test calls it before the frame.</summary>
    public void MovePointer(Vector2 position) => PointerPosition = position;

    public void PressPointer(Vector2 position)
    {
        PointerPosition = position;
        if (!PointerHeld)
        {
            PointerHeld = true;
            PointerPressed = true;
        }
    }

    public void ReleasePointer(Vector2 position)
    {
        PointerPosition = position;
        if (PointerHeld)
        {
            PointerHeld = false;
            PointerReleased = true;
        }
    }

    public void PressEscape() => EscapePressed = true;

    public void Type(string text) => Typed += text;

    public void PressBackspace() => BackspacePressed = true;

    public void PressEnter() => EnterPressed = true;

    internal void EndFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        EscapePressed = false;
        Typed = "";
        BackspacePressed = false;
        EnterPressed = false;
    }
}
