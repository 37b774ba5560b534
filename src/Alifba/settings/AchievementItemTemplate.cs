using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>
/// One subject of the progress page: its picture, the title "ItemName", the bar "PeriodImgBG" /
/// "PeriodImg" with the count "ItemCount" beside it, and a line for the parent "ItemLine".
/// </summary>
public static class AchievementItemTemplate
{
    public const string Path = "Prefabs/AchievementItem";

    public static void Register(Game game) => game.Resources.RegisterTemplate(Path, Build);

    private static SceneObject Build(Game game)
    {
        var item = new SceneObject("AchievementItem") { Host = game, Size = new Vector2(84, 84) };
        item.LocalPosition = Vector3.Zero;
        item.AddComponent<Image>().RaycastTarget = false;
        // Sizes are line heights, about twice the letters' em: a parent reads the lines at 14 px and more.
        Widgets.Text(item, "ItemName", "", new Vector2(0, -64), new Vector2(254, 44), 36, font: Fonts.Arabic).ShrinkToFit = true;
        var back = Widgets.Picture(item, "PeriodImgBG", "Images/UI/timer_bar_back", new Vector2(-40, -104), new Vector2(160, 26));
        back.GetComponent<Image>()!.PreserveAspect = false;
        var fill = Widgets.Picture(back, "PeriodImg", "Images/UI/timer_bar_fill", Vector2.Zero, Vector2.Zero);
        fill.StretchToParent = true;
        var bar = fill.GetComponent<Image>()!;
        bar.PreserveAspect = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        Widgets.Text(item, "ItemCount", "", new Vector2(84, -104), new Vector2(84, 36), 32, Widgets.Ink).ShrinkToFit = true;
        var line = Widgets.Text(item, "ItemLine", "", new Vector2(0, -156), new Vector2(254, 64), 30, Color.FromHex("#6D4C41"));
        line.Wrap = true;
        line.ShrinkToFit = true;
        return item;
    }
}
