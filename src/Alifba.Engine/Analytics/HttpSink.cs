using System.Net.Http;
using System.Text;

namespace Alifba.Engine.Analytics;

/// <summary>
/// Posts each event as JSON to an address from the settings. Sending happens off the frame;
/// failures are counted and logged once, never raised into a screen.
/// </summary>
public sealed class HttpSink : IAnalyticsSink, IDisposable
{
    private readonly HttpClient client;
    private readonly Uri address;
    private int failures;

    public HttpSink(Uri address, HttpMessageHandler? handler = null)
    {
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"Usage events can only be posted over http or https, not \"{address.Scheme}\".", nameof(address));
        }

        this.address = address;
        client = handler == null ? new HttpClient() : new HttpClient(handler);
        client.Timeout = TimeSpan.FromSeconds(10);
    }

    public int Failures => failures;

    /// <summary>The sends still running or finished, so tests can wait for them.</summary>
    public List<Task> Pending { get; } = [];

    public void Send(UsageEvent usageEvent)
    {
        var body = new StringContent(UsageEventJson.Write(usageEvent), Encoding.UTF8, "application/json");
        Pending.RemoveAll(t => t.IsCompleted);
        Pending.Add(PostAsync(body));
    }

    public void Dispose() => client.Dispose();

    private async Task PostAsync(HttpContent body)
    {
        try
        {
            using var response = await client.PostAsync(address, body).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode && Interlocked.Increment(ref failures) == 1)
            {
                Console.Error.WriteLine($"[Warning] The usage-event server answered {(int)response.StatusCode}; events are still kept in events.jsonl.");
            }
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            if (Interlocked.Increment(ref failures) == 1)
            {
                Console.Error.WriteLine($"[Warning] Usage events could not be posted ({e.Message}); events are still kept in events.jsonl.");
            }
        }
    }
}
