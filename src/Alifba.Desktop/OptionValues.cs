/*
 * Turns the text given for command-line options into usable values, or refuses it with an
 * OptionsException. The methods keep no state and don't call one another, except that Script hands
 * an existing file on to CheckedScript. An OptionsException that leaves OptionsParser.Parse is
 * printed by the program, which then ends with exit code 2. Numbers are read with the invariant
 * culture, so "1.5" means the same under every system language.
 */
using System.Globalization;
using Alifba.Engine.Net;

namespace Alifba.Desktop;

/// <summary>Checks of the options' values; each throws <see cref="OptionsException"/> with a sentence saying what is wrong.</summary>
public static class OptionValues
{
    public static string DataFolder(string data) =>
        !string.IsNullOrWhiteSpace(data) ? data : throw new OptionsException("The option --data-dir needs a folder, not an empty text.");

    /// <summary>
    /// A folder, or a path that can't be looked at, also counts as not existing here, because
    /// File.Exists returns false for both.
    /// </summary>
    public static string Script(string script) =>
        File.Exists(script) ? CheckedScript(script) : throw new OptionsException($"The script file \"{script}\" does not exist.");

    public static string ContentFolder(string content) =>
        Directory.Exists(content) ? content : throw new OptionsException($"The content folder \"{content}\" does not exist.");

    /// <summary>
    /// A sign and surrounding spaces are accepted; a number beyond the int range, such as
    /// 3000000000, is refused like any other bad text.
    /// </summary>
    public static int Seed(string seed) =>
        int.TryParse(seed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new OptionsException($"The seed \"{seed}\" is not a whole number.");

    /// <summary>
    /// The scheme is tested first, so WhyNotAllowed sees only http and https addresses; null from
    /// it means the address may be used.
    /// </summary>
    public static Uri EventsAddress(string url) =>
        !Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            ? throw new OptionsException($"The events address \"{url}\" is not an http or https address.")
            : WebFetch.WhyNotAllowed(uri) != null
                // The same rule as for the content server: the events say what a child did.
                ? throw new OptionsException($"The events address \"{url}\" uses plain http to another machine; use https, or http only to this machine (127.0.0.1).")
                : uri;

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
            // Bytes are counted as they arrive because a device such as /dev/zero has no useful
            // length and no end. A file of exactly 1,048,576 bytes passes; with full 64 KiB reads,
            // an endless one stops the loop after the 17th, at 1,114,112.
            while (size <= OptionsParser.MaxScriptBytes && (n = f.Read(buffer)) > 0)
            {
                size += n;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionsException($"The script \"{file}\" could not be read ({e.Message.TrimEnd('.')}).");
        }

        return size <= OptionsParser.MaxScriptBytes
            ? file
            : throw new OptionsException($"The script \"{file}\" is more than {OptionsParser.MaxScriptBytes / 1024} KiB, too big to be a script of timed input.");
    }

    /// <summary>
    /// The finite check matters because "Infinity" parses and would pass the test for 0 or more.
    /// </summary>
    public static double Seconds(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s >= 0
            ? s
            : throw new OptionsException($"The value \"{value}\" of {option} is not a number of seconds (0 or more).");

    public static float Pixels(string option, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var px) && float.IsFinite(px) && px is >= 4 and <= 2000
            ? px
            : throw new OptionsException($"The value \"{value}\" of {option} is not a size in pixels from 4 to 2000.");

    public static (int Width, int Height) WindowSize(string value)
    {
        var parts = value.ToLowerInvariant().Split('x');
        // NumberStyles.None allows digits only, so "1280x720" and "1280X720" pass, while
        // "+1280x720", "1280 x 720" and "1280x720x2" are refused.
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
