using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Games.Shared;

/// <summary>
/// The presents bar of a game controller and its award: a present shown near the middle of the
/// screen flies into the bar and fills the next slot; a full bar is emptied and filled again.
/// Every game with a bar uses this one award, with its own <see cref="PresentsBarRules"/>.
/// </summary>
public sealed class PresentsBar(Component owner, PresentsBarRules rules)
{
    /// <summary>Where the flying present appears, under "Canvas".</summary>
    public static readonly Vector3 PresentStart = new(15, -85, 0);

    public PresentsBarRules Rules { get; } = rules;

    /// <summary>The bar; its children, in child order, are the slots.</summary>
    public SceneObject? presentsBar { get; set; }

    /// <summary>The template copied for each flying present; it carries a picture widget.</summary>
    public Template? presentsImage { get; set; }

    /// <summary>The controller's sound player, for the chime.</summary>
    public AudioSource? soundPlayer { get; set; }

    public SoundClip? magicChimeSouldClip { get; set; }

    /// <summary>Number of the next present.</summary>
    public int presentIndex { get; set; } = rules.FirstIndex;

    /// <summary>Rounds solved in this visit (in the games that count them).</summary>
    public int totalRounds { get; set; }

    /// <summary>Hides every slot, first to last; nothing without a bar.</summary>
    public void restPresentsBar()
    {
        if (presentsBar == null)
        {
            return;
        }

        foreach (var slot in presentsBar.Children)
        {
            slot.SetActive(false);
        }
    }

    /// <summary>Raises the present number and awards the present it had; the usual way to call the award.</summary>
    public SceneObject? AwardNext(string? picturePath)
    {
        var index = presentIndex;
        presentIndex++;
        return showPresents(index, picturePath);
    }

    /// <summary>Awards the present with number index and returns the flying copy (null when there is no bar or slot).</summary>
    public SceneObject? showPresents(int index, string? picturePath)
    {
        if (Rules.CountsRounds)
        {
            totalRounds++;
        }

        if (index == Rules.WrapAt)
        {
            presentIndex = Rules.RestartIndex;
            restPresentsBar();
            index = presentIndex;
            presentIndex++;
        }

        soundPlayer?.PlayOneShot(magicChimeSouldClip);

        var slotNumber = Rules.SlotIsOnePast ? presentIndex : index;
        if (presentsBar == null || presentsImage == null || slotNumber < 0 || slotNumber >= presentsBar.Children.Count)
        {
            // A bar with too few slots has nowhere to put the present; the round still counts.
            owner.Game.Log.Warn($"The presents bar of {Rules.Game} has no slot {slotNumber}; no present flies.");
            return null;
        }

        var game = owner.Game;
        var slot = presentsBar.Children[slotNumber];
        var present = game.Instantiate(presentsImage, null, slot.WorldPosition);
        present.LocalRotation = 0;
        if (game.Find("Canvas") is { } canvas)
        {
            present.SetParent(canvas, keepWorldPosition: false);
        }

        present.LocalPosition = PresentStart;

        var sprite = picturePath == null ? null : game.Resources.LoadSprite(picturePath);
        if (present.GetComponent<Image>() is { } flying)
        {
            flying.Sprite = sprite;
        }

        if (slot.GetComponent<Image>() is { } slotImage)
        {
            slotImage.Sprite = sprite;
        }

        present.LocalScale = 100f * owner.Object.LocalScale;
        present.SetActive(true);

        var flight = present.GetComponent<AnimateSuccessPresent>() ?? present.AddComponent<AnimateSuccessPresent>();
        // The present flies into its own slot; flown to the bar's middle it would jump at the end.
        flight.targetForBoardImage = slot;
        flight.imageInBarToReplace = slot;
        flight.Enabled = true;
        return present;
    }
}
