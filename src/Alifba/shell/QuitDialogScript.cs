using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>
/// The quit dialog: quit, cancel and close, and it closes by itself when it is left alone, so a
/// child who wandered onto it finds the menu again. On the object "QuitAppButton" it never closes.
/// </summary>
public sealed class QuitDialogScript : Component
{
    public const string QuitAppButtonName = "QuitAppButton";

    /// <summary>Seconds after which the dialog closes by itself.</summary>
    public int timeInSecondsToUnLoad { get; set; } = 50;

    /// <summary>Seconds since the screen was loaded, taken when the dialog started.</summary>
    public float currentTime { get; private set; }

    public void OnQuit() => Game.Quit();

    public void onCancleClicked() => Game.Destroy(Object);

    public void onXClicked() => Game.Destroy(Object);

    public void onLoadQuitDialog() => Game.LoadScene("MoreApps");

    protected override void Start() => currentTime = Game.Time.TimeSinceSceneLoad;

    protected override void Update()
    {
        if (Object.Name != QuitAppButtonName && Game.Time.TimeSinceSceneLoad > currentTime + timeInSecondsToUnLoad)
        {
            Game.Destroy(Object);
        }
    }
}
