using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>
/// The remote settings as the advertising side reads them, with built-in defaults until a record is
/// applied. Kept per game, so games running side by side (tests) do not share them.
/// </summary>
public static class GameConstants
{
    private static Holder State => PerGame.Current<Holder>();

    /// <summary>The record in force: the defaults until one is applied.</summary>
    public static SettingsData Current => State.Data;

    /// <summary>Whether a record (cached, fetched or the local copy) has been applied in this run.</summary>
    public static bool Applied => State.Applied;

    public static bool isAdsEnabled => Current.isAdsEnabled;

    public static int showInterstitialAfterRounds => Current.showInterstitialAfterRounds;

    public static bool showBanner => Current.showBanner;

    public static bool showRewardedVideo => Current.showRewardedVideo;

    public static void Apply(SettingsData data)
    {
        State.Data = data;
        State.Applied = true;
    }

    private sealed class Holder
    {
        public SettingsData Data { get; set; } = new();

        public bool Applied { get; set; }
    }
}
