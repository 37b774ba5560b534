/*
 * Starts the built content server tool as a separate process and checks it from outside, by exit
 * code, printed text and HTTP answers. The failure tests run it to its end through
 * ServedContent.RunToEnd; the serving test uses StartTool, which also hands back the port, and
 * must stop the process itself. Exit code 2 stands for a bad command line and 1 for a port already
 * in use.
 */
using System.Net;
using System.Net.Sockets;

namespace Alifba.Desktop.Tests;

/// <summary>The content server tool: static files from its folder on loopback, and one clear sentence when it cannot start.</summary>
public sealed class ContentServerToolTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-tool").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Port 0 is refused like the non-number http, although to a socket it would mean any free
    /// port.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--root", "/no/such/folder", "--port", "8080" }, "The root folder \"/no/such/folder\" does not exist")]
    [InlineData(new[] { "--root", ".", "--port", "0" }, "is not a whole number from 1 to 65535")]
    [InlineData(new[] { "--root", ".", "--port", "http" }, "is not a whole number from 1 to 65535")]
    [InlineData(new[] { "--root", "." }, "Both --root and --port are needed")]
    [InlineData(new[] { "--root", ".", "--port", "8080", "--listen", "everywhere" }, "is not an IP address")]
    [InlineData(new[] { "--serve", "." }, "The option --serve is not known")]
    public void A_bad_command_line_is_named_and_the_tool_exits_with_2(string[] args, string message)
    {
        var (code, output) = ServedContent.RunToEnd(GameProgram.BuiltDll("tools", "Alifba.ContentServer"), args);

        Assert.Equal(2, code);
        Assert.Contains(message, output);
    }

    [Fact]
    public void A_port_in_use_is_named_and_the_tool_exits_with_1()
    {
        // Port 0 lets the system choose a free port, and the listener holds it until the test
        // ends, so the tool is sure to find it taken.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var (code, output) = ServedContent.RunToEnd(GameProgram.BuiltDll("tools", "Alifba.ContentServer"), "--root", folder, "--port", port);

        Assert.Equal(1, code);
        Assert.Contains($"The port {port} on 127.0.0.1 is already in use", output);
    }

    [Fact]
    public async Task It_serves_the_files_of_its_folder_on_loopback_and_nothing_else()
    {
        // The served root is a subfolder, which leaves secret.txt inside the temporary folder but
        // outside the root.
        Directory.CreateDirectory(Path.Combine(folder, "root", "services", "apps_settings"));
        File.WriteAllText(Path.Combine(folder, "root", "services", "apps_settings", "qorvane.php"), "{\"isAdsEnabled\": false}");
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "outside the root");
        var (started, port) = ServedContent.StartTool(Path.Combine(folder, "root"));
        using var server = started;
        try
        {
            using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}") };

            using var settings = await client.GetAsync("/services/apps_settings/qorvane.php");
            Assert.Equal(HttpStatusCode.OK, settings.StatusCode);
            Assert.Equal("application/json", settings.Content.Headers.ContentType?.MediaType);
            Assert.Equal("{\"isAdsEnabled\": false}", await settings.Content.ReadAsStringAsync());
            // Folders must answer 404 just like missing files, so no listing is given.
            foreach (var path in new[] { "/", "/services/", "/../secret.txt", "/%2e%2e/secret.txt", "/services/apps_settings/missing.php" })
            {
                using var other = await client.GetAsync(path);
                Assert.True(other.StatusCode == HttpStatusCode.NotFound, $"{path} answered {other.StatusCode}");
            }

            using var post = await client.PostAsync("/services/apps_settings/qorvane.php", new StringContent("x"));
            // The same path answered a GET with 200, so the refusal is due to the method.
            Assert.NotEqual(HttpStatusCode.OK, post.StatusCode);
        }
        finally
        {
            // Disposing a Process only releases the handle; without Kill a failed assertion would
            // leave the server running.
            server.Kill();
            await server.WaitForExitAsync();
        }
    }
}
