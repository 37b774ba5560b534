/*
 * Checks WebFetch from the outside: which addresses it accepts, and how a transfer ends when the
 * server errs, stalls, trickles, is down or delivers. Where a server is needed, a FaultServer
 * answers "/f" with a scripted Answer and body; the test starts the fetch, awaits its Task under
 * StartUpRun.Guard, then reads Error, Body and the byte counts. A failure has to arrive as text in
 * Error, since an exception from the awaited Task would fail the test.
 */
using Alifba.Engine.Net;

namespace Alifba.Tests.Assets;

/// <summary>Transfers: only safe addresses, real progress, and a clear sentence for every way a server can fail.</summary>
public sealed class WebFetchTests
{
    /// <summary>
    /// The limit of 1000 is passed only by the 1001-byte row; the other bodies (10, 600, 800 and
    /// 900 bytes) stay under it, so size cannot be what ends them.
    /// </summary>
    private static readonly FetchOptions Patient = StartUpRun.PatientFetch with { MaxBytes = 1000 };

    [Theory]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("http://localhost/x", true)]
    [InlineData("http://[::1]/x", true)]
    [InlineData("http://127.5.6.7/x", true)]
    [InlineData("https://content.example.org/x", true)]
    [InlineData("http://content.example.org/x", false)]
    [InlineData("http://192.168.1.10/x", false)]
    [InlineData("http://localhost.example.org/x", false)]
    [InlineData("ftp://127.0.0.1/x", false)]
    [InlineData("file:///etc/passwd", false)]
    public void Plain_http_goes_only_to_this_machine_and_anything_else_must_be_https(string url, bool allowed) =>
        Assert.Equal(allowed, WebFetch.WhyNotAllowed(new Uri(url)) == null);

    [Fact]
    public void A_refused_address_fails_at_once_without_a_transfer()
    {
        var fetch = WebFetch.Start(new Uri("http://content.example.org/assets.zip"), Patient);

        // Nothing is awaited before this, so the refusal must be complete when Start returns.
        Assert.True(fetch.IsDone);
        Assert.Contains("only https", fetch.Error);
    }

    [Theory]
    [InlineData(Answer.ServerError, 10, "answered 500")]
    [InlineData(Answer.CloseMidBody, 600, "could not be fetched")]
    [InlineData(Answer.Stall, 10, "sent nothing for 0.3 seconds")]
    [InlineData(Answer.Ok, 1001, "more than the 1000")]
    public async Task A_failing_server_gives_a_sentence_and_no_body(Answer answer, int size, string message)
    {
        using var server = new FaultServer(new Dictionary<string, Route> { ["/f"] = new(answer, new byte[size]) });

        // Only a stalling server meets the short wait; the others are given all the time a loaded machine needs.
        var fetch = WebFetch.Start(new Uri(server.Url, "/f"), answer == Answer.Stall ? Patient with { StallTimeout = StartUpRun.StallFetch.StallTimeout } : Patient);
        await fetch.Task.WaitAsync(StartUpRun.Guard);

        Assert.True(fetch.IsDone);
        Assert.Contains(message, fetch.Error);
        Assert.Null(fetch.Body);
    }

    [Theory]
    [InlineData("deadline", "did not arrive within 0.8 seconds")]
    [InlineData("rate", "arrived at less than 500 bytes a second")]
    public async Task A_server_that_trickles_is_given_up_by_the_deadline_or_the_rate_though_it_never_stalls(string limit, string message)
    {
        using var server = new FaultServer(new Dictionary<string, Route> { ["/f"] = new(Answer.Trickle, new byte[900]) });

        // Each bound alone: the other is set far out of reach.
        var options = limit == "deadline"
            ? Patient with { Deadline = TimeSpan.FromSeconds(0.8), MinBytesPerSecond = 0 }
            : Patient with { Deadline = TimeSpan.FromSeconds(60), MinBytesPerSecond = 500, RateGrace = TimeSpan.FromSeconds(0.3) };
        var fetch = WebFetch.Start(new Uri(server.Url, "/f"), options);
        await fetch.Task.WaitAsync(StartUpRun.Guard);

        Assert.Contains(message, fetch.Error);
        Assert.Null(fetch.Body);
        // At least one byte proves the server did send; fewer than 900 proves the transfer was cut
        // off before its end.
        Assert.InRange(fetch.BytesReceived, 1, 899);
    }

    [Fact]
    public async Task Progress_follows_the_bytes_received_and_is_whole_only_when_done()
    {
        var body = Enumerable.Range(0, 800).Select(i => (byte)i).ToArray();
        using var server = new FaultServer(new Dictionary<string, Route> { ["/f"] = new(Answer.HalfThenWait, body) });

        var fetch = WebFetch.Start(new Uri(server.Url, "/f"), Patient);
        // Half of 800 is 400. IsDone also ends the wait, so a fetch that fails early shows up in
        // the next assertion instead of using up the guard time.
        SpinWait.SpinUntil(() => fetch.BytesReceived >= 400 || fetch.IsDone, StartUpRun.Guard);

        Assert.False(fetch.IsDone);
        Assert.Equal(0.5f, fetch.Progress, 0.01f);
        server.Release();
        await fetch.Task.WaitAsync(StartUpRun.Guard);
        Assert.Null(fetch.Error);
        Assert.Equal(1f, fetch.Progress);
        Assert.Equal(body, fetch.Body);
    }

    [Fact]
    public async Task A_server_that_is_down_is_reported_as_unreachable()
    {
        var fetch = WebFetch.Start(new Uri(FaultServer.DownAddress(), "/f"), Patient);
        await fetch.Task.WaitAsync(StartUpRun.Guard);

        Assert.Contains("could not be", fetch.Error);
    }
}
