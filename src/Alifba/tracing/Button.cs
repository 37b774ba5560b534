using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Tracing;

/// <summary>
/// A sprite button of the tracing screen: pressed when the pointer goes down on it, let go without
/// firing while the pointer is off it, and fires when the pointer is lifted over it.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler
{
    public const string ButtonTag = "UIButton";

    /// <summary>How much a pressed button darkens, so a press shows even with one icon.</summary>
    private static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);

    // The press began on this button; only then can it fire, so a stroke drawn from the board and
    // lifted over an arrow never presses it.
    private bool heldHere;

    public bool isBegan;

    public Sprite? normalIcon;

    public Sprite? hoverIcon;

    public SoundClip? clickReleaseSFx;

    /// <summary>Called with <see cref="messageObject"/> on a release over the button; none fires nothing.</summary>
    public Action<SceneObject>? onRelease;

    public bool resetIconOnRelease = true;

    public SpriteRenderer? spriteRendererComp;

    /// <summary>Argument handed to <see cref="onRelease"/>; its own object when unset.</summary>
    public SceneObject? messageObject;

    /// <summary>While this says so the button takes no press (the win dialog's own buttons stand in for it).</summary>
    public Func<bool>? waits;

    public void OnPointerDown(PointerEvent e)
    {
        heldHere = waits?.Invoke() != true;
        Follow(heldHere);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!heldHere)
        {
            return;
        }

        heldHere = false;
        Follow(e.Target == Object);
        if (!isBegan)
        {
            return;
        }

        isBegan = false;
        if (resetIconOnRelease && normalIcon != null)
        {
            ShowNormal();
        }
        else
        {
            Tint(Color.White);
        }

        onRelease?.Invoke(messageObject ?? Object);
    }

    protected override void Awake() => Object.Tag = ButtonTag;

    protected override void Start()
    {
        spriteRendererComp = GetComponent<SpriteRenderer>();
        messageObject ??= Object;
    }

    // Sliding off lets the button go without firing; sliding back on presses it again.
    protected override void Update()
    {
        if (heldHere && Game.Input.PointerHeld)
        {
            Follow(Game.Pointer.Raycast(Game.Input.PointerPosition) == Object);
        }
    }

    protected override void OnDisable()
    {
        heldHere = false;
        if (isBegan)
        {
            isBegan = false;
            ShowNormal();
        }
    }

    private void Follow(bool over)
    {
        if (over && !isBegan)
        {
            isBegan = true;
            ShowIcon(hoverIcon);
            Tint(PressedTint);
            TracingSounds.Play(Game, clickReleaseSFx, 1f);
        }
        else if (!over && isBegan)
        {
            isBegan = false;
            ShowNormal();
        }
    }

    private void ShowNormal()
    {
        ShowIcon(normalIcon);
        Tint(Color.White);
    }

    private void ShowIcon(Sprite? icon)
    {
        if (icon != null && spriteRendererComp != null)
        {
            spriteRendererComp.Sprite = icon;
        }
    }

    private void Tint(Color tint)
    {
        if (spriteRendererComp != null)
        {
            spriteRendererComp.Color = tint.WithAlpha(spriteRendererComp.Color.A);
        }
    }
}
