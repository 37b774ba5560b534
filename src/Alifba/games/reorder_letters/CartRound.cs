using Alifba.Engine.Core;

namespace Alifba.Games.ReorderLetters;

/// <summary>The steps both cart games deal their rounds with: the letters panel and the carts' labels.</summary>
public static class CartRound
{
    /// <summary>A copy of the panel template under the canvas, at the panel's own place and upright.</summary>
    public static SceneObject CopyPanel(Game game, Template template, SceneObject canvas)
    {
        var panel = game.Instantiate(template);
        panel.LocalRotation = 0;
        var at = panel.LocalPosition;
        panel.SetParent(canvas, keepWorldPosition: false);
        panel.LocalPosition = at;
        return panel;
    }

    /// <summary>Removes the last round: each letter with its holder (seated ones sit in a cart now), then the panel.</summary>
    public static void RemovePanel(Game game, SceneObject panel, IEnumerable<SceneObject> letters)
    {
        foreach (var letter in letters)
        {
            if (!letter.IsDestroyed && letter.Parent is { } holder)
            {
                game.Destroy(holder);
            }
        }

        if (!panel.IsDestroyed)
        {
            game.Destroy(panel);
        }
    }

    /// <summary>
    /// The new round's letters wait, hidden, until the tractor stands with its carts: shown earlier, a
    /// letter dropped while the carts are still driving in would miss.
    /// </summary>
    public static void ShowWhenCartsStand(SceneObject? panel, SceneObject? tractor)
    {
        if (panel is { IsDestroyed: false })
        {
            var standing = tractor?.GetComponent<TractorAnimationController>()?.IsStanding ?? true;
            if (panel.ActiveSelf != standing)
            {
                panel.SetActive(standing);
            }
        }
    }

    /// <summary>Labels a cart and its drop slot (child 2) with the letter it takes, and clears the slot's tint.</summary>
    public static void LabelCart(SceneObject cart, string name)
    {
        cart.Tag = name;
        if (cart.Children.Count > 2)
        {
            var slot = cart.Children[2];
            slot.Tag = name;
            slot.GetComponent<OrderLettersCart>()?.setColorMaskForCartDisabled();
        }
    }
}
