using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Alifba.Engine.Storage;

/// <summary>
/// The flat store of named integers and strings that survives restarts. It is one JSON file,
/// saved atomically (temporary file, flush, rename) so a crash mid-save keeps the last good file.
/// A file that does not parse is set aside and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? folder;

    /// <summary>A store kept in this folder, or only in memory when the folder is null.</summary>
    public PreferenceStore(string? folder, Action<string>? log = null)
    {
        this.folder = folder;
        if (folder != null)
        {
            LoadFrom(Path.Combine(folder, FileName), log ?? (_ => { }));
        }
    }

    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => values[key] = value;

    public string? GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : null;

    public string GetString(string key, string defaultValue) => GetString(key) ?? defaultValue;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    /// <summary>Writes the store to its file; a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (FilePath is not { } path)
        {
            return;
        }

        var json = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        }

        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder!);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(f, json, new JsonSerializerOptions { WriteIndented = true });
                f.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Alifba.Engine.Log.Error($"The preferences could not be saved to \"{path}\" ({e.Message}); they are kept for this run only.");
        }
    }

    private void LoadFrom(string path, Action<string> log)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file does not hold a JSON object");
            foreach (var (k, v) in node)
            {
                if (v is JsonValue jv && jv.TryGetValue<int>(out var i))
                {
                    values[k] = i;
                }
                else if (v is JsonValue sv && sv.TryGetValue<string>(out var s))
                {
                    values[k] = s;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            values.Clear();
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(path, aside, overwrite: true);
                log($"The preferences file \"{path}\" could not be read ({e.Message}); it was moved to \"{aside}\" and the game starts with fresh preferences.");
            }
            catch (IOException moveError)
            {
                log($"The preferences file \"{path}\" could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts with fresh preferences.");
            }
        }
    }
}
