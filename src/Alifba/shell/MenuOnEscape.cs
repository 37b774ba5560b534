using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>Escape on a game screen goes back to the main menu, as the menu button does.</summary>
public sealed class MenuOnEscape : Component
{
    protected override void Update()
    {
        if (Game.Input.EscapePressed)
        {
            Game.LoadScene(ScenePaths.MainMenu);
        }
    }
}
