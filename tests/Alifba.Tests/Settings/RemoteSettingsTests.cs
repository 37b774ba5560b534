/*
 * Checks how the settings are stamped, parsed, cached and chosen when the app starts. The small
 * tests call PrepareResourcesInBGScript and SettingsData directly with a stamp or a text. The
 * larger ones run a whole start-up against a local FaultServer, wait for the settings check to
 * end, and then compare three things: the record in GameConstants, the stored prefs and the
 * requests the server saw. The local copy, the server and the cache hold different values, so the
 * applied record tells where it came from.
 */
using System.Globalization;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Assets;

namespace Alifba.Tests.Settings;

/// <summary>The remote settings document: a day's cache, the fallbacks when the server fails, and documents of the wrong shape.</summary>
public sealed class RemoteSettingsTests
{
    /// <summary>
    /// Carries a member the record does not know, which parsing must pass over.
    /// </summary>
    private const string Served = """{"isAdsEnabled": true, "showInterstitialAfterRounds": 7, "showBanner": true, "showRewardedVideo": true, "unknown": 1}""";
    private const string Cached = """{"isAdsEnabled":false,"showInterstitialAfterRounds":9,"showBanner":false,"showRewardedVideo":true}""";

    /// <summary>
    /// The round counts 3, 7 and 9 tell the three sources apart. The local copy equals what parsing
    /// an empty object gives, so its values alone do not prove that it was applied.
    /// </summary>
    private static readonly SettingsData LocalCopy = new() { isAdsEnabled = false, showInterstitialAfterRounds = 3 };
    private static readonly SettingsData FromServer = new() { isAdsEnabled = true, showInterstitialAfterRounds = 7, showBanner = true, showRewardedVideo = true };
    private static readonly SettingsData FromCache = new() { showInterstitialAfterRounds = 9, showRewardedVideo = true };

    [Theory]
    [InlineData("23:59", 23 * 60 + 59)]
    [InlineData("24:01", 24 * 60 + 1)]
    [InlineData("24:59", 24 * 60 + 59)]
    [InlineData("0:30", 30)]
    [InlineData("-3:00", -180)]
    public void Age_counts_the_minutes_and_the_stamp_is_UTC_in_ISO_8601(string ago, int minutes)
    {
        var now = new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);
        var parts = ago.Split(':');
        // The minutes part carries no sign of its own, so the sign of the whole has to be put on
        // it separately.
        var sign = ago.StartsWith('-') ? -1 : 1;
        // Subtracts the wanted age from now: 23:59 gives a stamp of 12:01 on the day before. With
        // -3:00 the stamp lies three hours ahead, at 15:00, and the age must come out as -180
        // minutes.
        var stamp = PrepareResourcesInBGScript.FormatStamp(now - (TimeSpan.FromHours(int.Parse(parts[0], CultureInfo.InvariantCulture)) + sign * TimeSpan.FromMinutes(int.Parse(parts[1], CultureInfo.InvariantCulture))));

