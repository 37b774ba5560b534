using System.Text;
using Alifba.Engine.Storage;
using System.Threading.Channels;

namespace Alifba.Engine.Analytics;

/// <summary>
/// Posts each event as JSON to an address from the settings, one at a time and in order, off the
/// frame. An event the server did not take is kept in a small queue file (one JSON line each) with
/// every event after it, and the queue is posted first at the next start; past
/// <see cref="MaxQueued"/> lines new ones are dropped, with one log line. Failures never reach a screen.
/// </summary>
public sealed class HttpSink : IAnalyticsSink, IDisposable
{
    public const string QueueFileName = "events-unsent.jsonl";

    /// <summary>Enough for a long offline stretch of play; a few hundred kilobytes at most.</summary>
    public const int MaxQueued = 2000;

    /// <summary>Far more than <see cref="MaxQueued"/> events take; a larger file is set aside unread.</summary>
    public const long MaxQueueBytes = 4L << 20;

    private readonly HttpClient client;
    private readonly Uri address;
    private readonly string? queueFile;
    private readonly Channel<string> lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource stopping = new();
    private readonly Task worker;
    private readonly object gate = new();
    private readonly Action<string> warn;
    private int queued;
    private int inFlight;
    private bool offline;
    private int failures;

    /// <summary>
    /// A sink posting to this address; unsent events wait in the queue file (none when null) for the
    /// next start. Warnings go to <paramref name="warn"/> (the standard error stream when null).
    /// </summary>
    public HttpSink(Uri address, HttpMessageHandler? handler = null, string? queueFile = null, Action<string>? warn = null)
    {
        this.warn = warn ?? (line => Console.Error.WriteLine("[Warning] " + line));
        if (Net.WebFetch.WhyNotAllowed(address) is { } why)
        {
            throw new ArgumentException("Usage events are not posted there: " + why, nameof(address));
        }

        this.address = address;
        this.queueFile = queueFile;
        // No redirects, as for content: an https address cannot lead to plain http elsewhere.
        client = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false });
        client.Timeout = TimeSpan.FromSeconds(10);
        worker = Task.Run(RunAsync);
    }

    public void Send(UsageEvent usageEvent)
    {
        Interlocked.Increment(ref inFlight);
        lines.Writer.TryWrite(UsageEventJson.Write(usageEvent));
    }

    /// <summary>Waits until every event sent so far is posted or queued (for tests and for a clean exit).</summary>
    public bool WaitIdle(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Volatile.Read(ref inFlight) > 0 && !worker.IsCompleted)
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }

            Thread.Sleep(5);
        }

        return true;
    }

    /// <summary>Stops posting; the event being posted and all that wait are kept in the queue file.</summary>
    public void Dispose()
    {
        lines.Writer.TryComplete();
        stopping.Cancel();
        try
        {
            worker.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The worker keeps its own failures; nothing is left to report here.
        }

        client.Dispose();
        stopping.Dispose();
    }

    private async Task RunAsync()
    {
        var backlog = ReadQueue();
        var rest = new List<string>();
        for (var i = 0; i < backlog.Count; i++)
        {
            if (!await PostAsync(backlog[i]).ConfigureAwait(false))
            {
                rest = backlog[i..];
                break;
            }
        }

        offline = rest.Count > 0;
        lock (gate)
        {
            queued = rest.Count;
        }

        if (backlog.Count > 0)
        {
            Rewrite(rest);
        }

        await foreach (var line in lines.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (offline || stopping.IsCancellationRequested || !await PostAsync(line).ConfigureAwait(false))
            {
                // Order matters to the server: once one is kept back, the ones after it wait too.
                offline = true;
                Enqueue(line);
            }

            Interlocked.Decrement(ref inFlight);
        }
    }

    private async Task<bool> PostAsync(string line)
    {
        try
        {
            using var body = new StringContent(line, Encoding.UTF8, "application/json");
            using var response = await client.PostAsync(address, body, stopping.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode)
            {
                return true;
            }

            Warn($"The usage-event server answered {(int)response.StatusCode}");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException)
        {
            Warn($"Usage events could not be posted ({e.Message})");
        }

        return false;
    }

    private void Warn(string what)
    {
        if (Interlocked.Increment(ref failures) == 1)
        {
            var kept = queueFile != null ? $"they wait in \"{queueFile}\" for the next start" : "they are still kept in events.jsonl";
            warn($"{what}; {kept}.");
        }
    }

    private List<string> ReadQueue()
    {
        if (queueFile == null || !File.Exists(queueFile))
        {
            return [];
        }

        byte[] bytes;
        try
        {
            bytes = StoredFile.ReadCapped(queueFile, MaxQueueBytes);
        }
        catch (IOException e) when (e is not FileNotFoundException)
        {
            SetQueueAside(e.Message);
            return [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The queue of unsent usage events \"{queueFile}\" could not be read ({e.Message}); it is left as it is.");
            return [];
        }

        // Only lines the sink itself wrote belong here; anything else is left behind.
        var lines = Encoding.UTF8.GetString(bytes).Split('\n').Where(l => UsageEventJson.Read(l) != null).ToList();
        if (lines.Count > MaxQueued)
        {
            // The oldest go first and in order, as they would have; the rest are dropped, and said so.
            warn($"The queue of unsent usage events \"{queueFile}\" held {lines.Count} events, more than the {MaxQueued} it keeps; the {MaxQueued} oldest are posted and the newest {lines.Count - MaxQueued} are dropped from it (they stay in events.jsonl).");
            lines.RemoveRange(MaxQueued, lines.Count - MaxQueued);
        }

        return lines;
    }

    private void SetQueueAside(string why)
    {
        try
        {
            var aside = StoredFile.MoveAside(queueFile!, "corrupt");
            warn($"The queue of unsent usage events \"{queueFile}\" could not be read ({why}); it was moved to \"{aside}\" and its events stay in events.jsonl.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            warn($"The queue of unsent usage events \"{queueFile}\" could not be read ({why}) nor moved aside ({e.Message}); it is left as it is.");
        }
    }

    private void Enqueue(string line)
    {
        if (queueFile == null)
        {
            return;
        }

        lock (gate)
        {
            if (queued >= MaxQueued)
            {
                if (queued++ == MaxQueued)
                {
                    warn($"The queue of unsent usage events \"{queueFile}\" is full ({MaxQueued} events); later ones stay in events.jsonl only.");
                }

                return;
            }

            try
            {
                File.AppendAllText(queueFile, line + "\n");
                queued++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Warn($"An unsent usage event could not be kept in \"{queueFile}\" ({e.Message})");
            }
        }
    }

    /// <summary>Replaces the queue with what is still unsent (the file goes when nothing is).</summary>
    private void Rewrite(List<string> rest)
    {
        try
        {
            if (rest.Count == 0)
            {
                File.Delete(queueFile!);
                return;
            }

            var temp = queueFile + "." + Guid.NewGuid().ToString("N") + ".tmp";
            using (var f = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                f.Write(Encoding.UTF8.GetBytes(string.Concat(rest.Select(l => l + "\n"))));
                f.Flush(flushToDisk: true);
            }

            File.Move(temp, queueFile!, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"The queue of unsent usage events \"{queueFile}\" could not be updated ({e.Message})");
        }
    }
}
