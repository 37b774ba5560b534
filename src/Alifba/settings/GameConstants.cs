using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>
/// The remote settings as the advertising side reads them, with built-in defaults until a record is
/// applied. Kept per game, so games running side by side (tests) do not share them.
/// </summary>
public sealed class GameConstants
{
    /// <summary>The remote settings of the given game.</summary>
    public static GameConstants Of(Game game) => game.Shared<GameConstants>();

    /// <summary>The record in force: the defaults until one is applied.</summary>
    public SettingsData Current { get; private set; } = new();

    /// <summary>Whether a record (cached, fetched or the local copy) has been applied in this run.</summary>
    public bool Applied { get; private set; }

    public bool isAdsEnabled => Current.isAdsEnabled;

    public int showInterstitialAfterRounds => Current.showInterstitialAfterRounds;

    public bool showBanner => Current.showBanner;

    public bool showRewardedVideo => Current.showRewardedVideo;

    public void Apply(SettingsData data)
    {
        Current = data;
        Applied = true;
    }
}
