using System.Text.Json;

namespace Alifba.Settings;

/// <summary>
/// The remote settings record: one member per field, named as the field. A member that is missing or
/// of the wrong type keeps its default; members the record does not have are dropped.
/// </summary>
public sealed record SettingsData
{
    public bool isAdsEnabled { get; init; }

    public int showInterstitialAfterRounds { get; init; } = 3;

    public bool showBanner { get; init; }

    public bool showRewardedVideo { get; init; }

    /// <summary>The record of a JSON object, or null when the text is not one.</summary>
    public static SettingsData? Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 16 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var d = new SettingsData();
            return d with
            {
                isAdsEnabled = Bool(root, nameof(isAdsEnabled)) ?? d.isAdsEnabled,
                showInterstitialAfterRounds = Int(root, nameof(showInterstitialAfterRounds)) ?? d.showInterstitialAfterRounds,
                showBanner = Bool(root, nameof(showBanner)) ?? d.showBanner,
                showRewardedVideo = Bool(root, nameof(showRewardedVideo)) ?? d.showRewardedVideo,
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        [nameof(isAdsEnabled)] = isAdsEnabled,
        [nameof(showInterstitialAfterRounds)] = showInterstitialAfterRounds,
        [nameof(showBanner)] = showBanner,
        [nameof(showRewardedVideo)] = showRewardedVideo,
    });

    private static bool? Bool(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;

    private static int? Int(JsonElement o, string name) =>
        o.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null;
}
