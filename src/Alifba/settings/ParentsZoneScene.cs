using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>The learning-progress page: a title, the subjects on a soft panel, and the way home.</summary>
public static class ParentsZoneScene
{
    public const string Path = Shell.ScenePaths.ParentsZone;

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        Widgets.Camera(scene);
        var canvas = Widgets.Canvas(scene);
        var manager = canvas.AddComponent<Shell.GameManagerScript>();
        canvas.AddComponent<Shell.MenuOnEscape>();
        Widgets.Background(canvas, "Images/Backgrounds/parents");
        Widgets.LocalizedText(canvas, "Title", "parents_title", new Vector2(0, 300), new Vector2(600, 90), 64);
        Widgets.PictureButton(canvas, "MainMenuButton", "Images/UI/button_home", new Vector2(-570, 290), new Vector2(100, 100), manager.OnMainMenuClicked);

        var panel = Widgets.Picture(canvas, "Panel", "Images/UI/panel", new Vector2(0, -50), new Vector2(1180, 610));
        panel.GetComponent<Image>()!.PreserveAspect = false;
        var items = panel.AddChild("ContentItems", new Vector3(0, 78, 0));
        items.Size = new Vector2(1100, 520);
        // The items' pictures sit above their centre, their names, bars and lines below it.
        var grid = items.AddComponent<ItemsGrid>();
        grid.Columns = 3;
        grid.Cell = new Vector2(350, 272);
        canvas.AddComponent<ParentsZone>();
    }
}
