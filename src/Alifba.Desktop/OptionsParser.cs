using System.Globalization;

namespace Alifba.Desktop;

/// <summary>Reads the program's command line: "--name value" or "--name=value".</summary>
public static class OptionsParser
{
    public const double DefaultAfter = 1.0;

    /// <summary>A script is written by hand; a file past this is not one (and /dev/zero must not be read for ever).</summary>
    public const int MaxScriptBytes = 1 << 20;

    public const string Usage = """
        Usage: alifba [options]

          --scene PATH              start at this scene instead of the main menu ("scena/MainMenuScene")
          --launch QUERY            launch parameters as a query string ("?restart&level=3&lang=english"); start at the welcome screen
          --screenshot FILE         save the frame shown after --after seconds as a PNG file, then exit
          --after SECONDS           game time before the screenshot (default 1)
          --data-dir DIR            folder for the preferences and usage events (default $XDG_DATA_HOME/alifba or ~/.local/share/alifba;
                                    %APPDATA%\Alifba on Windows, ~/Library/Application Support/Alifba on macOS)
          --content-server URL      fetch the content bundle and the settings from this server (else $ALIFBA_CONTENT_SERVER; off when neither is set)
          --events-url URL          also post each usage event as JSON to this http(s) address (off by default)
          --script FILE             play a file of timed input (wait, click, drag, screenshot, key, quit)
          --content DIR             folder of the game's resources (default: content/Resources beside the program)
          --seed N                  seed of the game's random generator
          --window WxH              window size in pixels (default: as the last run left it, first 1280x720)
          --fullscreen              start full screen (F11 switches full screen on and off)
          --exit-after-first-frame  exit as soon as the first frame is shown (start-up timing)
          --fixed-step              every frame advances 1/60 s of game time and nothing waits (scripted runs, benchmarks)
          --full-redraw             draw every frame whole instead of only the parts that changed
          --stats                   print frame counts, frame times and peak memory when the program ends
          --text TEXT               the line that the text proof screen ("dev/TextProof") shows
          --text-size PX            em size of the text proof in pixels (default 96)
          --verbose                 also print the debug lines that follow each round
          --version                 print the version
          --help                    show this help
        """;

    /// <summary>The environment variable that sets the content server when the option is not given.</summary>
    public const string ContentServerVariable = "ALIFBA_CONTENT_SERVER";

    /// <summary>
    /// Parses the arguments (and, when <paramref name="environment"/> is given, the environment variables
    /// it reads); throws <see cref="OptionsException"/> with a sentence naming what is wrong.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args, Func<string, string?>? environment = null)
    {
        var o = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var afterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            if (!seen.Add(arg))
            {
                throw new OptionsException($"The option {arg} is given more than once.");
            }

            string Value()
            {
                if (inline != null)
                {
                    return inline.Length > 0 ? inline : throw new OptionsException($"The option {arg} needs a value.");
                }

                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionsException($"The option {arg} needs a value.");
                }

                return args[++i];
            }

            void NoValue()
            {
                if (inline != null)
                {
                    throw new OptionsException($"The option {arg} takes no value; give it alone, without \"={inline}\".");
                }
            }

