using System.Text.Json;
using System.Text.Json.Nodes;
using Alifba.Engine.Storage;
using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>
/// Who a profile is, kept in "profile.json" in its folder: the name, the animal and when it was
/// made. Written whole or not at all, as the preferences are; a file that cannot be read is set aside.
/// </summary>
public sealed record ProfileCard(string Name, int Animal, DateTimeOffset Created)
{
    public const string FileName = "profile.json";

    /// <summary>Names are short labels; anything longer is cut.</summary>
    public const int MaxNameLength = 20;

    private const long MaxFileBytes = 64 << 10;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public void Save(string folder) =>
        StoredFile.WriteAtomically(Path.Combine(folder, FileName), f =>
        {
            var json = new JsonObject
            {
                ["name"] = Name,
                ["animal"] = Animal,
                ["created"] = Created.ToUnixTimeMilliseconds(),
            };
            JsonSerializer.Serialize(f, json, Indented);
        });

    /// <summary>The card in this folder; null with the reason when it is missing or cannot be read.</summary>
    public static ProfileCard? Load(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        StoredFile.RemoveLeftovers(path);
        problem = null;
        if (!File.Exists(path))
        {
            problem = "it has no " + FileName;
            return null;
        }

        try
        {
            using var doc = JsonDocument.Parse(StoredFile.ReadCapped(path, MaxFileBytes));
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String
                && root.TryGetProperty("animal", out var animal) && animal.TryGetInt32(out var a)
                && root.TryGetProperty("created", out var created) && created.TryGetInt64(out var ms)
                && ms is >= 0 and <= 253402300799999L)
            {
                return new ProfileCard(ProfileNames.Clean(name.GetString()!), Math.Clamp(a, 0, ProfileAnimals.Count - 1), DateTimeOffset.FromUnixTimeMilliseconds(ms));
            }

            problem = "it does not hold a name, an animal and a date";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            problem = e.Message;
        }

        return null;
    }
}
