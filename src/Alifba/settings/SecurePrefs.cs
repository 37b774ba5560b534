using Alifba.Engine.Core;
using Alifba.Engine.Storage;

namespace Alifba.Settings;

/// <summary>
/// String preferences with a default on read, over a game's store (<see cref="Of"/>). Writers call
/// <see cref="Save"/> after their writes. A struct, so reaching them on every read allocates nothing.
/// </summary>
public readonly struct SecurePrefs(PreferenceStore store)
{
    private PreferenceStore Store => store;

    /// <summary>The preferences of the given game.</summary>
    public static SecurePrefs Of(Game game) => new(game.Prefs);

    public void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The stored string (an empty one included), or the default when the key is absent.</summary>
    public string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public string? GetString(string key) => Store.GetString(key);

    public bool HasKey(string key) => Store.HasKey(key);

    public void RemoveSetting(string key)
    {
        Store.DeleteKey(key);
        Store.Save();
    }

    public void Save() => Store.Save();

    /// <summary>Integer preferences, read with the key table's default.</summary>
    public int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Reads a number kept as text; empty or unreadable text counts as 0.</summary>
    public int GetNumber(string key)
    {
        var text = GetString(key, "0");
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Adds 1 to a number kept as text, stores it and saves; returns the new number.</summary>
    public int IncrementNumber(string key)
    {
        var n = GetNumber(key) + 1;
        SetString(key, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Save();
        return n;
    }

    /// <summary>Toggles a switch kept as 1 or 0 (1 when absent) and saves; returns the new value.</summary>
    public int Toggle(string key)
    {
        var v = 1 - GetInt(key, 1);
        SetInt(key, v);
        Save();
        return v;
    }
}
