namespace Alifba.Engine.Net;

/// <summary>How long a transfer may wait and how much it may bring.</summary>
public sealed record FetchOptions
{
    /// <summary>Time to open the connection.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Longest wait for the answer to begin or for the next bytes of it.</summary>
    public TimeSpan StallTimeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>The whole transfer ends by then, however the server trickles, so a screen waiting on it moves on.</summary>
    public TimeSpan Deadline { get; init; } = TimeSpan.FromSeconds(25);

    /// <summary>After <see cref="RateGrace"/>, an answer arriving slower than this on average is given up.</summary>
    public long MinBytesPerSecond { get; init; } = 1024;

    /// <summary>Time for the connection and the first bytes before the rate counts.</summary>
    public TimeSpan RateGrace { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>A body larger than this is refused.</summary>
    public long MaxBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>Sent as the User-Agent, naming the program and its version; none when null.</summary>
    public string? UserAgent { get; init; }
}