        Assert.Matches(@"^\d{4}-\d{2}-\d{2}T\d{2}:\d{2}:\d{2}Z$", stamp);
        Assert.Equal(TimeSpan.FromMinutes(minutes), PrepareResourcesInBGScript.Age(stamp, now));
    }

    /// <summary>
    /// These stamps name no time zone and are read as local time. The now given here is local too,
    /// so the hour from 11:00 to 12:00 comes out the same on a machine in any zone.
    /// </summary>
    [Theory]
    [InlineData("12/24/2026 11:00:00")]
    [InlineData("2026-12-24T11:00:00.0000000")]
    [InlineData("2026-12-24 11:00:00")]
    public void A_stamp_in_the_local_time_an_older_version_wrote_still_reads(string stamp) =>
        Assert.Equal(TimeSpan.FromHours(1), PrepareResourcesInBGScript.Age(stamp, new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local)));

    /// <summary>
    /// An unreadable stamp must not throw. It gives an age of more than a year, far beyond the one
    /// day a cache stays fresh.
    /// </summary>
    [Fact]
    public void A_stamp_that_does_not_read_counts_as_the_earliest_date() =>
        Assert.True(PrepareResourcesInBGScript.Age("the day before yesterday", DateTime.UtcNow) > TimeSpan.FromDays(365));

    /// <summary>
    /// A member of the wrong type falls back by itself instead of failing the document. 1.5 is a
    /// number but not a whole one, so the rounds stay at 3.
    /// </summary>
    [Theory]
    [InlineData(Served, true, 7, true, true)]
    [InlineData("""{"showInterstitialAfterRounds": 5}""", false, 5, false, false)]
    [InlineData("""{"isAdsEnabled": "yes", "showInterstitialAfterRounds": "many"}""", false, 3, false, false)]
    [InlineData("""{"showInterstitialAfterRounds": 1.5}""", false, 3, false, false)]
    [InlineData("{}", false, 3, false, false)]
    public void Members_missing_or_of_the_wrong_type_keep_their_defaults(string json, bool ads, int rounds, bool banner, bool rewarded) =>
        Assert.Equal(new SettingsData { isAdsEnabled = ads, showInterstitialAfterRounds = rounds, showBanner = banner, showRewardedVideo = rewarded }, SettingsData.Parse(json));

    /// <summary>
    /// Null means that there is no record at all, unlike an empty object, which gives a record full
    /// of defaults. The start-up treats the two differently.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"settings\"")]
    [InlineData("42")]
    [InlineData("<html>maintenance</html>")]
    [InlineData("{\"isAdsEnabled\": tru")]
    [InlineData("")]
    public void A_document_that_is_not_a_JSON_object_gives_no_record(string json) => Assert.Null(SettingsData.Parse(json));

    [Fact]
    public void The_record_is_written_with_one_member_per_field_and_read_back_the_same()
    {
        var json = FromServer.ToJson();

        // The text is compared exactly, which fixes the order of the members and the absence of
        // spaces.
        Assert.Equal("""{"isAdsEnabled":true,"showInterstitialAfterRounds":7,"showBanner":true,"showRewardedVideo":true}""", json);
        Assert.Equal(FromServer, SettingsData.Parse(json));
    }

    /// <summary>What the server does, how old the cache is (null: none), and what must come of it.</summary>
    public static TheoryData<string, double?, string, bool> Scenarios => new()
    {
        // server, cache age in hours, record applied, whether the settings document was fetched
        { "down", null, "local", true },
        { "ok", null, "server", true },
        { "ok", 3, "cache", false },
        { "ok", 23 + (59 / 60.0), "cache", false },
        { "ok", 24 + (1 / 60.0), "server", true },
        { "down", 30, "cache", true },
        { "500", 30, "cache", true },
        { "500", null, "local", true },
        { "stall", null, "local", true },
        { "too big", null, "local", true },
        { "not JSON", null, "none", true },
        { "not JSON", 30, "none", true },
        { "array", null, "none", true },
    };

    /// <summary>
    /// The cache is fresh for 24 hours: at 23 h 59 min nothing is fetched, at 24 h 1 min the server
    /// is asked. When the fetch fails, a cache 30 hours old still goes before the local copy. An
    /// answer that arrives but is no JSON object applies nothing, not even the cache.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_settings_come_from_the_fresh_cache_the_server_or_a_fallback_and_the_stamp_follows(string serverDoes, double? cacheAgeHours, string applied, bool fetched)
    {
        // The "too big" body is valid JSON and would turn the ads on, so falling back to the local
        // copy shows that its size of over 70,000 characters had it refused. "down" also gets the
        // normal route here, but its run never calls this server.
        var answer = serverDoes switch
        {
            "500" => new Route(Answer.ServerError, []),
            "stall" => new Route(Answer.Stall, []),
            "too big" => Route.Ok("{\"isAdsEnabled\": true, \"pad\": \"" + new string('x', 70_000) + "\"}"),
            "not JSON" => Route.Ok("<html>maintenance</html>"),
            "array" => Route.Ok("[true, 7]"),
            _ => Route.Ok(Served),
        };
        using var server = new FaultServer(new Dictionary<string, Route> { [PrepareResourcesInBGScript.SettingsPath] = answer });
        using var run = StartUpRun.Create(serverDoes == "down" ? FaultServer.DownAddress() : server.Url, fetch: serverDoes == "stall" ? StartUpRun.StallFetch : null);
        var prefs = run.Game.Host.Game.Prefs;
        // Without a cache age both prefs stay unset, as on a first run.
        var oldStamp = cacheAgeHours is { } h ? PrepareResourcesInBGScript.FormatStamp(DateTime.UtcNow - TimeSpan.FromHours(h)) : null;
        if (oldStamp != null)
        {
            prefs.SetString(PrefKeys.GameSettings, Cached);
            prefs.SetString(PrefKeys.LoadGameSettingsTimeStamp, oldStamp);
        }

        // Stamps hold whole seconds and can read slightly earlier than the moment they were
        // written, so the lower bound is moved back.
        var started = DateTime.UtcNow.AddSeconds(-1);
        run.RunUntil(ScenePaths.MoreApps);
        var script = PrepareResourcesInBGScript.instanceRef(run.Game.Host.Game)!;
        // Reaching the next scene does not mean the settings check has ended, so the run goes on
        // until the script reports Done. Prefs read sooner could still be the old ones.
        run.RunUntil(() => script.Done, "The end of the settings check");

        // In the "down" case the app is sent to another address, so this server's count would say
        // nothing about whether a fetch was tried.
        if (serverDoes != "down")
        {
            Assert.Equal(fetched, server.RequestsOf(PrepareResourcesInBGScript.SettingsPath) > 0);
        }

        var expected = applied switch { "local" => LocalCopy, "server" => FromServer, "cache" => FromCache, _ => null };
        // Applied has to be checked as well as the values, since the local copy and an untouched
        // record can look the same.
        Assert.Equal(expected != null, GameConstants.Of(run.Game.Host.Game).Applied);
        Assert.Equal(expected ?? new SettingsData(), GameConstants.Of(run.Game.Host.Game).Current);
        var stamp = prefs.GetString(PrefKeys.LoadGameSettingsTimeStamp);
        if (applied == "none")
        {
            // A document of the wrong shape writes nothing: the old cache, or none, stays as it was.
            Assert.Equal(oldStamp, stamp);
            Assert.Equal(oldStamp != null ? Cached : null, prefs.GetString(PrefKeys.GameSettings));
        }
        else if (fetched)
        {
            // The stamp is renewed after a failed fetch too, so a fallback record also holds for a
            // day before the server is asked again.
            Assert.InRange(PrepareResourcesInBGScript.ParseStamp(stamp!)!.Value, started.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
            // The stored text is parsed before comparing, so its spacing and unknown members do
            // not matter.
            Assert.Equal(expected, SettingsData.Parse(prefs.GetString(PrefKeys.GameSettings)));
        }
        else
        {
            // Using the cache must not renew its stamp, or an app opened daily would never fetch
            // again.
            Assert.Equal(oldStamp, stamp);
        }
    }

    [Fact]
    public void After_a_first_run_offline_the_next_start_within_a_day_fetches_nothing()
    {
        using var server = new FaultServer(new Dictionary<string, Route> { [PrepareResourcesInBGScript.SettingsPath] = Route.Ok(Served) });
        var root = Directory.CreateTempSubdirectory("alifba-settings-").FullName;
        try
        {
            using (var offline = StartUpRun.Create(FaultServer.DownAddress(), Path.Combine(root, "first")))
            {
                offline.RunUntil(ScenePaths.MoreApps);
                // Only the prefs file is carried over, so the second run knows nothing of the
                // first but the stored record and its stamp.
                File.Copy(Path.Combine(offline.Root, "data", "prefs.json"), Path.Combine(root, "prefs.json"));
            }

            var second = Path.Combine(root, "second");
            Directory.CreateDirectory(Path.Combine(second, "data"));
            // The file has to be in place before the second run is created, as that run must find
            // the stamp when it starts.
            File.Copy(Path.Combine(root, "prefs.json"), Path.Combine(second, "data", "prefs.json"));
            using var online = StartUpRun.Create(server.Url, second);
            online.RunUntil(ScenePaths.MoreApps);

            // The server is up and would answer with other values, so zero requests and the local
            // copy together show that the stamp from the offline run held the fetch back.
            Assert.Equal(0, server.RequestsOf(PrepareResourcesInBGScript.SettingsPath));
            Assert.Equal(LocalCopy, GameConstants.Of(online.Game.Host.Game).Current);
        }
        finally
        {
            // The runs are declared inside the try and so are disposed before this deletes their
            // folders.
            Directory.Delete(root, recursive: true);
        }
    }
}
