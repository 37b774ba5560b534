using Alifba.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Reads the mouse, the first touch and the keys into the game's input, in reference pixels through the
/// letterbox. A click or key tap that begins and ends between two frames still counts: keys come from
/// raylib's queue of presses, clicks from the X server's raw events (see <see cref="RawButtons"/>).
/// </summary>
public sealed class RaylibInput : IDisposable
{
    private readonly List<KeyboardKey> keys = [];
    private readonly List<bool> raw = [];
    private readonly UnseenClicks unseen = new();
    private RawButtons? rawButtons;
    private bool rawOpened;
    private bool releaseNext;
    private bool cursorShown = true;

    /// <summary>Takes the keys pressed since the last poll of the window, every press once, however short.</summary>
    public void ReadKeys()
    {
        keys.Clear();
        for (var key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            keys.Add((KeyboardKey)key);
        }
    }

    /// <summary>Whether the key was pressed since the last poll (as read by <see cref="ReadKeys"/>).</summary>
    public bool Pressed(KeyboardKey key) => keys.Contains(key);

    public void Poll(InputState input, Letterbox letterbox)
    {
        var touches = GetTouchPointCount();
        input.TouchCount = touches;
        var point = touches > 0 ? letterbox.ToReference(GetTouchPosition(0)) : letterbox.ToReference(GetMousePosition());
        var held = touches > 0 || IsMouseButtonDown(MouseButton.Left);
        var pressed = IsMouseButtonPressed(MouseButton.Left);
        ReadRaw(held || pressed);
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
        else if (!held && (pressed || unseen.Take()))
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

        if (Pressed(KeyboardKey.Escape))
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

        // From the queue of presses, as Escape and F11, so a tap between two frames still counts.
        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter))
        {
            input.PressEnter();
        }
    }

    public void Dispose() => rawButtons?.Dispose();

    // Read after the window's poll (see UnseenClicks).
    private void ReadRaw(bool raylibSawPress)
    {
        if (!rawOpened)
        {
            rawOpened = true;
            rawButtons = RawButtons.Open();
        }

        raw.Clear();
        rawButtons?.Read(raw);
        unseen.Frame(raw, raylibSawPress, IsCursorOnScreen());
    }
}
