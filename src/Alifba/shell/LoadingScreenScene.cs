using System.Numerics;
using Alifba.Assets;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;

namespace Alifba.Shell;

/// <summary>
/// The loading screen the program opens when a content server is set: the title, a bar that follows the
/// bundle download, the ready sound's player and the remote settings component that lives for the run.
/// </summary>
public static class LoadingScreenScene
{
    public const string Path = ScenePaths.LoadingScreen;
    public const string BarName = "LoadingBar";
    public const string ReadySound = "_Sounds/ready";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        scene.Create("PrepareResourcesInBG").AddComponent<PrepareResourcesInBGScript>();

        var canvas = Widgets.Canvas(scene);
        canvas.AddComponent<QuitOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/welcome");
        var title = Widgets.LocalizedText(canvas, "Title", WelcomePageScene.TitleKey, new Vector2(0, 165), new Vector2(760, 210), 180, Color.FromHex("#FF7A1A"));
        title.Shadow = Color.White;
        var text = Widgets.LocalizedText(canvas, "LoadingText", "loading_text", new Vector2(0, -20), new Vector2(760, 80), 54);
        text.Shadow = Color.White;

        var back = Widgets.Picture(canvas, "LoadingBarBack", "Images/UI/timer_bar_back", new Vector2(0, -120), new Vector2(640, 60));
        back.GetComponent<Image>()!.PreserveAspect = false;
        var bar = Widgets.Picture(back, BarName, "Images/UI/timer_bar_fill", Vector2.Zero, new Vector2(628, 48));
        var image = bar.GetComponent<Image>()!;
        image.PreserveAspect = false;
        image.FillMethod = FillMethod.Horizontal;
        // In Arabic the bar grows from the right, as every bar of the game does.
        image.FillFromRight = MultiLanguageScript.StoredLanguageIsArabic(canvas.Host!);
        image.FillAmount = 0;
        bar.AddComponent(new LoadAssetBundle { assetName = ReadySound });
        bar.AddComponent(new LoadAppProgressScript { isToLoadAssetsFromServer = true });

        Widgets.Picture(canvas, "Farmer", "Images/Farm/farmer", new Vector2(-470, -215), new Vector2(280, 280));
        Widgets.Picture(canvas, "Sheep", "Images/Farm/sheep", new Vector2(470, -235), new Vector2(240, 240));
        canvas.AddChild(LoadAssetBundle.AudioObjectName).AddComponent<AudioSource>();
    }
}
