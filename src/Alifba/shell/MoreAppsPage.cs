using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>The more-apps page moves on to the welcome screen by itself after a few seconds, or at once on a tap.</summary>
public sealed class MoreAppsPage : Component
{
    public float seconds { get; set; } = 5f;

    private bool leaving;

    /// <summary>Bound to the page's full-screen button.</summary>
    public void OnPageClicked() => Leave();

    protected override void Update()
    {
        if (Game.Time.TimeSinceSceneLoad >= seconds)
        {
            Leave();
        }
    }

    private void Leave()
    {
        if (!leaving)
        {
            leaving = true;
            Game.LoadScene(ScenePaths.WelcomePage);
        }
    }
}
