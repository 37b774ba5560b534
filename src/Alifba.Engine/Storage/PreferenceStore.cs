using System.Text.Json;
using System.Text.Json.Nodes;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Storage;

/// <summary>
/// The flat store of named integers and strings that survives restarts. It is one JSON file,
/// saved atomically (a fresh temporary file, flushed, renamed, the folder synced) so a crash or a
/// power cut mid-save keeps the last good file. A file that cannot be read is set aside and the
/// store starts empty; when it cannot be set aside it is left as it is until a value changes.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>A real file is a few hundred bytes; anything past this is not ours and is not read.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? folder;
    private bool changed;
    private IReadOnlySet<string> routedKeys = new HashSet<string>();
    private PreferenceStore? routedTo;

    /// <summary>A store kept in this folder, or only in memory when the folder is null.</summary>
    public PreferenceStore(string? folder, Action<string>? log = null)
    {
        this.folder = folder;
        if (folder != null)
        {
            LoadFrom(Path.Combine(folder, FileName), log ?? (_ => { }));
        }
    }

    /// <summary>Where failed saves are reported (the game's log once it runs).</summary>
    public GameLog Log { get; set; } = GameLog.ToStandardError();

    /// <summary>Runs at the start of every save: what must be on disk before this store's file (the folder it goes in).</summary>
    public Action? BeforeSave { get; set; }

    public string? FilePath => folder == null ? null : Path.Combine(folder, FileName);

    /// <summary>The store that holds routed keys now, or null when every key is kept here.</summary>
    public PreferenceStore? RoutedTo => routedTo;

    public bool HasKey(string key) => Routed(key) is { } other ? other.HasKey(key) : values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Routed(key) is { } other ? other.GetInt(key, defaultValue) : values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public string? GetString(string key) =>
        Routed(key) is { } other ? other.GetString(key) : values.TryGetValue(key, out var v) && v is string s ? s : null;

    public string GetString(string key, string defaultValue) => GetString(key) ?? defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (Routed(key) is { } other)
        {
            other.DeleteKey(key);
            return;
        }

        changed |= values.Remove(key);
    }

    /// <summary>
    /// Keeps these keys in another store from now on (a player's own values beside the device's);
    /// what this store holds under them stays in its file untouched. Null keeps every key here again.
    /// </summary>
    public void Route(IReadOnlySet<string> keys, PreferenceStore? to)
    {
        routedKeys = keys;
        routedTo = to;
    }

    /// <summary>The value kept in this store's own file, whatever is routed (for copying keys over).</summary>
    public object? OwnValue(string key) => values.GetValueOrDefault(key);

    /// <summary>Keeps a value read from another store as it was, an integer or a string, in this store's own file.</summary>
    public void SetOwnValue(string key, object value)
    {
        if (value is not (int or string))
        {
            throw new ArgumentException("A preference is an integer or a string.", nameof(value));
        }

        if (!values.TryGetValue(key, out var old) || !old.Equals(value))
        {
            values[key] = value;
            changed = true;
        }
    }

    /// <summary>
    /// Writes the store to its file when a value changed since the last save; a failure is logged
    /// once and the values stay in memory (the next save tries again).
    /// </summary>
    public void Save()
    {
        BeforeSave?.Invoke();
        routedTo?.Save();
        if (FilePath is not { } path || !changed)
        {
            return;
        }

        var json = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            json[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        }

        var bytes = JsonSerializer.SerializeToUtf8Bytes(json, Indented);
        if (bytes.Length > MaxFileBytes)
        {
            // Written, it would be refused at the next start and every preference lost with it.
            Log.Once("prefs-size:" + path, LogLevel.Error, $"The preferences would take {bytes.Length} bytes, more than the {MaxFileBytes} the game reads back; \"{path}\" keeps its last good contents and the changes are kept for this run only.");
            return;
        }

        try
        {
            StoredFile.WriteAtomically(path, f => f.Write(bytes));
            changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("prefs-save:" + path, LogLevel.Error, $"The preferences could not be saved to \"{path}\" ({e.Message}); they are kept for this run only.");
        }
    }

    private PreferenceStore? Routed(string key) => routedTo != null && routedKeys.Contains(key) ? routedTo : null;

    private void Set(string key, object value)
    {
        if (Routed(key) is { } other)
        {
            other.Set(key, value);
            return;
        }

        SetOwnValue(key, value);
    }

    private void LoadFrom(string path, Action<string> log)
    {
        StoredFile.RemoveLeftovers(path);
        if (StoredFile.ReadOrSetAside(path, MaxFileBytes, Read) is not { } bad)
        {
            return;
        }

        values.Clear();
        log(bad.MovedTo is { } aside
            ? $"The preferences file \"{path}\" could not be read ({bad.Problem}); it was moved to \"{aside}\" and the game starts with fresh preferences."
            : $"The preferences file \"{path}\" could not be read ({bad.Problem}) nor moved aside ({bad.MoveProblem}); the game starts with fresh preferences and leaves the file as it is until a setting changes.");
    }

    /// <summary>Fills the values from the file; returns what is wrong with it, or null when it is good.</summary>
    private string? Read(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            return "the file does not hold a JSON object";
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            if (!seen.Add(p.Name))
            {
                return $"the key \"{p.Name}\" is given twice";
            }

            if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i))
            {
                values[p.Name] = i;
            }
            else if (p.Value.ValueKind == JsonValueKind.String)
            {
                values[p.Name] = p.Value.GetString()!;
            }
        }

        return null;
    }
}
