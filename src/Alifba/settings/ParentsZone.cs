using Alifba.Engine;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>Builds the learning-progress page: one item per subject under "ContentItems".</summary>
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
            Log.Warn("The progress page has no list or no item template; it stays empty.");
            return;
        }

        for (var i = 0; i < LearningSubjects.All.Length; i++)
        {
            var (title, counter) = LearningSubjects.All[i];
            var item = Game.Instantiate(template, container);
            item.WorldRotation = 0;
            var picture = Game.Resources.LoadSprite(PicturePrefix + LearningSubjects.PictureNumber(i + 1) + PictureSuffix);
            item.GetComponent<Image>()!.Sprite = picture;
            item.FindChild("ItemName")?.GetComponent<Label>()?.Text = ArabicShaper.Shape(title);
            item.FindChild("PeriodImgBG")?.FindChild("PeriodImg")?.GetComponent<Image>()?.FillAmount = LearningSubjects.FillOf(counter);
        }

        container.GetComponent<ItemsGrid>()?.Arrange();
    }
}
