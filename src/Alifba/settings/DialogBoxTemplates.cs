using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>
/// The two dialog templates: a soft panel over a dimmed screen with a big picture (or a text), a
/// big OK button and a small close mark in the corner.
/// </summary>
public static class DialogBoxTemplates
{
    public const string RichDialogBox = "Prefabs/DialogBoxes/RichDialogBox";
    public const string DialogBox = "Prefabs/DialogBoxes/DialogBox";

    public const string PraiseName = "Praise";

    /// <summary>"أحسنت!" / "Well done!" in the interface language.</summary>
    public const string PraiseKey = "dialog_well_done";

    /// <summary>Where the picture sits beside a text; it moves to the middle when there is none.</summary>
    public static readonly Vector2 RichImagePosition = new(-150, 0);

    public static void Register(Game game)
    {
        game.Resources.RegisterTemplate(RichDialogBox, g => Build(g, "RichDialogBox", withImage: true));
        game.Resources.RegisterTemplate(DialogBox, g => Build(g, "DialogBox", withImage: false));
    }

    private static SceneObject Build(Game game, string name, bool withImage)
    {
        var root = new SceneObject(name) { Host = game, StretchToParent = true };

        // The dimmed backdrop takes every tap, so nothing behind the dialog can be pressed.
        var dim = root.AddComponent<Image>();
        dim.Color = new Color(0.12f, 0.08f, 0.2f, 0.55f);
        var script = root.AddComponent<DialogBoxScript>();
        root.AddComponent<OverlayRoot>().Back = script.OnCloseClicked;

        var panelSize = withImage ? new Vector2(780, 540) : new Vector2(700, 440);
        var panel = Widgets.Picture(root, "Panel", null, Vector2.Zero, panelSize);
        var panelImage = panel.GetComponent<Image>()!;
        panelImage.Sprite = game.Resources.LoadSprite("Images/UI/panel");
        panelImage.PreserveAspect = false;
        panelImage.RaycastTarget = true;
        if (panelImage.Sprite == null)
        {
            panelImage.Color = new Color(1f, 0.97f, 0.88f);
            panelImage.CornerRadius = 48;
        }

        Label text;
        if (withImage)
        {
            // A reward: praise over the picture and its word, so the child gets more than a picture alone.
            Widgets.LocalizedText(panel, PraiseName, PraiseKey, new Vector2(0, 196), new Vector2(560, 96), 88, Color.FromHex("#E8412C"));
            Widgets.Picture(panel, "Image", null, RichImagePosition, new Vector2(300, 300));
            // The word of the round, for a child to read beside its picture: big, shrunk only if it is long.
            text = Widgets.Text(panel, "TextLine1", "", new Vector2(190, 10), new Vector2(330, 260), 110);
        }
        else
        {
            text = Widgets.Text(panel, "TextLine1", "", new Vector2(0, 50), new Vector2(600, 240), 52);
        }

        text.Wrap = true;
        var half = panelSize / 2;
        Widgets.PictureButton(panel, "Ok", "Images/UI/button_ok", new Vector2(0, -half.Y + 20), new Vector2(150, 150), script.OnOkClicked);
        Widgets.PictureButton(panel, "x", "Images/UI/button_close", Shell.CloseCorner.Of(game, panelSize, 30), new Vector2(78, 78), script.OnCloseClicked);
        return root;
    }
}
