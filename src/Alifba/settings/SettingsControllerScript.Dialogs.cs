/*
 * Puts picture and text dialogs over a given scene object. Both public methods go through Open,
 * which instantiates a template under the parent, stretches it over that parent and hands the two
 * callbacks to the dialog's script; they then fill the label and picture, found by child name. If
 * Open returns null, the method ends without calling either callback, so a caller must not count
 * on an answer.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Text;
using Alifba.Engine.Ui;

namespace Alifba.Settings;

/// <summary>The dialog boxes the games end their rounds with.</summary>
public partial class SettingsControllerScript
{
    /// <summary>A picture dialog over parent; OK calls ok(true), close calls cancel(true), then it goes.</summary>
    public static void showRichMessage(SceneObject parent, string? text, bool fixArabic, string imagePath, Action<bool>? ok, Action<bool>? cancel)
    {
        if (Open(parent, DialogBoxTemplates.RichDialogBox, ok, cancel) is not { } dialog)
        {
            return;
        }

        var panel = dialog.FindChild("Panel");
        var line = panel?.FindChild("TextLine1")?.GetComponent<Label>();
        if (line != null)
        {
            var value = text ?? "";
            // Null text becomes an empty line. The font on the next line is chosen from the text
            // as passed in, not from its shaped form.
            line.Text = fixArabic ? ArabicShaper.Shape(value, keepVowels: true, hinduDigits: false) : value;
            line.Font = FontFor(value);
        }

        if (panel?.FindChild("Image") is { } picture)
        {
            picture.GetComponent<Image>()!.Sprite = dialog.Game?.Resources.LoadSprite(imagePath);
            // Without text the picture moves to X 0 and keeps its height and depth.
            if (string.IsNullOrEmpty(text))
            {
                picture.LocalPosition = new Vector3(0, picture.LocalPosition.Y, picture.LocalPosition.Z);
            }
        }
    }

    /// <summary>A text dialog over parent, answered like <see cref="showRichMessage"/>.</summary>
    public static void showMessage(SceneObject parent, string? text, Action<bool>? ok, Action<bool>? cancel)
    {
        if (Open(parent, DialogBoxTemplates.DialogBox, ok, cancel) is not { } dialog)
        {
            return;
        }

        if (dialog.FindChild("Panel")?.FindChild("TextLine1")?.GetComponent<Label>() is { } line)
        {
            line.Text = text ?? "";
            line.Font = FontFor(line.Text);
        }
    }

    private static string FontFor(string text) => ArabicShaper.ContainsArabic(text) ? Fonts.Arabic : Fonts.English;

    private static SceneObject? Open(SceneObject parent, string templatePath, Action<bool>? ok, Action<bool>? cancel)
    {
        var game = parent.Host;
        // A parent without a host gives null with no warning, as the log is reached through the
        // host; a template that fails to load is logged.
        if (game?.Resources.LoadTemplate(templatePath) is not { } template)
        {
            game?.Log.Warn($"The dialog \"{templatePath}\" could not be shown; the game goes on without it.");
            return null;
        }

        var dialog = game.Instantiate(template, parent);
        dialog.StretchToParent = true;
        dialog.LocalPosition = Vector3.Zero;
        // Each dialog template must carry a DialogBoxScript on its root object, or the next line
        // throws.
        var script = dialog.GetComponent<DialogBoxScript>()!;
        script.Ok = ok;
        script.Cancel = cancel;
        return dialog;
    }
}
