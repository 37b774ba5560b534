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
    public const string PlayButtonPicture = "Images/UI/button_next";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        canvas.AddComponent<WelcomePageScripts>();
        var manager = canvas.AddComponent<GameManagerScript>();
        canvas.AddComponent<QuitOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/welcome");

        var title = Widgets.LocalizedText(canvas, "Title", TitleKey, new Vector2(0, 150), new Vector2(640, 170), 140, Color.FromHex("#FF7A1A"));
        title.Shadow = Color.White;

        Widgets.PictureButton(canvas, PlayButtonName, PlayButtonPicture, new Vector2(0, -70), new Vector2(190, 190), manager.OnMainMenuClicked);

        var farmer = Widgets.Picture(canvas, "Farmer", "Images/Farm/farmer", new Vector2(-420, -170), new Vector2(300, 300));
        // The hand swings about its wrist, beside the farmer's shoulder.
        var pivot = farmer.AddChild("HandPivot", new Vector3(-110, -10, 0));
        pivot.Size = new Vector2(10, 10);
        Widgets.Picture(pivot, "FarmerHand", "Images/Farm/farmer_hand", new Vector2(-10, 55), new Vector2(110, 110));
        // 360000 × sin(10°) ≈ 62500: the hand turns back at about 20 degrees either way.
        pivot.AddComponent(new RotateHand { speed = 25, angleToRotate = 62500 });

        Widgets.Music(scene, "_Sounds/Music/menu");
    }
}
