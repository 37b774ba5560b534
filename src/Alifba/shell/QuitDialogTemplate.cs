/*
 * Registers a builder for the quit dialog, which QuitOnEscape loads by Path and instantiates under
 * the canvas. The buttons only call the QuitDialogScript on the root, and that script quits the
 * game or destroys the root, taking the whole dialog with it.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Shell;

/// <summary>The quit dialog: a question over the dimmed screen, a big "yes", a big "no" and a close mark.</summary>
public static class QuitDialogTemplate
{
    public const string Path = "Prefabs/DialogBoxes/QuitDialog";

    public static void Register(Game game) => game.Resources.RegisterTemplate(Path, Build);

    private static SceneObject Build(Game game)
    {
        var root = new SceneObject("QuitDialog") { Host = game, StretchToParent = true };
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0.12f, 0.08f, 0.2f, 0.55f);
        var script = root.AddComponent<QuitDialogScript>();
        // Backing out of the overlay is bound to cancel, so Escape on an open dialog closes it and
        // never quits.
        root.AddComponent<Settings.OverlayRoot>().Back = script.onCancleClicked;

        // Shared by the panel and the close mark's corner, so a resize moves both.
        var panelSize = new Vector2(640, 380);
        var panel = Widgets.Picture(root, "Panel", "Images/UI/panel", Vector2.Zero, panelSize);
        var panelImage = panel.GetComponent<Image>()!;
        panelImage.PreserveAspect = false;
        panelImage.RaycastTarget = true;
        Widgets.LocalizedText(panel, "Question", "quit_question", new Vector2(0, 70), new Vector2(540, 110), 56);
        Widgets.PictureButton(panel, "QuitButton", "Images/UI/button_ok", new Vector2(110, -85), new Vector2(130, 130), script.OnQuit);
        Widgets.PictureButton(panel, "CancelButton", "Images/UI/button_close", new Vector2(-110, -85), new Vector2(130, 130), script.onCancleClicked);
        Widgets.PictureButton(panel, "x", "Images/UI/button_close", CloseCorner.Of(game, panelSize, 30), new Vector2(70, 70), script.onXClicked);
        return root;
    }
}
