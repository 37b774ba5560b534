using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Settings;

/// <summary>
/// Builds the learning-progress page: one item per subject under "ContentItems", each with its title
/// in the interface language, a bar and a "12 / 29" count of what the child really did, and a plain
/// line for the parent. Nothing is made up: a subject nobody has played stays empty.
/// </summary>
public sealed class ParentsZone : Component
{
    public const string PicturePrefix = "Images/Purchase/shop/box-";
    public const string PictureSuffix = "-no-title";

    protected override void Start()
    {
        var container = Game.Find("ContentItems");
        var template = Game.Resources.LoadTemplate(AchievementItemTemplate.Path);
        if (container == null || template == null)
        {
            Game.Log.Warn("The progress page has no list or no item template; it stays empty.");
            return;
        }

        var rightToLeft = MultiLanguageScript.StoredLanguageIsArabic(Game);
        for (var i = 0; i < LearningSubjects.All.Length; i++)
        {
            var subject = LearningSubjects.All[i];
            var item = Game.Instantiate(template, container);
            item.WorldRotation = 0;
            item.GetComponent<Image>()!.Sprite = Game.Resources.LoadSprite(PicturePrefix + LearningSubjects.PictureNumber(i + 1) + PictureSuffix);
            Localize(item.FindChild("ItemName"), subject.TitleKey, []);
            Localize(item.FindChild("ItemLine"), subject.LineKey, subject.LineValues(Game));
            item.FindChild("ItemCount")?.GetComponent<Label>()?.Text = subject.Count(Game);
            item.FindChild("PeriodImgBG")?.FindChild("PeriodImg")?.GetComponent<Image>()?.FillAmount = subject.Fill(Game);
            if (rightToLeft)
            {
                ReadRightToLeft(item);
            }
        }

        if (container.GetComponent<ItemsGrid>() is { } grid)
        {
            grid.RightToLeft = rightToLeft;
            grid.Arrange();
        }
    }

    /// <summary>In Arabic the bar fills from the right and its count stands at its left.</summary>
    private static void ReadRightToLeft(SceneObject item)
    {
        foreach (var name in new[] { "PeriodImgBG", "ItemCount" })
        {
            if (item.FindChild(name) is { } part)
            {
                part.LocalPosition = part.LocalPosition with { X = -part.LocalPosition.X };
            }
        }

        item.FindChild("PeriodImgBG")?.FindChild("PeriodImg")?.GetComponent<Image>()?.FillFromRight = true;
    }

    private static void Localize(SceneObject? obj, string key, string[] values)
    {
        if (obj?.GetComponent<Label>() is not { } label)
        {
            return;
        }

        label.Text = MultiLanguageScript.KeyPrefix + key;
        var text = obj.AddComponent<MultiLanguageScript>();
        text.replaceHolders = values;
        text.ShowNow();
    }
}
