using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Games.Shared;

/// <summary>The presents bar every game shows at the bottom: a row of hidden slots over their frames.</summary>
public static class PresentsBarWidget
{
    public const int SlotCount = 17;

    /// <summary>A row of hidden slots at the bottom; the frames of the slots that fill (1 to 16) lie behind them.</summary>
    public static SceneObject Build(SceneObject canvas, float y = -318)
    {
        var back = Widgets.Picture(canvas, "PresentsBarBack", "Images/UI/panel", new Vector2(0, y), new Vector2(1100, 78));
        var backImage = back.GetComponent<Image>()!;
        backImage.PreserveAspect = false;
        backImage.Color = new Color(1, 1, 1, 0.55f);
        var bar = canvas.AddChild("PresentsBar", new Vector3(0, y, 0));
        bar.Size = new Vector2(1100, 78);
        for (var i = 0; i < SlotCount; i++)
        {
            var x = (Math.Max(i, 1) - 8.5f) * 64f;
            if (i > 0)
            {
                Widgets.Picture(back, "SlotFrame" + i, "Images/Presents/slot", new Vector2(x, 0), new Vector2(58, 58));
            }

            var slot = Widgets.Picture(bar, "Slot" + i, null, new Vector2(x, 0), new Vector2(56, 56));
            slot.SetActive(false);
        }

        return bar;
    }
}
