using System.Reflection;
using Alifba.Engine.Bundles;
using Alifba.Engine.Core;
using Alifba.Engine.Net;

namespace Alifba.Assets;

/// <summary>
/// Where the content server is and how the game talks to it, per game: the address (none means
/// nothing is fetched), the download cache, the transfer time-outs and the caps on what may come back.
/// </summary>
public sealed class ContentServer
{
    /// <summary>The settings document is small; anything bigger is not it.</summary>
    public const int DefaultMaxSettingsBytes = 64 * 1024;

    /// <summary>The server's address without a trailing "/", or null when none is set.</summary>
    public Uri? Address { get; set; }

    public string CacheFolder { get; set; } = AppFolders.Cache;

    public FetchOptions Fetch { get; set; } = new();

    public BundleLimits Limits { get; set; } = new();

    public int MaxSettingsBytes { get; set; } = DefaultMaxSettingsBytes;

    /// <summary>Names the game and its version to the server, as a User-Agent.</summary>
    public static string UserAgent { get; } = "Alifba/" + (typeof(ContentServer).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0");

    /// <summary>The transfer options for a fetch of at most this many bytes, naming the game.</summary>
    public FetchOptions FetchFor(long maxBytes) => Fetch with { MaxBytes = maxBytes, UserAgent = Fetch.UserAgent ?? UserAgent };

    public static ContentServer Of(Game game) => game.Shared<ContentServer>();

    /// <summary>The server's address followed by a path, as text ("" before the path when no server is set).</summary>
    public string UrlOf(string path) => (Address?.AbsoluteUri.TrimEnd('/') ?? "") + path;

    /// <summary>The address a text names, or null with the reason (no server set, not http or https).</summary>
    public static Uri? Parse(string url, out string? why)
    {
        why = url.StartsWith('/') ? "no content server is set" : null;
        if (why == null && Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            why = WebFetch.WhyNotAllowed(uri);
            return why == null ? uri : null;
        }

        why ??= $"\"{url}\" is not a full address";
        return null;
    }
}
