using System.Globalization;
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Games.Shared;

/// <summary>The presents bar the games show: a row of hidden slots over their frames.</summary>
public static class PresentsBarWidget
{
    public const int SlotCount = 17;

    /// <summary>
    /// A row of hidden slots; every slot from <paramref name="firstSlot"/> on has a place and a frame
    /// of its own (a slot below it never fills and waits unseen at the first place). In Arabic the bar
    /// fills from the right, the way the child reads.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, float y = -318, int firstSlot = 0, float step = 62f, float slot = 54f, float backAlpha = 0.55f)
    {
        var used = SlotCount - firstSlot;
        var width = step * used + 24;
        var back = Widgets.Picture(canvas, "PresentsBarBack", "Images/UI/panel", new Vector2(0, y), new Vector2(width, slot + 22));
        var backImage = back.GetComponent<Image>()!;
        backImage.PreserveAspect = false;
        backImage.Color = new Color(1, 1, 1, backAlpha);
        var bar = canvas.AddChild("PresentsBar", new Vector3(0, y, 0));
        bar.Size = new Vector2(width, slot + 22);
        var rightToLeft = MultiLanguageScript.StoredLanguageIsArabic(canvas.Host!);
        for (var i = 0; i < SlotCount; i++)
        {
            var x = SlotX(i, firstSlot, step, rightToLeft);
            var name = i.ToString(CultureInfo.InvariantCulture);
            if (i >= firstSlot)
            {
                Widgets.Picture(back, "SlotFrame" + name, "Images/Presents/slot", new Vector2(x, 0), new Vector2(slot + 2, slot + 2));
            }

            var picture = Widgets.Picture(bar, "Slot" + name, null, new Vector2(x, 0), new Vector2(slot, slot));
            picture.SetActive(false);
        }

        return bar;
    }

    /// <summary>Where slot i sits in the bar: the first filled slot at the reading start, one step apart.</summary>
    public static float SlotX(int i, int firstSlot, float step, bool rightToLeft)
    {
        var used = SlotCount - firstSlot;
        var x = (Math.Max(i - firstSlot, 0) - ((used - 1) / 2f)) * step;
        return rightToLeft ? -x : x;
    }
}
