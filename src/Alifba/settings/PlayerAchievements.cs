namespace Alifba.Settings;

/// <summary>One player's records over the games; nothing fills it yet.</summary>
public sealed class PlayerAchievements
{
    public string playerName { get; set; } = "";

    public List<GameAchievements> gamesAchievements { get; } = [];
}
