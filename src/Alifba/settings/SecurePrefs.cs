using Alifba.Engine.Core;
using Alifba.Engine.Storage;

namespace Alifba.Settings;

/// <summary>String preferences with a default on read, over the engine's store. Writers call <see cref="Save"/> after their writes.</summary>
public static class SecurePrefs
{
    private static PreferenceStore Store =>
        Game.Current?.Prefs ?? throw new InvalidOperationException("Preferences are used outside a running game.");

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>The stored string (an empty one included), or the default when the key is absent.</summary>
    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static string? GetString(string key) => Store.GetString(key);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void RemoveSetting(string key)
    {
        Store.DeleteKey(key);
        Store.Save();
    }

    public static void Save() => Store.Save();

    /// <summary>Integer preferences, read with the key table's default.</summary>
    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Reads a number kept as text; empty or unreadable text counts as 0.</summary>
    public static int GetNumber(string key)
    {
        var text = GetString(key, "0");
        return int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    /// <summary>Adds 1 to a number kept as text, stores it and saves; returns the new number.</summary>
    public static int IncrementNumber(string key)
    {
        var n = GetNumber(key) + 1;
        SetString(key, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Save();
        return n;
    }

    /// <summary>Toggles a switch kept as 1 or 0 (1 when absent) and saves; returns the new value.</summary>
    public static int Toggle(string key)
    {
        var v = 1 - GetInt(key, 1);
        SetInt(key, v);
        Save();
        return v;
    }
}
