using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Alifba.Tests.Assets;

/// <summary>How the fault server answers one path.</summary>
public enum Answer
{
    /// <summary>200 with the whole body.</summary>
    Ok,

    /// <summary>500 Internal Server Error.</summary>
    ServerError,

    /// <summary>200 announcing the whole length, half the body, then the connection closes.</summary>
    CloseMidBody,

    /// <summary>Accepts the request and never answers.</summary>
    Stall,

    /// <summary>200, half the body, then waits for <see cref="FaultServer.Release"/> before the rest.</summary>
    HalfThenWait,

    /// <summary>200 announcing the whole length, then one byte every 50 ms: never a stall, never an end.</summary>
    Trickle,

    /// <summary>200 with an ETag and a Last-Modified, or 304 Not Modified when the request names that ETag.</summary>
    OkWithValidators,
}

/// <summary>One path's answer and body.</summary>
public sealed record Route(Answer Answer, byte[] Body)
{
    public static Route Ok(byte[] body) => new(Answer.Ok, body);

    public static Route Ok(string text) => new(Answer.Ok, Encoding.UTF8.GetBytes(text));
}

/// <summary>
/// A small HTTP server on a free loopback port that answers each path as told, faults included
/// (an error status, a body cut short, a stall), and counts the requests per path.
/// </summary>
public sealed class FaultServer : IDisposable
{
    private static readonly List<Socket> HeldDown = [];
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly SemaphoreSlim release = new(0);
    private readonly ConcurrentDictionary<string, Route> routes;
    private int notModified;

    public FaultServer(IDictionary<string, Route> routes)
    {
        this.routes = new ConcurrentDictionary<string, Route>(routes, StringComparer.Ordinal);
        listener.Start();
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");
        _ = Task.Run(AcceptAsync);
    }

    public Uri Url { get; }

    public const string ETag = "\"bundle-v1\"";

    public const string LastModified = "Sat, 02 Jan 2027 10:00:00 GMT";

    public ConcurrentDictionary<string, int> Requests { get; } = new(StringComparer.Ordinal);

    /// <summary>The head (request line and headers) of the last request for each path.</summary>
    public ConcurrentDictionary<string, string> LastHead { get; } = new(StringComparer.Ordinal);

    /// <summary>How many answers were 304 Not Modified.</summary>
    public int NotModifiedAnswers => notModified;

    public int RequestsOf(string path) => Requests.GetValueOrDefault(path);

    /// <summary>
    /// An address where nothing listens: the server is down. Its port stays bound, never listening, for
    /// the rest of the run, so a connection is always refused and no other server can be given the port.
    /// </summary>
    public static Uri DownAddress()
    {
        var held = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        held.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        lock (HeldDown)
        {
            HeldDown.Add(held);
        }

        return new Uri($"http://127.0.0.1:{((IPEndPoint)held.LocalEndPoint!).Port}");
    }

    public void SetRoute(string path, Route route) => routes[path] = route;

    /// <summary>Lets a <see cref="Answer.HalfThenWait"/> answer send its second half.</summary>
    public void Release() => release.Release();

    public void Dispose()
    {
        stop.Cancel();
        listener.Dispose();
        stop.Dispose();
        release.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var head = await ReadRequestHeadAsync(stream);
            var line = head.Split("\r\n")[0].Split(' ');
            var path = line.Length > 1 ? line[1] : "";
            LastHead[path] = head;
            Requests.AddOrUpdate(path, 1, (_, n) => n + 1);
            if (!routes.TryGetValue(path, out var route))
            {
                await WriteAsync(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                return;
            }

            var body = route.Body;
            var half = body.Length / 2;
            switch (route.Answer)
            {
                case Answer.Ok:
                    await WriteAsync(stream, Head(200, "OK", body.Length));
                    await stream.WriteAsync(body, stop.Token);
                    break;
                case Answer.ServerError:
                    await WriteAsync(stream, Head(500, "Internal Server Error", 5) + "oops!");
                    break;
                case Answer.CloseMidBody:
                    await WriteAsync(stream, Head(200, "OK", body.Length));
                    await stream.WriteAsync(body.AsMemory(0, half), stop.Token);
                    await stream.FlushAsync(stop.Token);
                    client.Client.Shutdown(SocketShutdown.Both);
                    break;
                case Answer.Stall:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case Answer.Trickle:
                    await WriteAsync(stream, Head(200, "OK", body.Length));
                    foreach (var b in body)
                    {
                        await stream.WriteAsync(new[] { b }, stop.Token);
                        await stream.FlushAsync(stop.Token);
                        await Task.Delay(50, stop.Token);
                    }

                    break;
                case Answer.OkWithValidators when head.Contains("If-None-Match: " + ETag, StringComparison.OrdinalIgnoreCase):
                    Interlocked.Increment(ref notModified);
                    await WriteAsync(stream, $"HTTP/1.1 304 Not Modified\r\nETag: {ETag}\r\nConnection: close\r\n\r\n");
                    break;
                case Answer.OkWithValidators:
                    await WriteAsync(stream, Head(200, "OK", body.Length).Replace("\r\n\r\n", $"\r\nETag: {ETag}\r\nLast-Modified: {LastModified}\r\n\r\n", StringComparison.Ordinal));
                    await stream.WriteAsync(body, stop.Token);
                    break;
                case Answer.HalfThenWait:
                    await WriteAsync(stream, Head(200, "OK", body.Length));
                    await stream.WriteAsync(body.AsMemory(0, half), stop.Token);
                    await stream.FlushAsync(stop.Token);
                    await release.WaitAsync(stop.Token);
                    await stream.WriteAsync(body.AsMemory(half), stop.Token);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    private static string Head(int code, string reason, int length) =>
        $"HTTP/1.1 {code} {reason}\r\nContent-Length: {length}\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n";

    private async Task WriteAsync(NetworkStream stream, string text) => await stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token);

    private async Task<string> ReadRequestHeadAsync(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal) && head.Length < 16384)
        {
            if (await stream.ReadAsync(buffer, stop.Token) == 0)
            {
                break;
            }

            head.Append((char)buffer[0]);
        }

        return head.ToString();
    }
}
