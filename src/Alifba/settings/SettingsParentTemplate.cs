using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>
/// The settings overlay: a soft panel over a dimmed menu, one big tick box per letter range (read
/// right to left, as Arabic is), save and cancel, and the way into the parents' page.
/// </summary>
public static class SettingsParentTemplate
{
    public static void Register(Game game) => game.Resources.RegisterTemplate(SettingsControllerScript.TemplatePath, Build);

    private static SceneObject Build(Game game)
    {
        var root = Overlay.Dimmed(game, "SettingsParent");
        var settings = root.AddComponent<SettingsControllerScript>();
        root.GetComponent<OverlayRoot>()!.Back = settings.cancel;
        var panel = Overlay.Panel(root, new Vector2(1000, 600));

        Widgets.LocalizedText(panel, "Title", "settings_letters", new Vector2(0, 222), new Vector2(640, 80), 54);
        for (var i = 0; i < LetterRangeNames.All.Length; i++)
        {
            var (name, label) = LetterRangeNames.All[i];
            RangeButton(panel, name, label, new Vector2((1 - i) * 240f, 40), settings);
        }

        Widgets.LocalizedText(panel, "Hint", "settings_hint", new Vector2(0, -106), new Vector2(540, 44), 28, Overlay.SoftInk);
        Widgets.PictureButton(panel, "SaveButton", "Images/UI/button_ok", new Vector2(85, -200), new Vector2(112, 112), settings.save);
        Widgets.PictureButton(panel, "CancelButton", "Images/UI/button_close", new Vector2(-85, -200), new Vector2(112, 112), settings.cancel);
        Widgets.PictureButton(panel, "ParentsZoneButton", "Images/Menu/parents", new Vector2(-330, -162), new Vector2(80, 80), settings.OnParentZoneClicked);
        Widgets.LocalizedText(panel, "ParentsZoneLabel", "settings_progress", new Vector2(-330, -222), new Vector2(170, 40), 30, Overlay.SoftInk);
        PractiseSwitch(panel, settings);
        return root;
    }

    /// <summary>The parents' switch for practice by need: a tick box with its label, opposite the way to the progress page.</summary>
    private static void PractiseSwitch(SceneObject panel, SettingsControllerScript settings)
    {
        var button = Widgets.PictureButton(panel, SettingsControllerScript.PractiseButtonName, null, new Vector2(300, -156), new Vector2(72, 72), settings.TogglePractiseWeakLetters);
        var box = button.GetComponent<Image>()!;
        box.Color = Overlay.BoxColour;
        box.CornerRadius = 16;
        Widgets.Picture(button, SettingsControllerScript.PractiseTickName, "Images/UI/tick", new Vector2(4, 4), new Vector2(80, 80));
        Widgets.LocalizedText(panel, "PractiseWeakLettersLabel", "settings_practise_weak", new Vector2(300, -222), new Vector2(260, 44), 30, Overlay.SoftInk);
    }

    /// <summary>A card named after its range, with a big box, the tick "bullet …" on it and the range's letters below.</summary>
    private static void RangeButton(SceneObject panel, string name, string label, Vector2 position, SettingsControllerScript settings)
    {
        var card = Widgets.PictureButton(panel, name, "Images/UI/card", position, new Vector2(200, 236), () => settings.changeSettings(name));
        card.GetComponent<Image>()!.PreserveAspect = false;
        var box = Widgets.Picture(card, "Box", null, new Vector2(0, 34), new Vector2(120, 120));
        var boxImage = box.GetComponent<Image>()!;
        boxImage.Color = Overlay.BoxColour;
        boxImage.CornerRadius = 24;
        Widgets.Picture(card, "bullet " + name, "Images/UI/tick", new Vector2(6, 40), new Vector2(132, 132));
        Widgets.Text(card, "Name", label, new Vector2(0, -72), new Vector2(180, 64), 52);
    }
}
