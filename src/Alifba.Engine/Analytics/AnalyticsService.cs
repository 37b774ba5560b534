using Alifba.Engine.Diagnostics;


namespace Alifba.Engine.Analytics;

/// <summary>
/// Receives the screens' usage events and hands them to its sinks. A failing sink is logged once
/// and never stops a screen. Recent events stay in memory for tests and diagnostics.
/// </summary>
public sealed class AnalyticsService
{
    private readonly List<UsageEvent> recorded = [];
    private readonly HashSet<IAnalyticsSink> failed = [];

    public List<IAnalyticsSink> Sinks { get; } = [];

    /// <summary>Where failing sinks are reported (the game's log once it runs).</summary>
    public GameLog Log { get; set; } = GameLog.ToStandardError();

    public IReadOnlyList<UsageEvent> Recorded => recorded;

    /// <summary>Values every event carries (who is playing), unless the event gives the same name itself.</summary>
    public Dictionary<string, object> Common { get; } = new(StringComparer.Ordinal);

    /// <summary>Records an event. Values must be int, float or string; others are turned into text.</summary>
    public void Record(string name, IReadOnlyDictionary<string, object>? values = null)
    {
        var clean = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in values ?? new Dictionary<string, object>())
        {
            clean[k] = v switch
            {
                int or float or string => v,
                double d => (float)d,
                long l => (int)l,
                bool b => b ? 1 : 0,
                null => "",
                _ => v.ToString() ?? "",
            };
        }

        foreach (var (k, v) in Common)
        {
            clean.TryAdd(k, v);
        }

        var e = new UsageEvent(name, clean, DateTimeOffset.UtcNow);
        if (recorded.Count >= 1000)
        {
            recorded.RemoveRange(0, 200);
        }

        recorded.Add(e);
        foreach (var sink in Sinks)
        {
            try
            {
                sink.Send(e);
            }
            catch (Exception ex)
            {
                if (failed.Add(sink))
                {
                    Log.Warn($"Usage events could not be sent through {sink.GetType().Name} ({ex.Message}); the game goes on.");
                }
            }
        }
    }

    /// <summary>
    /// Every event kept on disk by this service's events file, across its rotated files, oldest first
    /// (what earlier runs recorded too); none when the service keeps no file.
    /// </summary>
    public IEnumerable<UsageEvent> Stored() =>
        Sinks.OfType<JsonLinesSink>().FirstOrDefault() is { } file && Path.GetDirectoryName(file.FilePath) is { } folder
            ? EventLog.Read(folder, skipped => Log.Once("events-skipped:" + folder, LogLevel.Warning, skipped + " Later such lines are skipped without a word."))
            : [];

    /// <summary>The events recorded with this name, oldest first.</summary>
    public List<UsageEvent> Named(string name) => recorded.Where(e => e.Name == name).ToList();
}
