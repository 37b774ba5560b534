/*
 * Checks RaylibHost.LocalDisplayMissing, which hands back a local display name that has no server
 * and gives null otherwise, also for an empty, null or remote name.
 */
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":4711", ":4711")]
    [InlineData(":4711.0", ":4711.0")]
    [InlineData("localhost:10.0", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_local_display_with_no_server_is_named_before_the_window_opens(string? display, string? missing) =>
        Assert.Equal(missing, RaylibHost.LocalDisplayMissing(display));

    [Fact]
    public void A_running_local_server_is_not_reported()
    {
        var sockets = Directory.Exists("/tmp/.X11-unix") ? Directory.GetFiles("/tmp/.X11-unix", "X*") : [];
        // Without an X socket on the machine there is nothing to check, so the test passes.
        if (sockets.Length == 0)
        {
            return;
        }

        // A socket named X0 becomes display :0.
        Assert.Null(RaylibHost.LocalDisplayMissing(":" + Path.GetFileName(sockets[0])[1..]));
    }
}
