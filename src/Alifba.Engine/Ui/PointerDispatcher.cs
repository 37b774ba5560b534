/*
 * Turns one pointer's state into handler calls on scene objects. Dispatch reads the game's input,
 * hit-tests through Raycast on press and again on release, and keeps the pressed object and drag
 * state in fields between calls, so a gesture spans many calls. Send and HandlerObject route an
 * event from the hit object up to the nearest ancestor that handles its kind, so down, drag, up
 * and click of one press may reach different objects. Widget hits come from Collect, which walks
 * canvases in draw order; world raycasters are asked only when that finds nothing.
 */
using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Ui;

/// <summary>
/// Delivers the pointer to the topmost interface widget under it, else to world objects found by
/// the raycasters: down, up, click (released on the same object), and drags past a small threshold.
/// </summary>
public sealed class PointerDispatcher
{
    /// <summary>Movement in reference pixels before a press becomes a drag.</summary>
    public const float DragThreshold = 8f;

    private readonly Game game;
    /// <summary>
    /// Scratch list refilled by RaycastUi; later entries are drawn over earlier ones, so the last
    /// is topmost.
    /// </summary>
    private readonly List<SceneObject> drawOrder = [];
    private SceneObject? pressed;
    /// <summary>
    /// Stays null while dragging is true if no ancestor of the pressed object handles drags; such a
    /// press can still end as a click.
    /// </summary>
    private SceneObject? dragObject;
    private Vector2 pressPosition;
    private Vector2 lastPosition;
    private bool dragging;

    internal PointerDispatcher(Game game) => this.game = game;

    /// <summary>Finders of world objects under the pointer, asked when no widget is hit.</summary>
    public List<IPointerRaycaster> Raycasters { get; } = [];

    /// <summary>The interface element chosen last (the last pressed button), or null.</summary>
    public SceneObject? Selected { get; set; }

    /// <summary>The object under a screen point: the topmost widget, else a world object.</summary>
    public SceneObject? Raycast(Vector2 screen) => RaycastUi(screen) ?? RaycastWorld(screen);

    public SceneObject? RaycastUi(Vector2 screen)
    {
        drawOrder.Clear();
        foreach (var canvas in game.FindAll<Canvas>().OrderBy(c => c.SortingOrder))
        {
            // A canvas nested in another is reached by the outer canvas's walk, so starting from
            // it too would list its objects twice and out of order. A canvas without a parent
            // finds itself here and is kept.
            if (UiLayout.CanvasOf(canvas.Object.Parent ?? canvas.Object) is { } outer && outer != canvas)
            {
                continue;
            }

            Collect(canvas.Object, screen, clipped: false);
        }

        return drawOrder.Count > 0 ? drawOrder[^1] : null;
    }

