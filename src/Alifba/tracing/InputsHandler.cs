using System.Numerics;
using Alifba.Engine.Animation;
using Alifba.Engine.Core;
using Alifba.Engine.Physics;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>
/// Drives the tracing screen's sprite buttons from the pointer: touch on phones and tablets (first
/// touch only), the mouse elsewhere. A button fires once per tap, on release over the button the press began on.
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

    /// <summary>The buttons it drives; empty drives every sprite button, also one shown later.</summary>
    public SceneObject[] buttons = [];

    public SceneObject? eventOb;

    public string escapeEventName = "";

    /// <summary>The win dialog's animator: while it is shown, the buttons it stands in for do not react.</summary>
    public Animator? dialog;

    /// <summary>The screen's buttons that the dialog's own replace (next, previous, erase); home and music keep working.</summary>
    public SceneObject[] replacedByDialog = [];

    private Vector2 lastTouchPosition;

    private SceneObject? pressedOn;

    protected override void Start()
    {
        isMobile = PlatformChecker.IsAndroid() || PlatformChecker.IsIOS();
        cam ??= Camera.Main(Game);
        eventOb ??= cam?.Object;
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
        if (input.PointerPressed)
        {
            ScreenClickHandle(ObjectAt(input.PointerPosition), true);
            mouseClickStarted = true;
        }
        else if (mouseClickStarted)
        {
            ScreenClickHandle(ObjectAt(input.PointerPosition), false);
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

    // Only the button the press began on can fire, so a stroke drawn from the board and lifted over
    // an arrow never presses it; while the win dialog is open its own arrows and replay take the press.
    private void ScreenClickHandle(SceneObject? hit, bool isTouchBegain)
    {
        if (isTouchBegain)
        {
            pressedOn = hit is { } h && h.GetComponent<Button>() != null && (buttons.Length == 0 || buttons.Contains(h)) && Reacts(h) ? h : null;
        }

        if (pressedOn is not { IsDestroyed: false } obj || obj.GetComponent<Button>() is not { } button)
        {
            pressedOn = null;
            return;
        }

        if (hit == obj)
        {
            if (!button.isBegan)
            {
                button.isBegan = true;
                lastClickedBtn = obj;
                button.ShowPressed();
                TracingSounds.Play(Game, button.clickReleaseSFx, 1f);
            }
        }
        else if (button.isBegan)
        {
            lastClickedBtn = null;
            button.isBegan = false;
            button.ShowNormal();
        }
    }

    /// <summary>Whether a button takes a press now: one the dialog replaces waits while the dialog is open.</summary>
    private bool Reacts(SceneObject button) =>
        dialog is not { } open || !open.GetBool(WritingHandler.FadeParameter) || Array.IndexOf(replacedByDialog, button) < 0;

    private void ScreenClickEndedHandle()
    {
        pressedOn = null;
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

        var target = lastClickedBtn;
        lastClickedBtn = null;
        if (button.message.Length > 0)
        {
            MessageSender.Send(eventOb, button.message, button.messageObject ?? target);
        }
    }
}
