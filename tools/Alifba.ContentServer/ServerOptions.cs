/*
 * Turns the command line into checked settings for the server. Parse reads the arguments as pairs
 * of name and value, checks each value as it meets it, and tests for missing options at the end.
 * Each failure it detects is thrown as an ArgumentException whose message is ready to show to the
 * user.
 */
using System.Globalization;
using System.Net;

namespace Alifba.ContentServer;

/// <summary>What the command line asked for: the folder to serve, the port, and the address to listen on.</summary>
public sealed record ServerOptions(string Root, int Port, IPAddress Address)
{
    public const string Usage = """
        Usage: Alifba.ContentServer --root DIR --port N [--listen ADDRESS]

          --root DIR        the folder to serve (what "AssetForge server DIR" wrote)
          --port N          the TCP port, 1 to 65535
          --listen ADDRESS  the address to listen on (default 127.0.0.1, this machine only)
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a sentence naming what is wrong.</summary>
    public static ServerOptions Parse(IReadOnlyList<string> args)
    {
        // Null marks an option not yet given; the address needs no such mark because it has a
        // default.
        string? root = null;
        int? port = null;
        var address = IPAddress.Loopback;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // A last argument without a value is either a known option cut short or an unknown
            // name, and each gets its own message.
            if (i + 1 >= args.Count)
            {
                throw new ArgumentException(name is "--root" or "--port" or "--listen" ? $"The option {name} needs a value." : $"The option {name} is not known.\n{Usage}");
            }

            // Takes the next argument whatever it looks like: in "--root --port 80" the root
            // becomes "--port". A repeated option overrides the earlier one.
            var value = args[++i];
            switch (name)
            {
                case "--root":
                    // Made absolute because PhysicalFileProvider accepts only an absolute path.
                    root = Path.GetFullPath(value);
                    if (!Directory.Exists(root))
                    {
                        throw new ArgumentException($"The root folder \"{value}\" does not exist; give the folder that the asset forge's server command wrote.");
                    }

                    break;
                case "--port":
                    // NumberStyles.None allows digits only, so "+80" and " 80" fail, as do 0 and
                    // 65536.
                    port = int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 1 and <= 65535
                        ? p
                        : throw new ArgumentException($"The port \"{value}\" is not a whole number from 1 to 65535.");
                    break;
                case "--listen":
                    // Host names are not looked up: "localhost" fails, "::1" passes.
                    address = IPAddress.TryParse(value, out var a) ? a : throw new ArgumentException($"The address \"{value}\" is not an IP address such as 127.0.0.1.");
                    break;
                default:
                    throw new ArgumentException($"The option {name} is not known.\n{Usage}");
            }
        }

        if (root == null || port == null)
        {
            throw new ArgumentException($"Both --root and --port are needed.\n{Usage}");
        }

        return new ServerOptions(root, port.Value, address);
    }
}