    public SceneObject? RaycastWorld(Vector2 screen)
    {
        // List order decides: the first raycaster with a hit wins, whatever the others would find.
        foreach (var r in Raycasters)
        {
            if (r.Raycast(game, screen) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>
    /// Drops a press in progress silently: no up, end-of-drag or click follows for it.
    /// </summary>
    internal void Reset()
    {
        pressed = null;
        dragObject = null;
        dragging = false;
        Selected = null;
    }

    internal void Dispatch()
    {
        var input = game.Input;
        var pos = input.PointerPosition;
        if (input.PointerPressed)
        {
            pressed = Raycast(pos);
            pressPosition = lastPosition = pos;
            dragging = false;
            dragObject = null;
            if (pressed != null)
            {
                var e = new PointerEvent(pos, pos, Vector2.Zero, pressed);
                Send<IPointerDownHandler>(pressed, h => h.OnPointerDown(e));
                // Pressing something outside any button keeps the earlier selection.
                Selected = HandlerObject<Button>(pressed) ?? Selected;
            }
        }

        // The release frame is included so that its last movement reaches the drag handler before
        // the up event.
        if (pressed != null && (input.PointerHeld || input.PointerReleased))
        {
            // Measured from the press point, not per frame: a move of (6, 6) is about 8.5 and
            // starts a drag, while (5, 6) is about 7.8 and does not.
            if (!dragging && Vector2.Distance(pos, pressPosition) > DragThreshold)
            {
                dragging = true;
                dragObject = HandlerObject<IDragHandler>(pressed);
                if (dragObject != null)
                {
                    var begin = new PointerEvent(pos, pressPosition, pos - lastPosition, pressed);
                    Send<IDragHandler>(dragObject, h => h.OnBeginDrag(begin));
                }
            }

            // Also runs in the frame the drag begins, with that frame's movement only; the
            // distance covered before the threshold is not made up.
            if (dragging && dragObject != null && pos != lastPosition)
            {
                var move = new PointerEvent(pos, pressPosition, pos - lastPosition, pressed);
                Send<IDragHandler>(dragObject, h => h.OnDrag(move));
            }
        }

        if (input.PointerReleased && pressed != null)
        {
            var target = pressed;
            // The release target is found before any handler runs, so what OnPointerUp hides or
            // moves cannot change whether this counts as a click.
            var e = new PointerEvent(pos, pressPosition, pos - lastPosition, Raycast(pos));
            pressed = null;
            Send<IPointerUpHandler>(target, h => h.OnPointerUp(e));
            if (dragging && dragObject != null)
            {
                Send<IDragHandler>(dragObject, h => h.OnEndDrag(e));
            }

            // A drag that something took (a scroll view, a dragged tile) is not also a tap.
            var clickObject = dragging && dragObject != null ? null : HandlerObject<IPointerClickHandler>(target);
            // Press and release may hit different children of the clickable object, such as a
            // button's icon and then its label.
            if (clickObject != null && e.Target != null && (e.Target == clickObject || e.Target.IsDescendantOf(clickObject)))
            {
                Send<IPointerClickHandler>(clickObject, h => h.OnPointerClick(e));
            }

            dragging = false;
            dragObject = null;
        }

        lastPosition = pos;
    }

    /// <summary>The object itself or its nearest ancestor that has a component of this kind.</summary>
    private static SceneObject? HandlerObject<T>(SceneObject from)
        where T : class
    {
        for (var o = from; o != null; o = o.Parent)
        {
            // A disabled component does not take the event; the search continues with the parent.
            if (o.GetComponent<T>() is { } c && (c is not Component comp || comp.Enabled))
            {
                return o;
            }
        }

        return null;
    }

    private void Send<T>(SceneObject from, Action<T> call)
        where T : class
    {
        if (HandlerObject<T>(from) is not { } target)
        {
            return;
        }

        // Iterates over a copy, so a handler may add or remove components during the call.
        foreach (var h in target.GetComponents<T>().ToList())
        {
            if (h is not Component c)
            {
                try
                {
                    call(h);
                }
                catch (Exception e)
                {
                    // One handler's exception is reported here and the remaining handlers still
                    // run.
                    GameCall.Failed(game, GameCall.PathOf(target), $"The {typeof(T).Name} {h.GetType().Name}", e);
                }
            }
            else if (c.Enabled && !c.Destroyed && c.Object.ActiveInHierarchy)
            {
                // Enabled, destroyed and active state are tested per handler, since an earlier one
                // may have changed them.
                GameCall.Run(c, "The " + typeof(T).Name, () => call(h));
            }
        }
    }

    /// <summary>
    /// Adds a parent before its children and siblings in order, matching the last-is-topmost rule.
    /// </summary>
    private void Collect(SceneObject obj, Vector2 screen, bool clipped)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var rect = UiLayout.ScreenRect(obj);
        if (!clipped)
        {
            foreach (var c in obj.Components)
            {
                if (c is IRaycastTarget { RaycastTarget: true } && c.Enabled && rect.Contains(screen))
                {
                    drawOrder.Add(obj);
                    break;
                }
            }
        }

        var clipsChildren = obj.GetComponent<RectMask>() is { Enabled: true };
        // The mask's own object is tested with the inherited flag, so only its descendants are
        // clipped; once set, the flag holds for the whole subtree.
        var childClipped = clipped || (clipsChildren && !rect.Contains(screen));
        foreach (var child in obj.Children)
        {
            Collect(child, screen, childClipped);
        }
    }
}
