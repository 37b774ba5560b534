using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>
/// The welcome screen: the title under the rainbow, the farmer waving on the hill and one big play
/// button to the main menu. It applies the launch parameters when it starts.
/// </summary>
public static class WelcomePageScene
{
    public const string Path = ScenePaths.WelcomePage;
    public const string TitleKey = "app_title";
    public const string PlayButtonName = "PlayButton";
    public const string PlayButtonPicture = ReadingArrows.PointsLeft;

    /// <summary>Alias of the seasonal garland that only the content bundle brings.</summary>
    public const string KnollName = "FarmerKnoll";
    public const string KnollPicture = "Images/Farm/knoll";
    public const string SeasonalAlias = "images/seasonal/welcome";
    public const string SeasonalName = "SeasonalPicture";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        canvas.AddComponent<WelcomePageScripts>();
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<QuitOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/welcome");

        // The garland comes from the downloaded bundle; without one the screen is as shipped.
        if (Assets.AssetBundleManager.Of(scene.Game).LoadAsset<Engine.Resources.Sprite>(SeasonalAlias) is { } garland)
        {
            Widgets.Picture(canvas, SeasonalName, null, new Vector2(0, 318), new Vector2(1240, 124)).GetComponent<Image>()!.Sprite = garland;
        }

        var title = Widgets.LocalizedText(canvas, "Title", TitleKey, new Vector2(0, 165), new Vector2(760, 210), 180, Color.FromHex("#FF7A1A"));
        title.Shadow = Color.White;

        Widgets.PictureButton(canvas, PlayButtonName, PlayButtonPicture, new Vector2(0, -60), new Vector2(220, 220), manager.OnPlayClicked)
            .AddComponent<PlayArrow>();

        // The farmer is a half-length picture: he stands behind a grassy knoll, not cut by the screen's edge.
        var farmer = Widgets.Picture(canvas, "Farmer", "Images/Farm/farmer", new Vector2(-440, -175), new Vector2(290, 290));
        // The hand swings about its wrist, beside the farmer's shoulder.
        var pivot = farmer.AddChild("HandPivot", new Vector3(-125, -10, 0));
        pivot.Size = new Vector2(10, 10);
        Widgets.Picture(pivot, "FarmerHand", "Images/Farm/farmer_hand", new Vector2(-32, 58), new Vector2(110, 110));
        // 360000 × sin(10°) ≈ 62500: the hand turns back at about 20 degrees either way.
        pivot.AddComponent(new RotateHand { speed = 25, angleToRotate = 62500 });
        // A soft round hill in the meadow's own green hides where the picture ends.
        Widgets.Picture(canvas, KnollName, KnollPicture, new Vector2(-440, -300), new Vector2(400, 125));

        Widgets.Music(scene, "_Sounds/Music/menu");
    }
}
