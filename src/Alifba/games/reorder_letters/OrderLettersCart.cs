using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// A drop slot: notices the letter being dragged over it, remembers itself and that letter as the
/// touched pair, and tints its cart red while the letter is over it. Its tag is the label of the
/// letter it expects.
/// </summary>
public sealed class OrderLettersCart : Component
{
    public const string CartImageName = "CartImage";
    public const string DisabledMessage = nameof(setColorMaskForCartDisabled);

    public static readonly Color Touched = new(1, 0, 0, 1);
    public static readonly Color Normal = new(1, 1, 1, 1);

    /// <summary>Share of the slot's rectangle that a letter must reach to touch it.</summary>
    public float ContactShare { get; set; } = 0.8f;

    /// <summary>
    /// More of the cart that takes a letter as the slot does (its body, picture and form bubble), so
    /// a letter dropped where a child aims at the cart is not ignored.
    /// </summary>
    public List<SceneObject> Areas { get; } = [];

    /// <summary>Share of each further area's rectangle that counts, leaving a gap between neighbouring carts.</summary>
    public float AreaShare { get; set; } = 0.9f;

    /// <summary>The letter over this slot now, if any.</summary>
    public SceneObject? Touching { get; private set; }

    /// <summary>The slot touched last; none between contacts.</summary>
    public SceneObject? cartTriggeredEnter
    {
        get => TouchedDropSlot.Of(Game).Slot;
        set => TouchedDropSlot.Of(Game).Slot = value;
    }

    /// <summary>The letter that touched it.</summary>
    public SceneObject? draggedLetterTriggeredEnter
    {
        get => TouchedDropSlot.Of(Game).Letter;
        set => TouchedDropSlot.Of(Game).Letter = value;
    }

    /// <summary>Whether a seated letter already fills this slot.</summary>
    public bool IsFilled => Object.Children.Any(c => c.GetComponent<DraggedLetter>() is { Seated: true });

    public static void removeDragAndDrobSelections(Game game) => TouchedDropSlot.Of(game).Slot = null;

    public void setColorMaskForCartEnabled() => setColorMaskForCart(Touched);

    public void setColorMaskForCartDisabled() => setColorMaskForCart(Normal);

    /// <summary>Colours the cart's picture, or the slot's own when it stands alone.</summary>
    public void setColorMaskForCart(Color colour)
    {
        var target = Object.Parent?.FindChild(CartImageName) ?? Object;
        if (target.GetComponent<Image>() is { } image)
        {
            image.Color = colour;
        }
        else if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = colour;
        }
    }

    /// <summary>Reaches a slot operation by its name, as the letters tell a slot to go back to white.</summary>
    public static void SendMessage(SceneObject slot, string message)
    {
        if (message == DisabledMessage && slot.GetComponent<OrderLettersCart>() is { } cart)
        {
            cart.setColorMaskForCartDisabled();
        }
    }

    protected override void Update() => CheckContact();

    /// <summary>
    /// Every slot looks again at where the dragged letter is now: a letter flung and let go within one
    /// frame reaches its slot only at the release, before the slots' next update would see it.
    /// </summary>
    public static void CheckAll(Game game)
    {
        foreach (var cart in game.FindAll<OrderLettersCart>())
        {
            cart.CheckContact();
        }
    }

    private void CheckContact()
    {
        var dragged = TouchedDropSlot.Of(Game).Dragged;
        var over = dragged is { IsDestroyed: false, ActiveInHierarchy: true }
            && dragged.GetComponent<DraggedLetter>() is { } letter
            && Reached(ContactArea.ScreenRectOf(dragged, letter.ContactShare));
        if (over && Touching != dragged)
        {
            Begin(dragged!);
        }
        else if (!over && Touching != null)
        {
            End();
        }
    }

    private bool Reached(RectF letter)
    {
        if (ContactArea.Overlap(letter, ContactArea.ScreenRectOf(Object, ContactShare)))
        {
            return true;
        }

        foreach (var area in Areas)
        {
            if (area is { IsDestroyed: false, ActiveInHierarchy: true } && ContactArea.Overlap(letter, ContactArea.ScreenRectOf(area, AreaShare)))
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnDisable()
    {
        if (Touching != null)
        {
            End();
        }
    }

    private void Begin(SceneObject letter)
    {
        Touching = letter;
        cartTriggeredEnter = Object;
        draggedLetterTriggeredEnter = letter;
        setColorMaskForCartEnabled();
    }

    private void End()
    {
        var letter = Touching;
        Touching = null;
        setColorMaskForCartDisabled();
        if (cartTriggeredEnter != Object)
        {
            // Leaving a slot the letter has already moved on from must not forget the newer one.
            return;
        }

        cartTriggeredEnter = null;
        draggedLetterTriggeredEnter = null;
        var still = Game.FindAll<OrderLettersCart>().LastOrDefault(c => c != this && c.Touching == letter && letter != null);
        if (still != null)
        {
            cartTriggeredEnter = still.Object;
            draggedLetterTriggeredEnter = letter;
        }
    }
}
