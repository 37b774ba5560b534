using Alifba.Engine.Core;

namespace Alifba.Settings;

/// <summary>
/// The launch parameters of the run: the query string the app was started with, as a map that holds
/// each key once. Kept per game, so that games running side by side (tests) have maps of their own.
/// </summary>
public sealed class RequestParameters
{
    /// <summary>The key that carries the app's own address.</summary>
    public const string UrlKey = "Url";

    private readonly Dictionary<string, string> map = new(StringComparer.Ordinal);

    /// <summary>This game's map.</summary>
    public IReadOnlyDictionary<string, string> Map => map;

    /// <summary>The launch parameters of a given game.</summary>
    public static RequestParameters Of(Game game) => game.Shared<RequestParameters>();

    public bool HasKey(string key) => map.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/>; the empty string when it is absent.</summary>
    public string GetValue(string key) => map.GetValueOrDefault(key, "");

    public bool RemoveKey(string key) => map.Remove(key);

    /// <summary>Adds the pairs of a query string to this game's map.</summary>
    public void SetRequestParameters(string parametersString, string? appUrl = null) => Add(parametersString, appUrl);

    /// <summary>
    /// Adds the pairs of a query string; a key already in the map keeps its value. The app's own
    /// address, when given, goes under "Url" and a "Url" in the query cannot stand in for it.
    /// </summary>
    public void Add(string parametersString, string? appUrl = null)
    {
        foreach (var (key, value) in Parse(parametersString))
        {
            if (key != UrlKey || appUrl == null)
            {
                map.TryAdd(key, value);
            }
        }

        if (appUrl != null)
        {
            map[UrlKey] = appUrl;
        }
    }

    /// <summary>
    /// The pairs of a query string ("?a=1&amp;b=x", the "?" optional), URL-decoded with "+" as a space.
    /// A key without "=" has the empty value; the first of a repeated key wins; a piece without a key is skipped.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, string>> Parse(string? query)
    {
        var pairs = new List<KeyValuePair<string, string>>();
        if (string.IsNullOrEmpty(query))
        {
            return pairs;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var piece in query.Split(['?', '&'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=');
            var key = Unescape(parts[0]);
            var value = parts.Length > 1 ? Unescape(parts[1]) : "";
            if (key.Length > 0 && seen.Add(key))
            {
                pairs.Add(new(key, value));
            }
        }

        return pairs;
    }

    private static string Unescape(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
