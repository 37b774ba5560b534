using Alifba.Engine.Storage;
using Alifba.Engine.Diagnostics;

namespace Alifba.Profiles;

/// <summary>
/// One child: a random id (never the name) that names the folder and goes with every usage event,
/// an animal, a name the parent may type, and the child's own preferences and learning history.
/// </summary>
public sealed class Profile
{
    private readonly GameLog log;
    private HistoryFile? history;

    internal Profile(string id, string? folder, ProfileCard card, GameLog log)
    {
        Id = id;
        Folder = folder;
        Card = card;
        this.log = log;
        Prefs = new PreferenceStore(folder, log.Warn) { Log = log };
    }

    public string Id { get; }

    /// <summary>"profiles/ID" under the data folder, or null for a profile kept in memory.</summary>
    public string? Folder { get; }

    internal ProfileCard Card { get; set; }

    public string Name => Card.Name;

    public int Animal => Card.Animal;

    public DateTimeOffset Created => Card.Created;

    /// <summary>The child's own keys (rounds, ranges, progress counters).</summary>
    public PreferenceStore Prefs { get; internal set; }

    /// <summary>Read the first time it is asked for: at start only the chosen child's history is read.</summary>
    public HistoryFile History
    {
        get => history ??= new HistoryFile(Folder, log);
        internal set => history = value;
    }
}
