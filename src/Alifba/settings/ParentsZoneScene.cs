/*
 * Registers the builder of the progress page under its scene path and lays the page out from code.
 * The canvas carries the components that answer the buttons, so each is added before the buttons
 * that take its methods as handlers. The panel gets an empty list whose grid is set up here, and
 * ParentsZone fills that list with one item per subject when it starts.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Content;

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
        Widgets.LocalizedText(canvas, "Title", "parents_title", new Vector2(0, 300), new Vector2(420, 90), 58);
        Widgets.PictureButton(canvas, "MainMenuButton", "Images/UI/button_home", new Vector2(-570, 290), new Vector2(100, 100), manager.OnMainMenuClicked);
        // The children's list is for parents only, and this page is behind the gate.
        var child = Profiles.ProfileBook.Of(scene.Game).Current;
        var childButton = Widgets.PictureButton(canvas, "ChildrenButton", ProfileAnimals.Picture(child.Animal), new Vector2(-455, 290), new Vector2(96, 96), manager.OnProfilesClicked);
        var childName = Widgets.Text(childButton, "Name", "", new Vector2(150, 0), new Vector2(190, 56), 34);
        Profiles.ProfileGrid.ShowName(childName, child.Name);
        var page = canvas.AddComponent<ProgressPage>();
        Pill(canvas, ProgressPage.TabName, "progress_letters_tab", new Vector2(345, 296), Color.FromHex("#4F7CE8"), page.OnViewClicked);
        Pill(canvas, ProgressPage.SaveName, "progress_save_picture", new Vector2(540, 296), Color.FromHex("#2FB8A8"), page.OnSaveClicked);
        var note = Widgets.LocalizedText(canvas, ProgressPage.NoteName, "progress_saved", new Vector2(0, 250), new Vector2(1000, 40), 26, Color.FromHex("#2F7D32"));
        note.Object.SetActive(false);

        var panel = Widgets.Picture(canvas, "Panel", "Images/UI/panel", new Vector2(0, -50), new Vector2(1180, 610));
        // Lets the picture stretch to the full 1180 by 610 instead of keeping its own proportions.
        panel.GetComponent<Image>()!.PreserveAspect = false;
        var items = panel.AddChild("ContentItems", new Vector3(0, 78, 0));
        items.Size = new Vector2(1100, 520);
        // The items' pictures sit above their centre, their names, bars and lines below it.
        var grid = items.AddComponent<ItemsGrid>();
        // Seven subjects in three columns make (7 + 2) / 3 = 3 rows, centred at y 272, 0 and -272
        // within the list; the seventh stands alone in the middle of the last row. Another subject
        // count or cell size must still fit the panel.
        grid.Columns = 3;
        grid.Cell = new Vector2(350, 272);
        ProgressLetters.Build(panel);
        // Its Start finds the list by the name "ContentItems", so renaming that object would leave
        // the page empty with just a logged warning.
        canvas.AddComponent<ParentsZone>();
    }

    private static void Pill(SceneObject canvas, string name, string key, Vector2 at, Color colour, Action onClick)
    {
        var button = Widgets.PictureButton(canvas, name, null, at, new Vector2(180, 66), onClick);
        var image = button.GetComponent<Image>()!;
        image.Color = colour;
        // Half the button's height of 66, which makes both ends half circles; change the two
        // together.
        image.CornerRadius = 33;
        Widgets.LocalizedText(button, "Text", key, Vector2.Zero, new Vector2(160, 54), 30, Color.White);
    }
}
