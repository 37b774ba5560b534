namespace Alifba.Desktop;

/// <summary>Reads the program's command line: "--name value" or "--name=value".</summary>
public static class OptionsParser
{
    /// <summary>
    /// Also the initial value of DesktopOptions.After. The usage text repeats it as a literal, so a
    /// change here has to be made there too.
    /// </summary>
    public const double DefaultAfter = 1.0;

    /// <summary>A script is written by hand; a file past this is not one (and /dev/zero must not be read for ever).</summary>
    public const int MaxScriptBytes = 1 << 20;

    /// <summary>What --help prints, made from the options table.</summary>
    public static string Usage => CommandLineOptions.Usage;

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

            if (CommandLineOptions.Find(arg) is not { } option)
            {
                throw new OptionsException($"The option {args[i]} is not known; run with --help to see the options.");
            }

            if (option.TakesValue)
            {
                o = option.Apply(o, Value());
            }
            else
            {
                NoValue();
                o = option.Apply(o, "");
            }
        }

        if (o.ContentServer == null && environment?.Invoke(ContentServerVariable) is { Length: > 0 } fromEnvironment)
        {
            o = o with { ContentServer = ServerAddress(fromEnvironment, ContentServerVariable) };
        }

        if (seen.Contains("--after") && o.Screenshot == null)
        {
            throw new OptionsException("The option --after needs --screenshot to say where the frame goes.");
        }

        return o;
    }

    /// <summary>A content server address: https anywhere, plain http only to this machine.</summary>
    public static Uri ServerAddress(string url, string source)
    {
        // The scheme test is needed besides TryCreate, because other absolute addresses, such as
        // file ones, also parse.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new OptionsException($"The content server \"{url}\" of {source} is not an http or https address.");
        }

        // A reason returned by WhyNotAllowed means refusal; its text is not shown, as the message
        // here names the source and the remedy.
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
}
