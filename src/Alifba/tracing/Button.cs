using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;

namespace Alifba.Tracing;

/// <summary>
/// A sprite button of the tracing screen: pressed when the pointer comes onto it, fires its
/// message by name when the pointer is lifted over it. The input handler drives it.
/// </summary>
public sealed class Button : Component
{
    public const string ButtonTag = "UIButton";

    /// <summary>How much a pressed button darkens, so a press shows even with one icon.</summary>
    private static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);

    public bool isBegan;

    public Sprite? normalIcon;

    public Sprite? hoverIcon;

    public SoundClip? clickReleaseSFx;

    /// <summary>Name of the operation sent to the receiver on release; empty sends nothing.</summary>
    public string message = "";

    public bool resetIconOnRelease = true;

    public SpriteRenderer? spriteRendererComp;

    /// <summary>Argument sent with the message; its own object when unset.</summary>
    public SceneObject? messageObject;

    /// <summary>Shows the pressed look: the hover icon and a darker tint.</summary>
    internal void ShowPressed()
    {
        ShowIcon(hoverIcon);
        Tint(PressedTint);
    }

    /// <summary>Shows the normal icon (when set) and the plain tint.</summary>
    internal void ShowNormal()
    {
        ShowIcon(normalIcon);
        Tint(Color.White);
    }

    /// <summary>Only the tint comes back, for a release that keeps the pressed icon.</summary>
    internal void ClearTint() => Tint(Color.White);

    protected override void Awake() => Object.Tag = ButtonTag;

    protected override void Start()
    {
        spriteRendererComp = GetComponent<SpriteRenderer>();
        messageObject ??= Object;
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
