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

        // Escape goes back out of whatever overlay is open (the quit question included) before it asks anything.
        if (Settings.OverlayRoot.Open(Game) is { } open)
        {
            open.GoBack();
            return;
        }

        if (Game.Resources.LoadTemplate(QuitDialogTemplate.Path) is { } template && Game.Find("Canvas") is { } canvas)
        {
            Game.Instantiate(template, canvas);
        }
    }
}
