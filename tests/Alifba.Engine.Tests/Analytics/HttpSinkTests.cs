/*
 * Runs HttpSink against an in-process Server handler and a queue file in a temporary folder, then
 * checks which events were posted, in what order, and what stays on disk. Events carry a number n
 * that Server reads back from the posted JSON into Taken, so order can be compared as a list of
 * numbers. The queue file is read only after the sink is disposed, and WaitIdle comes before that
 * wherever the posts are expected to finish.
 */
using System.Net;
using Alifba.Engine.Analytics;
using Alifba.Engine.Tests.Storage;

namespace Alifba.Engine.Tests.Analytics;

/// <summary>Events the server did not take wait in a small queue file and go first, in order, at the next start.</summary>
public sealed class HttpSinkTests : IDisposable
{
    /// <summary>
    /// Plain http passes the sink's address check because the host is loopback; Server answers in
    /// process, so nothing has to listen on this port.
    /// </summary>
    private static readonly Uri Address = new("http://127.0.0.1:19550/events");
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-http-").FullName;

    private string QueuePath => Path.Combine(folder, HttpSink.QueueFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The first sink leaves five unsent events in the file, and a second one on the same path
    /// stands for the next start. Event 6 is sent while those are still queued, so 1 to 6 in Taken
    /// proves the old ones went first.
    /// </summary>
    [Theory]
    [InlineData("refuses")]
    [InlineData("fails")]
    [InlineData("hangs")]
    public void Events_a_server_did_not_take_are_posted_first_and_in_order_at_the_next_start(string server)
    {
        var bad = new Server(server);
        using (var sink = new HttpSink(Address, bad, QueuePath))
        {
            for (var n = 1; n <= 5; n++)
            {
                sink.Send(Event(n));
            }

            // A hanging server holds the first post until the game closes.
            Assert.True(server == "hangs" || sink.WaitIdle(TimeSpan.FromSeconds(20)));
        }

        Assert.Equal(5, File.ReadAllLines(QueuePath).Length);
        var good = new Server("takes");
        using (var sink = new HttpSink(Address, good, QueuePath))
        {
            sink.Send(Event(6));
            Assert.True(sink.WaitIdle(TimeSpan.FromSeconds(20)));
        }

        Assert.Equal([1, 2, 3, 4, 5, 6], good.Taken);
        Assert.False(File.Exists(QueuePath));
    }

    [Theory]
    [InlineData("http://events.example.org/e", false)]
    [InlineData("http://10.0.0.2/e", false)]
    [InlineData("ftp://127.0.0.1/e", false)]
    [InlineData("https://events.example.org/e", true)]
    [InlineData("http://127.0.0.1:19550/e", true)]
    public void Events_go_over_https_or_plain_http_only_to_this_machine(string url, bool allowed)
    {
        // Disposing inside the lambda closes a sink that was accepted; Record.Exception gives null
        // when nothing was thrown.
        var made = Record.Exception(() => new HttpSink(new Uri(url), new Server("takes")).Dispose());

        Assert.Equal(allowed, made == null);
        Assert.True(allowed || made is ArgumentException, made?.ToString());
    }

    [Fact]
    public void The_queue_is_bounded_and_keeps_the_oldest()
    {
        // Fifty lines over the limit, numbered from 1, so the ones to be dropped are MaxQueued + 1
        // to MaxQueued + 50. The new event is 0, a number no queued line has, which shows that it
        // is kept and goes last.
        File.WriteAllLines(QueuePath, Enumerable.Range(1, HttpSink.MaxQueued + 50).Select(n => UsageEventJson.Write(Event(n))));
        var good = new Server("takes");
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();

        using (var sink = new HttpSink(Address, good, QueuePath, warnings.Enqueue))
        {
            sink.Send(Event(0));
            Assert.True(sink.WaitIdle(TimeSpan.FromSeconds(60)));
        }

        Assert.Equal([.. Enumerable.Range(1, HttpSink.MaxQueued), 0], good.Taken);

        // Not without a word: the line says how many were held and how many dropped.
        var said = Assert.Single(warnings);
        Assert.Contains($"held {HttpSink.MaxQueued + 50} events", said, StringComparison.Ordinal);
        Assert.Contains("newest 50 are dropped", said, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("larger than a queue may be")]
    [InlineData("a pipe")]
    public void A_queue_file_that_cannot_be_a_queue_is_set_aside_unread_and_new_events_are_posted(string what)
    {
        if (what == "a pipe")
        {
            // Opening a pipe for reading blocks until something opens it for writing, so a sink
            // that tried to read this one would hang.
            Fifo.Make(QueuePath);
        }
        else
        {
            using var f = new FileStream(QueuePath, FileMode.CreateNew);
            // One byte over the limit, set as a length without writing any content.
            f.SetLength(HttpSink.MaxQueueBytes + 1);
        }

        var good = new Server("takes");
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Assert.True(Fifo.Within(() =>
        {
            using var sink = new HttpSink(Address, good, QueuePath, warnings.Enqueue);
            sink.Send(Event(1));
            return sink.WaitIdle(TimeSpan.FromSeconds(20));
        }));

        Assert.Equal([1], good.Taken);
        var aside = Assert.Single(Directory.GetFiles(folder, HttpSink.QueueFileName + ".corrupt-*"));
        Assert.False(File.Exists(QueuePath));
        Assert.Contains($"moved to \"{aside}\"", Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_server_that_fails_part_way_through_the_queue_leaves_the_rest_queued()
    {
        File.WriteAllLines(QueuePath, Enumerable.Range(1, 4).Select(n => UsageEventJson.Write(Event(n))));
        // Posts 1 and 2 are taken; at the third, Taken.Count + 1 is 3, not below failFrom, so it
        // gets a 500. Taken stops growing there, so any later post would fail too, and 3, 4 and 5
        // must stay queued in order.
        var flaky = new Server("takes", failFrom: 3);

        using (var sink = new HttpSink(Address, flaky, QueuePath))
        {
            sink.Send(Event(5));
            Assert.True(sink.WaitIdle(TimeSpan.FromSeconds(20)));
        }

        Assert.Equal([1, 2], flaky.Taken);
        Assert.Equal([3, 4, 5], File.ReadAllLines(QueuePath).Select(l => UsageEventJson.Read(l)!.Int("n")));
    }

    private static UsageEvent Event(int n) => new("Write Letter", new Dictionary<string, object> { ["n"] = n }, DateTimeOffset.UtcNow);

    /// <summary>A server that takes, refuses (500), fails to connect, or never answers.</summary>
    private sealed class Server(string mode, int failFrom = int.MaxValue) : HttpMessageHandler
    {
        public List<int> Taken { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            var n = UsageEventJson.Read(await request.Content!.ReadAsStringAsync(cancellationToken))!.Int("n");
            switch (mode)
            {
                // When the guard is false, "takes" falls through to the default 500, the same
                // answer "refuses" gets.
                case "takes" when Taken.Count + 1 < failFrom:
                    lock (Taken)
                    {
                        Taken.Add(n);
                    }

                    return new HttpResponseMessage(HttpStatusCode.OK);
                case "hangs":
                    // This wait ends only by cancellation, which throws, so the line below is not
                    // reached.
                    await Task.Delay(Timeout.Infinite, cancellationToken);
                    throw new InvalidOperationException("unreachable");
                case "fails":
                    throw new HttpRequestException("Connection refused");
                default:
                    return new HttpResponseMessage(HttpStatusCode.InternalServerError);
            }
        }
    }
}
