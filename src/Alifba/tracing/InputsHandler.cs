/*
 * Polls the pointer each frame, finds the collider under it and tracks which button is held down.
 * Start picks the touch or the mouse path, and both feed ScreenClickHandle, which presses or
 * cancels buttons, and ScreenClickEndedHandle, which fires the held one. They share
 * lastClickedBtn: sliding off a button clears it, so the release then sends nothing. Messages go
 * to eventOb through MessageSender.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Physics;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>
/// Drives the tracing screen's sprite buttons from the pointer: touch on phones and tablets (first
/// touch only), the mouse elsewhere. A button fires once per tap, on release over it.
/// </summary>
public sealed class InputsHandler : Component
{
    public Camera? cam;

    public bool isMobile;

    /// <summary>
    /// True from a mouse press that hit some object until the release; a drag begun on empty space
    /// therefore presses no button.
    /// </summary>
    public bool mouseClickStarted;

    /// <summary>
    /// The button a release would fire, or null when none is held.
    /// </summary>
    public SceneObject? lastClickedBtn;

    /// <summary>
    /// Filled by tag in Start when left empty; buttons created after that are not picked up.
    /// </summary>
    public SceneObject[] buttons = [];

    public SceneObject? eventOb;

    public string escapeEventName = "";

    private Vector2 lastTouchPosition;

    protected override void Start()
    {
        isMobile = PlatformChecker.IsAndroid() || PlatformChecker.IsIOS();
        cam ??= Camera.Main(Game);
        eventOb ??= cam?.Object;
        if (buttons.Length == 0)
        {
            buttons = Game.FindAllWithTag(Button.ButtonTag).ToArray();
        }

        if (GetComponent<Events>() == null)
        {
            Object.AddComponent<Events>();
        }
    }

    protected override void Update()
    {
        var input = Game.Input;
        if (input.EscapePressed && escapeEventName.Length > 0)
        {
            MessageSender.Send(eventOb, escapeEventName, this);
        }

        if (isMobile)
        {
            OnScreenTouch();
        }
        else
        {
            OnMouseClick();
        }
    }

    private void OnScreenTouch()
    {
        var input = Game.Input;
        // The frame of the release can report no touches, so it must get past this check for the
        // button to fire.
        if (input.TouchCount == 0 && !input.PointerReleased)
        {
            return;
        }

        var position = input.PointerPosition;
        // A finger resting still skips the physics look-up.
        var moved = input.PointerHeld && position != lastTouchPosition;
        lastTouchPosition = position;
        if (input.PointerPressed || moved)
        {
            ScreenClickHandle(ObjectAt(position), input.PointerPressed);
        }

        if (input.PointerReleased)
        {
            ScreenClickEndedHandle();
        }
    }

    private void OnMouseClick()
    {
        var input = Game.Input;
        var hit = ObjectAt(input.PointerPosition);
        if (hit != null)
        {
            if (input.PointerPressed)
            {
                ScreenClickHandle(hit, true);
                mouseClickStarted = true;
            }
            else if (mouseClickStarted)
            {
                ScreenClickHandle(hit, false);
            }
        }
        else
        {
            // The pointer is over nothing, so a pressed button goes back to normal and loses its
            // claim to the release.
            ScreenClickHandle(null, false);
        }

        if (input.PointerReleased && mouseClickStarted)
        {
            ScreenClickEndedHandle();
            mouseClickStarted = false;
        }
    }

    /// <summary>The object under a screen point, on the world plane z = 0.</summary>
    private SceneObject? ObjectAt(Vector2 screen)
    {
        if (cam == null)
        {
            return null;
        }

        // The depth is the distance from the camera to z = 0: a camera at z = -10 gives 10.
        var w = cam.ScreenToWorld(screen, -cam.Object.WorldPosition.Z);
        return Physics2D.OverlapPoint(Game, new Vector2(w.X, w.Y))?.Object;
    }

    private void ScreenClickHandle(SceneObject? hit, bool isTouchBegain)
    {
        var name = hit?.Name ?? "";
        foreach (var obj in buttons)
        {
            if (obj == null || obj.IsDestroyed || obj.GetComponent<Button>() is not { } button)
            {
                continue;
            }

            // Buttons are matched by name, so those handled here need distinct names. The isBegan
            // check keeps the look and sound to once per press, though this runs repeatedly while
            // the pointer is held.
            if (obj.Name == name)
            {
                if (!button.isBegan)
                {
                    button.isBegan = true;
                    lastClickedBtn = obj;
                    button.ShowPressed();
                    TracingSounds.Play(Game, button.clickReleaseSFx, 1f);
                }
            }
            else if (!isTouchBegain && button.isBegan)
            {
                lastClickedBtn = null;
                button.isBegan = false;
                button.ShowNormal();
            }
        }
    }

    private void ScreenClickEndedHandle()
    {
        if (lastClickedBtn?.GetComponent<Button>() is not { } button)
        {
            return;
        }

        button.isBegan = false;
        if (button.resetIconOnRelease && button.normalIcon != null)
        {
            button.ShowNormal();
        }
        else
        {
            button.ClearTint();
        }

        // The field is cleared before the message goes out, so the button is kept here to serve as
        // the argument when messageObject is null. That is how Events.LoadLetter gets the object
        // whose name holds the letter's number.
        var target = lastClickedBtn;
        lastClickedBtn = null;
        if (button.message.Length > 0)
        {
            MessageSender.Send(eventOb, button.message, button.messageObject ?? target);
        }
    }
}