            switch (arg)
            {
                case "--help" or "-h":
                    NoValue();
                    o = o with { Help = true };
                    break;
                case "--scene":
                    o = o with { Scene = Value() };
                    break;
                case "--launch":
                    o = o with { Launch = Value() };
                    break;
                case "--screenshot":
                    o = o with { Screenshot = Value() };
                    break;
                case "--after":
                    o = o with { After = Seconds(arg, Value()) };
                    afterGiven = true;
                    break;
                case "--data-dir":
                    var data = Value();
                    o = !string.IsNullOrWhiteSpace(data) ? o with { DataDir = data } : throw new OptionsException("The option --data-dir needs a folder, not an empty text.");
                    break;
                case "--script":
                    var script = Value();
                    o = File.Exists(script) ? o with { Script = CheckedScript(script) } : throw new OptionsException($"The script file \"{script}\" does not exist.");
                    break;
                case "--content":
                    var content = Value();
                    o = Directory.Exists(content) ? o with { Content = content } : throw new OptionsException($"The content folder \"{content}\" does not exist.");
                    break;
                case "--seed":
                    var seed = Value();
                    o = int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                        ? o with { Seed = n }
                        : throw new OptionsException($"The seed \"{seed}\" is not a whole number.");
                    break;
                case "--window":
                    var (w, h) = WindowSize(Value());
                    o = o with { WindowWidth = w, WindowHeight = h };
                    break;
                case "--events-url":
                    var url = Value();
                    o = !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
                        ? throw new OptionsException($"The events address \"{url}\" is not an http or https address.")
                        : Alifba.Engine.Net.WebFetch.WhyNotAllowed(uri) != null
                            // The same rule as for the content server: the events say what a child did.
                            ? throw new OptionsException($"The events address \"{url}\" uses plain http to another machine; use https, or http only to this machine (127.0.0.1).")
                            : o with { EventsUrl = uri };
                    break;
                case "--text":
                    o = o with { ProofText = Value() };
                    break;
                case "--text-size":
                    o = o with { ProofTextSize = Pixels(arg, Value()) };
                    break;
                case "--content-server":
                    o = o with { ContentServer = ServerAddress(Value(), "--content-server") };
                    break;
                case "--fullscreen":
                    NoValue();
                    o = o with { FullScreen = true };
                    break;
                case "--version":
                    NoValue();
                    o = o with { Version = true };
                    break;
                case "--verbose":
                    o = o with { Verbose = true };
                    break;
                case "--exit-after-first-frame":
                    NoValue();
                    o = o with { ExitAfterFirstFrame = true };
                    break;
                case "--fixed-step":
                    NoValue();
                    o = o with { FixedStep = true };
                    break;
                case "--full-redraw":
                    NoValue();
                    o = o with { FullRedraw = true };
                    break;
                case "--stats":
                    NoValue();
                    o = o with { Stats = true };
                    break;
                default:
                    throw new OptionsException($"The option {args[i]} is not known; run with --help to see the options.");
            }
        }

        if (o.ContentServer == null && environment?.Invoke(ContentServerVariable) is { Length: > 0 } fromEnvironment)
        {
            o = o with { ContentServer = ServerAddress(fromEnvironment, ContentServerVariable) };
        }

        if (afterGiven && o.Screenshot == null)
        {
            throw new OptionsException("The option --after needs --screenshot to say where the frame goes.");
        }

        return o;
    }

    /// <summary>A content server address: https anywhere, plain http only to this machine.</summary>
    public static Uri ServerAddress(string url, string source)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new OptionsException($"The content server \"{url}\" of {source} is not an http or https address.");
        }

        if (Alifba.Engine.Net.WebFetch.WhyNotAllowed(uri) is { })
        {
            throw new OptionsException($"The content server \"{url}\" of {source} uses plain http to another machine; use https, or http only to this machine (127.0.0.1).");
        }

        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment))
        {
            throw new OptionsException($"The content server \"{url}\" of {source} has a query or fragment; give only the server's address.");
        }

        return uri;
    }

    /// <summary>The script file when it is small enough to be a script; read only up to the limit to find out.</summary>
    private static string CheckedScript(string file)
    {
        long size;
        try
        {
            using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.None);
            var buffer = new byte[64 * 1024];
            size = 0;
            int n;
            while (size <= MaxScriptBytes && (n = f.Read(buffer)) > 0)
            {
                size += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"The script \"{file}\" could not be read ({e.Message.TrimEnd('.')}).");
        }

        return size <= MaxScriptBytes
            ? file
            : throw new OptionsException($"The script \"{file}\" is more than {MaxScriptBytes / 1024} KiB, too big to be a script of timed input.");
    }

    private static double Seconds(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new OptionsException($"The value \"{value}\" of {option} is not a number of seconds (0 or more).");

    private static float Pixels(string option, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) && float.IsFinite(px) && px is >= 4 and <= 2000
            ? px
            : throw new OptionsException($"The value \"{value}\" of {option} is not a size in pixels from 4 to 2000.");

    private static (int Width, int Height) WindowSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 320 and <= 16384 && h is >= 180 and <= 16384)
        {
            return (w, h);
        }

        throw new OptionsException($"The window size \"{value}\" is not WIDTHxHEIGHT in pixels (at least 320x180), for example 1280x720.");
    }
}
