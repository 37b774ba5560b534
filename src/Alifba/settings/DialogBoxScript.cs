using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>
/// The answer of one dialog box: OK or close calls its own callback with true, then the dialog is
/// removed. It answers at most once, however many presses arrive.
/// </summary>
public sealed class DialogBoxScript : Component
{
    public Action<bool>? Ok { get; set; }

    public Action<bool>? Cancel { get; set; }

    public bool Answered { get; private set; }

    public void OnOkClicked() => Answer(Ok);

    public void OnCloseClicked() => Answer(Cancel);

    private void Answer(Action<bool>? callback)
    {
        if (Answered)
        {
            return;
        }

        Answered = true;
        try
        {
            callback?.Invoke(true);
        }
        finally
        {
            // A failing handler (logged by the engine's guard) must not leave the dialog covering the screen.
            Object.Game?.DestroyNow(Object);
        }
    }
}
