using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>
/// The play button's arrow points the way the interface reads: to the left in Arabic, to the right
/// in English. It follows the language, which the launch parameters may set when the screen starts.
/// </summary>
public sealed class PlayArrow : Component
{
    private string? shownFor;

    /// <summary>The arrow picture for a language.</summary>
    public static string PictureFor(string language) =>
        language == LanguageState.English ? ReadingArrows.PointsRight : ReadingArrows.PointsLeft;

    protected override void Update()
    {
        var language = MultiLanguageScript.StoredLanguageIsArabic(Game) ? LanguageState.Arabic : LanguageState.English;
        if (language == shownFor || GetComponent<Image>() is not { } image)
        {
            return;
        }

        shownFor = language;
        image.Sprite = Game.Resources.LoadSprite(PictureFor(language));
    }
}
