using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>Escape on the menu asks whether to quit; Escape again, with the question open, closes it.</summary>
public sealed class QuitOnEscape : Component
{
    protected override void Update()
    {
        if (!Game.Input.EscapePressed)
        {
            return;
        }

        var open = Game.Find("QuitDialog(Clone)");
        if (open != null)
        {
            Game.Destroy(open);
            return;
        }

        if (Game.Resources.LoadTemplate(QuitDialogTemplate.Path) is { } template && Game.Find("Canvas") is { } canvas)
        {
            Game.Instantiate(template, canvas);
        }
    }
}
