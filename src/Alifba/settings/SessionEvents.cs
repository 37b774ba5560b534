using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>
/// When play began and ended: a "Session" event at the start of the run and one at its end with the
/// seconds played. The end is said by an object that outlives every screen and goes only when the
/// game ends (the window closed, the program stopped by a signal), after the last screen's own event.
/// </summary>
public sealed class SessionEvents : Component
{
    public const string Session = "Session";
    public const string State = "Session";
    public const string Started = "Started";
    public const string Ended = "Ended";

    /// <summary>Real seconds from the start of the run to its end.</summary>
    public const string PlayTime = "Play Time";

    private static readonly Template Holder = new("Session", game => new SceneObject("Session") { Host = game, SurvivesSceneChange = true });

    private double startedAt;
    private bool ended;

    /// <summary>Records the start and leaves the object that records the end; a second call does nothing.</summary>
    public static void Begin(Game game)
    {
        if (game.FindFirst<SessionEvents>() != null)
        {
            return;
        }

        var session = game.Instantiate(Holder).AddComponent<SessionEvents>();
        session.startedAt = game.Time.RealTime;
        UsageEvents.Record(game, Session, State, Started);
    }

    protected override void OnDestroy()
    {
        if (ended || Object.Game is not { } game)
        {
            return;
        }

        ended = true;
        UsageEvents.Record(game, Session, new Dictionary<string, object>
        {
            [State] = Ended,
            [PlayTime] = (float)(game.Time.RealTime - startedAt),
        });
    }
}
