using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Alifba.Desktop.Tests;

/// <summary>
/// A content server on loopback serving what the asset forge's server command wrote: nginx when
/// .ci/run started one (ALIFBA_TEST_CONTENT_SERVER), else the repository's own content server tool.
/// </summary>
public sealed class ServedContent : IDisposable
{
    public const string Variable = "ALIFBA_TEST_CONTENT_SERVER";

    private readonly Process? server;
    private readonly string? folder;

    private ServedContent(Uri url, Process? server, string? folder)
    {
        Url = url;
        this.server = server;
        this.folder = folder;
    }

    public Uri Url { get; }

    /// <summary>What serves it, for messages.</summary>
    public string ServedBy => server == null ? "nginx" : "Alifba.ContentServer";

    public static ServedContent Start()
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given)
        {
            return new ServedContent(new Uri(given), null, null);
        }

        var folder = Directory.CreateTempSubdirectory("alifba-served").FullName;
        var forge = RunToEnd(GameProgram.BuiltDll("tools", "Alifba.AssetForge"), "server", folder);
        Assert.True(forge.ExitCode == 0, $"The forge's server command failed:\n{forge.Output}");

        var (process, port) = StartTool(folder);
        return new ServedContent(new Uri($"http://127.0.0.1:{port}"), process, folder);
    }

    /// <summary>
    /// Starts the content server tool on a free loopback port, once it says it serves. A port is free when
    /// probed but may be taken by another program before the tool binds it, so a port in use is tried again
    /// with another one.
    /// </summary>
    public static (Process Process, int Port) StartTool(string root)
    {
        for (var attempt = 1; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { GameProgram.BuiltDll("tools", "Alifba.ContentServer"), "--root", root, "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            {
                info.ArgumentList.Add(a);
            }

            var process = Process.Start(info) ?? throw new InvalidOperationException("The content server did not start.");
            var ready = process.StandardOutput.ReadLine();
            if (ready?.StartsWith("Serving", StringComparison.Ordinal) == true)
            {
                return (process, port);
            }

            // Only once it has ended can its error stream be read to the end.
            process.WaitForExit();
            var error = process.StandardError.ReadToEnd();
            var code = process.ExitCode;
            process.Dispose();
            if (code != 1 || !error.Contains("already in use", StringComparison.Ordinal) || attempt == 5)
            {
                Assert.Fail($"The content server did not start: {ready} {error}");
            }
        }
    }

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit();
        }

        server?.Dispose();
        if (folder != null)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs a .NET program to its end and returns its exit code with both streams.</summary>
    public static (int ExitCode, string Output) RunToEnd(string dll, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException($"\"{dll}\" did not start.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(GameProgram.Timeout))
        {
            p.Kill(entireProcessTree: true);
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
