using Alifba.Engine.Core;

namespace Alifba.Profiles;

/// <summary>Escape on the children's list closes the open editor, else goes back to the progress page it came from.</summary>
public sealed class ProfilesEscape : Component
{
    public ProfileEditor? Editor { get; set; }

    protected override void Update()
    {
        if (!Game.Input.EscapePressed)
        {
            return;
        }

        if (Editor is { Object.ActiveSelf: true })
        {
            Editor.OnCloseClicked();
        }
        else
        {
            Game.LoadScene(Shell.ScenePaths.ParentsZone);
        }
    }
}
