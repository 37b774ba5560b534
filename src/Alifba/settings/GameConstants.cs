using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>
/// The remote settings record in force, with built-in defaults until a record is applied. The game
/// shows no adverts, so nothing reads the advert members; they are kept so that the record is stored
/// and handed on as it came. Kept per game, so games running side by side (tests) do not share them.
/// </summary>
public sealed class GameConstants
{
    /// <summary>The remote settings of the given game.</summary>
    public static GameConstants Of(Game game) => game.Shared<GameConstants>();

    /// <summary>The record in force: the defaults until one is applied.</summary>
    public SettingsData Current { get; private set; } = new();

    /// <summary>Whether a record (cached, fetched or the local copy) has been applied in this run.</summary>
    public bool Applied { get; private set; }

    public void Apply(SettingsData data)
    {
        Current = data;
        Applied = true;
    }
}
