using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>
/// The gate's overlay. The component relies on its shape: the panel is the first child, the row of
/// answers the panel's second child, and each answer's first child is its number.
/// </summary>
public static class ParentsGaterTemplate
{
    public static void Register(Game game) => game.Resources.RegisterTemplate(ParentsGater.TemplatePath, Build);

    private static SceneObject Build(Game game)
    {
        var root = Overlay.Dimmed(game, "ParentsGater");
        root.AddComponent<AudioSource>();
        var gate = root.AddComponent<ParentsGater>();
        root.GetComponent<OverlayRoot>()!.Back = gate.OnExit;
        var panelSize = new Vector2(780, 620);
        var panel = Overlay.Panel(root, panelSize);

        var question = Widgets.Text(panel, "Question", "", new Vector2(0, 136), new Vector2(560, 120), 104, font: Fonts.English);
        question.Color = Color.FromHex("#2F6DB5");
        var row = panel.AddChild("Answers", new Vector3(0, -96, 0));
        row.Size = new Vector2(600, 340);
        for (var k = 0; k < ParentsGater.ButtonCount; k++)
        {
            // Two rows of three, read right to left.
            var x = (1 - k % 3) * 190f;
            var y = k < 3 ? 82f : -88f;
            var button = Widgets.Picture(row, "Answer" + (k + 1), "Images/UI/button_round", new Vector2(x, y), new Vector2(156, 156), raycast: true);
            button.Tag = "UIButton";
            button.AddComponent<Button>();
            Widgets.Text(button, "Text", "", new Vector2(0, 4), new Vector2(120, 100), 70, font: Fonts.English);
        }

        Widgets.LocalizedText(panel, "Title", "gate_question_title", new Vector2(0, 240), new Vector2(560, 60), 40, Overlay.SoftInk);
        Widgets.PictureButton(panel, "CloseButton", "Images/UI/button_close", Shell.CloseCorner.Of(game, panelSize, 48), new Vector2(96, 96), gate.OnExit);
        return root;
    }
}
