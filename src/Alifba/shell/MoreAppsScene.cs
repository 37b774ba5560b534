using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>
/// The more-apps page, ours: a short friendly page with the farm friends and no adverts or links out.
/// A tap anywhere, or a few seconds, lead on to the welcome screen.
/// </summary>
public static class MoreAppsScene
{
    public const string Path = ScenePaths.MoreApps;
    public const string PageButtonName = "MoreAppsPage";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var page = canvas.AddComponent<MoreAppsPage>();
        canvas.AddComponent<QuitOnEscape>();
        var back = Widgets.Background(canvas, "Images/Backgrounds/menu", PageButtonName);
        back.GetComponent<Image>()!.RaycastTarget = true;
        back.AddComponent<Button>().Add(page.OnPageClicked);

        var card = Widgets.Picture(canvas, "Card", "Images/UI/panel", new Vector2(0, 20), new Vector2(860, 540));
        card.GetComponent<Image>()!.PreserveAspect = false;
        var title = Widgets.LocalizedText(canvas, "Title", "more_apps_title", new Vector2(0, 200), new Vector2(720, 110), 72, Color.FromHex("#FF7A1A"));
        title.Shadow = Color.White;
        Widgets.LocalizedText(canvas, "Text", "more_apps_text", new Vector2(0, 110), new Vector2(700, 90), 46, wrap: true);

        string[] friends = ["Images/Farm/chicken", "Images/Farm/sheep", "Images/Farm/dog", "Images/Farm/tractor"];
        for (var i = 0; i < friends.Length; i++)
        {
            var friend = Widgets.Picture(canvas, "Friend" + (i + 1), friends[i], new Vector2(-270 + i * 180, -25), new Vector2(150, 150));
            // A gentle wobble of about 8 degrees either way, each friend starting its own way.
            friend.AddComponent(new RotateHand { speed = 12, angleToRotate = 25100, direction = i % 2 == 0 ? 1 : -1 });
        }

        Widgets.LocalizedText(canvas, "TapHint", "more_apps_tap", new Vector2(0, -160), new Vector2(700, 70), 42, Color.FromHex("#2E8BF0"));
        Widgets.Music(scene, "_Sounds/Music/menu");
    }
}
