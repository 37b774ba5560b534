using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>
/// Marks the root of an overlay (the parents' gate, settings, the quit question, a dialog box). One
/// overlay is open at a time: a button that would open a second one while another is open does
/// nothing, and Escape goes back out of the one on top.
/// </summary>
public sealed class OverlayRoot : Component
{
    /// <summary>What the overlay's own close button does; Escape does the same.</summary>
    public Action? Back { get; set; }

    /// <summary>Called when the overlay goes, for whatever it covered to come back.</summary>
    public Action? Closed { get; set; }

    /// <summary>The overlay open now, or null.</summary>
    public static OverlayRoot? Open(Game game) => game.FindAll<OverlayRoot>().LastOrDefault(o => !o.Object.IsDestroyed);

    /// <summary>Goes back out of the overlay: its close button when it has one, else it just goes.</summary>
    public void GoBack()
    {
        if (Back != null)
        {
            Back();
        }
        else
        {
            Game.Destroy(Object);
        }
    }

    protected override void OnDestroy() => Closed?.Invoke();
}
