using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Games.ReorderLetters;

/// <summary>
/// The picture a cart shows to be matched steps aside once a letter sits in the cart's drop slot:
/// drawn after the slot, it would otherwise hide the letter the child just placed.
/// </summary>
public sealed class MatchPictureCover : Component
{
    public const int SlotIndex = 2;

    protected override void Update()
    {
        if (GetComponent<Image>() is { } image && Object.Parent is { } cart && cart.Children.Count > SlotIndex)
        {
            image.Enabled = cart.Children[SlotIndex].Children.Count == 0;
        }
    }
}
