using System.Net;

namespace Alifba.Engine.Net;

/// <summary>
/// One GET transfer that runs off the frame and is polled by a routine: progress from the bytes
/// received, a clear error sentence, time-outs on connecting and on a stalled answer, and a size cap.
/// Plain http is allowed only to this machine; anything else must be https. Redirects are not followed,
/// so an https address cannot lead to plain http elsewhere.
/// </summary>
public sealed class WebFetch
{
    private readonly Uri url;
    private readonly FetchOptions options;
    private readonly string? toFile;
    private readonly Validators? known;
    private long received;
    private long length = -1;
    private volatile bool done;
    private volatile string? error;
    private byte[]? body;
    private CancellationToken deadlineToken;

    private WebFetch(Uri url, FetchOptions options, string? toFile, Validators? known)
    {
        this.url = url;
        this.options = options;
        this.toFile = toFile;
        this.known = known;
    }

    public Uri Url => url;

    /// <summary>The transfer has ended, well or not.</summary>
    public bool IsDone => done;

    /// <summary>Why the transfer failed, as a sentence; null while running or after success.</summary>
    public string? Error => done ? error : null;

    /// <summary>0 to 1 by the bytes received of the announced length (0 while no length is known), 1 once done well.</summary>
    public float Progress
    {
        get
        {
            if (done && error == null)
            {
                return 1f;
            }

            var total = Interlocked.Read(ref length);
            return total > 0 ? Math.Clamp(Interlocked.Read(ref received) / (float)total, 0f, 0.999f) : 0f;
        }
    }

    public long BytesReceived => Interlocked.Read(ref received);

    /// <summary>The body, when fetched into memory and done well.</summary>
    public byte[]? Body => done && error == null ? body : null;

    /// <summary>The server said that what the caller holds (the validators it gave) is still current; nothing was fetched.</summary>
    public bool NotModified { get; private set; }

    /// <summary>The server's ETag and Last-Modified for what it sent, once done well (for the next <see cref="Start"/>).</summary>
    public Validators? Received { get; private set; }

    /// <summary>The task behind the transfer, so a test can wait for it.</summary>
    public Task Task { get; private set; } = Task.CompletedTask;

    /// <summary>Why this address may not be fetched, or null when it may.</summary>
    public static string? WhyNotAllowed(Uri url)
    {
        if (!url.IsAbsoluteUri)
        {
            return $"\"{url}\" is not a full address.";
        }

        if (url.Scheme == Uri.UriSchemeHttps)
        {
            return null;
        }

        if (url.Scheme == Uri.UriSchemeHttp)
        {
            return IsLoopback(url) ? null : $"\"{url}\" uses plain http to another machine; only https is allowed there.";
        }

        return $"\"{url}\" is not an http or https address.";
    }

    /// <summary>
    /// Starts a transfer into memory, or into a file (created anew) when one is given. With the
    /// validators of a copy the caller holds, the server may answer that it is still current
    /// (<see cref="NotModified"/>) instead of sending it again.
    /// </summary>
    public static WebFetch Start(Uri url, FetchOptions options, string? toFile = null, Validators? known = null)
    {
        var fetch = new WebFetch(url, options, toFile, known);
        if (WhyNotAllowed(url) is { } why)
        {
            fetch.Fail(why);
            return fetch;
        }

        fetch.Task = Task.Run(fetch.RunAsync);
        return fetch;
    }

    private static bool IsLoopback(Uri url) =>
        url.IsLoopback || (IPAddress.TryParse(url.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));

