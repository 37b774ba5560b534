using System.Collections;
using System.Globalization;
using System.Text;
using Alifba.Assets;
using Alifba.Engine.Core;
using Alifba.Engine.Net;

namespace Alifba.Settings;

/// <summary>
/// Keeps the remote settings document for the run: the cached record while it is under a day old,
/// else a fetch from the settings server, falling back to the expired record or the local copy. Its
/// object lives for the whole run; a later copy of it is dropped at once.
/// </summary>
public sealed class PrepareResourcesInBGScript : Component
{
    public const string SettingsPath = "/services/apps_settings/qorvane.php";
    public const string LocalCopy = "Texts/AppsSettingsJson";
    public const int MaxAgeHours = 24;

    private bool dropped;

    /// <summary>The live instance of the given game.</summary>
    public static PrepareResourcesInBGScript? instanceRef(Game game) => game.Shared<Instance>().Script;

    public string url { get; set; } = "";

    public SettingsData? settingsData { get; private set; }

    /// <summary>The fetch in flight, if any (tests wait on it).</summary>
    public WebFetch? Fetch { get; private set; }

    /// <summary>Set once the start-up check or fetch has run to its end.</summary>
    public bool Done { get; private set; }

    public SettingsData? getSettings() => settingsData;

    /// <summary>
    /// How long ago a stamp was written, to the second. A stamp that does not read counts as the
    /// earliest date; one in the future is negative, so fresh.
    /// </summary>
    public static TimeSpan Age(string stamp, DateTime nowUtc) => nowUtc.ToUniversalTime() - (ParseStamp(stamp) ?? DateTime.MinValue);

    /// <summary>
    /// A stamp as written now (UTC, ISO 8601), or as an older version wrote it (local time in the
    /// invariant culture, the culture of the day, or round-trip form), as UTC.
    /// </summary>
    public static DateTime? ParseStamp(string stamp)
    {
        if (DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var utc))
        {
            return utc;
        }

        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.CurrentCulture })
        {
            if (DateTime.TryParse(stamp, culture, DateTimeStyles.AllowWhiteSpaces, out var at))
            {
                return Universal(at);
            }
        }

        return DateTime.TryParseExact(stamp, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var rt) ? Universal(rt) : null;
    }

    /// <summary>The stamp of a moment: UTC in ISO 8601, the same whatever the zone or the culture of the machine.</summary>
    public static string FormatStamp(DateTime at) => at.ToUniversalTime().ToString(StampFormat, CultureInfo.InvariantCulture);

    private const string StampFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    // Older stamps had no zone: they were the machine's local time.
    private static DateTime Universal(DateTime at) =>
        at == DateTime.MinValue || at == DateTime.MaxValue ? DateTime.SpecifyKind(at, DateTimeKind.Utc) : at.ToUniversalTime();

    /// <summary>Writes the record and the time stamp to the preference store.</summary>
    public void updateDataAvalibleInPrefs()
    {
        SecurePrefs.Of(Game).SetString(PrefKeys.GameSettings, (settingsData ?? new SettingsData()).ToJson());
        SecurePrefs.Of(Game).Save();
        SecurePrefs.Of(Game).SetString(PrefKeys.LoadGameSettingsTimeStamp, FormatStamp(DateTime.UtcNow));
        SecurePrefs.Of(Game).Save();
    }

    protected override void Awake()
    {
        if (instanceRef(Game) is { Object.IsDestroyed: false } other && other != this)
        {
            dropped = true;
            Game.Destroy(Object);
            return;
        }

        Game.Shared<Instance>().Script = this;
        Object.SurvivesSceneChange = true;
        url = ContentServer.Of(Game).UrlOf(SettingsPath);
    }

    protected override void Start()
    {
        if (dropped)
        {
            return;
        }

        if (CacheIsFresh())
        {
            Done = true;
            return;
        }

        StartRoutine(DownloadFile());
    }

    /// <summary>Reads the cache; true when its record is under a day old and was applied.</summary>
    private bool CacheIsFresh()
    {
        var stamp = SecurePrefs.Of(Game).GetString(PrefKeys.LoadGameSettingsTimeStamp, "");
        if (stamp.Length == 0)
        {
            return false;
        }

        var age = Age(stamp, DateTime.UtcNow);
        settingsData = SettingsData.Parse(SecurePrefs.Of(Game).GetString(PrefKeys.GameSettings, ""));
        // A fresh stamp over an empty or unreadable record has nothing to apply: fetch again.
        if (age > TimeSpan.FromHours(MaxAgeHours) || settingsData == null)
        {
            return false;
        }

        GameConstants.Of(Game).Apply(settingsData);
        return true;
    }

    private IEnumerator DownloadFile()
    {
        var server = ContentServer.Of(Game);
        var address = ContentServer.Parse(url, out var why);
        if (address != null)
        {
            Fetch = WebFetch.Start(address, server.FetchFor(server.MaxSettingsBytes));
            while (!Fetch.IsDone)
            {
                yield return null;
            }
        }

        if (Fetch is { Body: { } body })
        {
            var received = SettingsData.Parse(Encoding.UTF8.GetString(body));
            if (received == null)
            {
                Game.Log.Warn($"The settings document from \"{url}\" is not a JSON object; the settings in force stay.");
                Done = true;
                yield break;
            }

            settingsData = received;
        }
        else
        {
            Game.Log.Info($"The settings document could not be fetched ({(Fetch?.Error ?? why)?.TrimEnd('.')}); {(settingsData != null ? "the cached record is used again" : "the local copy is used")}.");
            settingsData ??= SettingsData.Parse(Game.Resources.LoadText(LocalCopy)) ?? new SettingsData();
        }

        updateDataAvalibleInPrefs();
        GameConstants.Of(Game).Apply(settingsData);
        Done = true;
    }

    private sealed class Instance
    {
        public PrepareResourcesInBGScript? Script { get; set; }
    }
}
