/*
 * Builds the panel in code: a rounded backing, then a box, a tick and a label for each entry of
 * LetterRangeNames.All, and last the LettersRangesSelector, added once those children exist.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>The main menu's small panel "SelectedLetters": a box per letter range, ticked when the range is saved.</summary>
public static class SelectedLettersPanel
{
    /// <summary>
    /// The backing's corner radius of 38 is half this height, which makes the ends round; change
    /// the two together.
    /// </summary>
    public static readonly Vector2 Size = new(330, 76);

    public static SceneObject Build(SceneObject canvas, Vector2 position)
    {
        // The settings overlay's save finds this object by name to call UpdateButtonStatus, and a
        // miss is skipped silently.
        var panel = canvas.AddChild("SelectedLetters", new Vector3(position, 0));
        panel.Size = Size;
        var back = panel.AddComponent<Image>();
        back.Color = new Color(1f, 1f, 1f, 0.82f);
        back.CornerRadius = 38;
        back.RaycastTarget = false;
        for (var i = 0; i < LetterRangeNames.All.Length; i++)
        {
            // Right to left: the first range is the rightmost.
            var x = (1 - i) * 106f;
            // For i = 0, x is 106, so the box sits at 136 and its label at 86; for i = 2, x is
            // -106.
            var box = Widgets.Picture(panel, "Box-" + (i + 1), null, new Vector2(x + 30, 0), new Vector2(40, 40));
            var boxImage = box.GetComponent<Image>()!;
            boxImage.Color = Overlay.BoxColour;
            boxImage.CornerRadius = 9;
            Widgets.Picture(panel, "checkBox-" + (i + 1), "Images/UI/tick", new Vector2(x + 32, 3), new Vector2(46, 46));
            Widgets.Text(panel, "Range-" + (i + 1), LetterRangeNames.All[i].Label.Replace(" ", "", StringComparison.Ordinal), new Vector2(x - 20, 0), new Vector2(64, 44), 30);
        }

        panel.AddComponent<LettersRangesSelector>();
        return panel;
    }
}