    // The outcome is published only after every stream is closed, so a caller may delete the file at once.
    private async Task RunAsync()
    {
        string? why;
        try
        {
            why = await TransferAsync().ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (DeadlinePassed)
        {
            why = $"\"{url}\" did not arrive within {options.Deadline.TotalSeconds:0.#} seconds; the transfer was given up.";
        }
        catch (OperationCanceledException)
        {
            why = $"\"{url}\" sent nothing for {options.StallTimeout.TotalSeconds:0.#} seconds; the transfer was given up.";
        }
        catch (HttpRequestException e) when (e.InnerException is TimeoutException or OperationCanceledException)
        {
            why = $"\"{url}\" could not be reached within {options.ConnectTimeout.TotalSeconds:0.#} seconds.";
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UnauthorizedAccessException)
        {
            why = $"\"{url}\" could not be fetched ({e.Message.TrimEnd('.')}).";
        }

        if (why != null)
        {
            body = null;
            Fail(why);
        }
        else
        {
            done = true;
        }
    }

    /// <summary>The transfer itself; the reason it failed, or null.</summary>
    private async Task<string?> TransferAsync()
    {
        using var handler = new SocketsHttpHandler
        {
            ConnectTimeout = options.ConnectTimeout,
            AllowAutoRedirect = false,
            UseProxy = false,
            AutomaticDecompression = DecompressionMethods.None,
        };
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        using var deadline = new CancellationTokenSource(options.Deadline);
        deadlineToken = deadline.Token;
        using var stallOnly = new CancellationTokenSource(options.StallTimeout);
        using var stall = CancellationTokenSource.CreateLinkedTokenSource(stallOnly.Token, deadline.Token);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var request = Request();
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, stall.Token).ConfigureAwait(false);
        if (response.StatusCode == HttpStatusCode.NotModified && known != null)
        {
            NotModified = true;
            return null;
        }

        if (!response.IsSuccessStatusCode)
        {
            return $"The server answered {(int)response.StatusCode} {response.ReasonPhrase} for \"{url}\".";
        }

        var announced = response.Content.Headers.ContentLength;
        if (announced > options.MaxBytes)
        {
            return $"\"{url}\" is {announced} bytes, more than the {options.MaxBytes} allowed.";
        }

        Interlocked.Exchange(ref length, announced ?? -1);
        await using var stream = await response.Content.ReadAsStreamAsync(stall.Token).ConfigureAwait(false);
        await using Stream sink = toFile != null
            ? new FileStream(toFile, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true)
            : new MemoryStream();
        var buffer = new byte[81920];
        while (true)
        {
            stallOnly.CancelAfter(options.StallTimeout);
            var n = await stream.ReadAsync(buffer, stall.Token).ConfigureAwait(false);
            if (n == 0)
            {
                break;
            }

            if (Interlocked.Add(ref received, n) > options.MaxBytes)
            {
                return $"\"{url}\" sent more than the {options.MaxBytes} bytes allowed.";
            }

            // A trickle of a byte now and then would never stall, yet never end either.
            if (clock.Elapsed > options.RateGrace && received < options.MinBytesPerSecond * clock.Elapsed.TotalSeconds)
            {
                return $"\"{url}\" arrived at less than {options.MinBytesPerSecond} bytes a second; the transfer was given up.";
            }

            await sink.WriteAsync(buffer.AsMemory(0, n), stall.Token).ConfigureAwait(false);
        }

        if (announced is { } expected && received != expected)
        {
            return $"The transfer of \"{url}\" ended after {received} of {expected} bytes.";
        }

        await sink.FlushAsync(CancellationToken.None).ConfigureAwait(false);
        body = sink is MemoryStream m ? m.ToArray() : null;
        Received = new Validators(response.Headers.ETag?.ToString(), response.Content.Headers.LastModified?.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return null;
    }

    private bool DeadlinePassed => deadlineToken.IsCancellationRequested;

    private HttpRequestMessage Request()
    {
        var request = new HttpRequestMessage(HttpMethod.Get, url);
        if (options.UserAgent is { } agent)
        {
            request.Headers.UserAgent.TryParseAdd(agent);
        }

        // Parsed, not copied: the validators come back from a file, and only well-formed ones are sent.
        if (System.Net.Http.Headers.EntityTagHeaderValue.TryParse(known?.ETag, out var tag))
        {
            request.Headers.IfNoneMatch.Add(tag);
        }

        if (DateTimeOffset.TryParseExact(known?.LastModified, "R", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out var stamp))
        {
            request.Headers.IfModifiedSince = stamp;
        }

        return request;
    }

    private void Fail(string why)
    {
        error = why;
        done = true;
    }
}
