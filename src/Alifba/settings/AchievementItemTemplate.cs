using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>One subject of the progress page: its picture, "ItemName" below it and the bar "PeriodImgBG" / "PeriodImg".</summary>
public static class AchievementItemTemplate
{
    public const string Path = "Prefabs/AchievementItem";

    public static void Register(Game game) => game.Resources.RegisterTemplate(Path, Build);

    private static SceneObject Build(Game game)
    {
        var item = new SceneObject("AchievementItem") { Size = new Vector2(150, 150) };
        item.AddComponent<Image>().RaycastTarget = false;
        Widgets.Text(item, "ItemName", "", new Vector2(0, -102), new Vector2(256, 44), 26, font: Fonts.Arabic);
        var back = Widgets.Picture(item, "PeriodImgBG", "Images/UI/timer_bar_back", new Vector2(0, -146), new Vector2(210, 28));
        back.GetComponent<Image>()!.PreserveAspect = false;
        var fill = Widgets.Picture(back, "PeriodImg", "Images/UI/timer_bar_fill", Vector2.Zero, Vector2.Zero);
        fill.StretchToParent = true;
        var bar = fill.GetComponent<Image>()!;
        bar.PreserveAspect = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        return item;
    }
}
