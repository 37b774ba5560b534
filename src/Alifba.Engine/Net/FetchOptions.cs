namespace Alifba.Engine.Net;

/// <summary>How long a transfer may wait and how much it may bring.</summary>
public sealed record FetchOptions
{
    /// <summary>Time to open the connection.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Longest wait for the answer to begin or for the next bytes of it.</summary>
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>A body larger than this is refused.</summary>
    public long MaxBytes { get; init; } = 64L * 1024 * 1024;
}
