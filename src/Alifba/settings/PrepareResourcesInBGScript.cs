using System.Collections;
using System.Globalization;
using System.Text;
using Alifba.Assets;
using Alifba.Engine;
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

    /// <summary>The live instance of the running game.</summary>
    public static PrepareResourcesInBGScript? instanceRef
    {
        get => PerGame.Current<Instance>().Script;
        private set => PerGame.Current<Instance>().Script = value;
    }

    public string url { get; set; } = "";

    public SettingsData? settingsData { get; private set; }

    /// <summary>The fetch in flight, if any (tests wait on it).</summary>
    public WebFetch? Fetch { get; private set; }

    /// <summary>Set once the start-up check or fetch has run to its end.</summary>
    public bool Done { get; private set; }

    public SettingsData? getSettings() => settingsData;

    /// <summary>
    /// Hours between a stamp and now: whole days × 24 plus the hours part, minutes dropped. A stamp that
    /// does not read counts as the earliest date; one in the future is negative, so fresh.
    /// </summary>
    public static long AgeHours(string stamp, DateTime now)
    {
        var at = ParseStamp(stamp) ?? DateTime.MinValue;
        var age = now - at;
        return (long)age.Days * 24 + age.Hours;
    }

    /// <summary>A stamp as written now (invariant culture), or as an older version wrote it (the culture of the day, or round-trip form).</summary>
    public static DateTime? ParseStamp(string stamp)
    {
        foreach (var culture in new[] { CultureInfo.InvariantCulture, CultureInfo.CurrentCulture })
        {
            if (DateTime.TryParse(stamp, culture, DateTimeStyles.AllowWhiteSpaces, out var at))
            {
                return at;
            }
        }

        return DateTime.TryParseExact(stamp, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var rt) ? rt : null;
    }

    public static string FormatStamp(DateTime at) => at.ToString(CultureInfo.InvariantCulture);

    /// <summary>Writes the record and the time stamp to the preference store.</summary>
    public void updateDataAvalibleInPrefs()
    {
        SecurePrefs.SetString(PrefKeys.GameSettings, (settingsData ?? new SettingsData()).ToJson());
        SecurePrefs.Save();
        SecurePrefs.SetString(PrefKeys.LoadGameSettingsTimeStamp, FormatStamp(DateTime.Now));
        SecurePrefs.Save();
    }

    protected override void Awake()
    {
        if (instanceRef is { Object.IsDestroyed: false } && instanceRef != this)
        {
            dropped = true;
            Game.Destroy(Object);
            return;
        }

        instanceRef = this;
        Object.SurvivesSceneChange = true;
        url = ContentServer.Current.UrlOf(SettingsPath);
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
        var stamp = SecurePrefs.GetString(PrefKeys.LoadGameSettingsTimeStamp, "");
        if (stamp.Length == 0)
        {
            return false;
        }

        var age = AgeHours(stamp, DateTime.Now);
        settingsData = SettingsData.Parse(SecurePrefs.GetString(PrefKeys.GameSettings, ""));
        // A fresh stamp over an empty or unreadable record has nothing to apply: fetch again.
        if (age > MaxAgeHours || settingsData == null)
        {
            return false;
        }

        GameConstants.Apply(settingsData);
        return true;
    }

    private IEnumerator DownloadFile()
    {
        var server = ContentServer.Current;
        var address = ContentServer.Parse(url, out var why);
        if (address != null)
        {
            Fetch = WebFetch.Start(address, server.Fetch with { MaxBytes = server.MaxSettingsBytes });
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
                Log.Warn($"The settings document from \"{url}\" is not a JSON object; the settings in force stay.");
                Done = true;
                yield break;
            }

            settingsData = received;
        }
        else
        {
            Log.Info($"The settings document could not be fetched ({(Fetch?.Error ?? why)?.TrimEnd('.')}); {(settingsData != null ? "the cached record is used again" : "the local copy is used")}.");
            settingsData ??= SettingsData.Parse(Game.Resources.LoadText(LocalCopy)) ?? new SettingsData();
        }

        updateDataAvalibleInPrefs();
        GameConstants.Apply(settingsData);
        Done = true;
    }

    private sealed class Instance
    {
        public PrepareResourcesInBGScript? Script { get; set; }
    }
}
