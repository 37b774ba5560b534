using System.Text.Json;

namespace Alifba.Settings;

/// <summary>What one game has reached, for the progress page once the games keep it; nothing fills it yet.</summary>
public sealed class GameAchievements
{
    public string gameName { get; set; } = "";

    public string userName { get; set; } = "";

    public int maxScore { get; set; }

    public int maxAcievements { get; set; }

    public int totalAchievemnets { get; set; }

    public int roundNumber { get; set; }

    public int maxRoundsForSession { get; set; }

    /// <summary>The record as a JSON object, one member per field under the field's name.</summary>
    public string ToJson() => JsonSerializer.Serialize(this);
}
