/*
 * Holds the table of command-line options, where each entry carries its name, value placeholder,
 * help text and a function that returns a changed copy of DesktopOptions. Find looks an entry up
 * by exact, case-sensitive name, turning the short help name into the long one first, and gives
 * null for an unknown name. The help text is laid out from the same table once, when the class is
 * initialised, so a new entry shows up in both without further work.
 */
using System.Globalization;
using System.Text;

namespace Alifba.Desktop;

/// <summary>The program's options in one table: the parser reads them by it, and --help and the README's table list it.</summary>
public static class CommandLineOptions
{
    /// <summary>The short name that stands for --help.</summary>
    public const string HelpAlias = "-h";

    /// <summary>
    /// Must stay declared above Usage: static fields are initialised in textual order, and
    /// BuildUsage reads this table, which would still be null if it came later. The order of
    /// entries is the order of the help. Names must be unique, since Find returns the first match.
    /// The window entry is the one that sets two properties from a single value.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> All =
    [
        new("--scene", "PATH", "start at this scene instead of the main menu (\"scena/MainMenuScene\")", (o, v) => o with { Scene = v }),
        new("--launch", "QUERY", "launch parameters as a query string (\"?restart&level=3&lang=english\"); start at the welcome screen", (o, v) => o with { Launch = v }),
        new("--screenshot", "FILE", "save the frame shown after --after seconds as a PNG file, then exit", (o, v) => o with { Screenshot = v }),
        new("--after", "SECONDS", "game time before the screenshot (default 1)", (o, v) => o with { After = OptionValues.Seconds("--after", v) }),
        new("--data-dir", "DIR", "folder for the preferences and usage events (default $XDG_DATA_HOME/alifba or ~/.local/share/alifba;\n%APPDATA%\\Alifba on Windows, ~/Library/Application Support/Alifba on macOS)", (o, v) => o with { DataDir = OptionValues.DataFolder(v) }),
        new("--content-server", "URL", "fetch the content bundle and the settings from this server (else $ALIFBA_CONTENT_SERVER; off when neither is set)", (o, v) => o with { ContentServer = OptionsParser.ServerAddress(v, "--content-server") }),
        new("--events-url", "URL", "also post each usage event as JSON to this http(s) address (off by default)", (o, v) => o with { EventsUrl = OptionValues.EventsAddress(v) }),
        new("--script", "FILE", "play a file of timed input (wait, click, drag, screenshot, key, quit)", (o, v) => o with { Script = OptionValues.Script(v) }),
        new("--content", "DIR", "folder of the game's resources (default: content/Resources beside the program)", (o, v) => o with { Content = OptionValues.ContentFolder(v) }),
        new("--seed", "N", "seed of the game's random generator", (o, v) => o with { Seed = OptionValues.Seed(v) }),
        new("--window", "WxH", "window size in pixels (default: as the last run left it, first 1280x720)", (o, v) => OptionValues.WindowSize(v) switch { var (w, h) => o with { WindowWidth = w, WindowHeight = h } }),
        CommandLineOption.Switch("--fullscreen", "start full screen (F11 switches full screen on and off)", o => o with { FullScreen = true }),
        CommandLineOption.Switch("--exit-after-first-frame", "exit as soon as the first frame is shown (start-up timing)", o => o with { ExitAfterFirstFrame = true }),
        CommandLineOption.Switch("--fixed-step", "every frame advances 1/60 s of game time and nothing waits (scripted runs, benchmarks)", o => o with { FixedStep = true }),
        CommandLineOption.Switch("--full-redraw", "draw every frame whole instead of only the parts that changed", o => o with { FullRedraw = true }),
        CommandLineOption.Switch("--stats", "print frame counts, frame times and peak memory when the program ends", o => o with { Stats = true }),
        new("--text", "TEXT", "the line that the text proof screen (\"dev/TextProof\") shows", (o, v) => o with { ProofText = v }),
        new("--text-size", "PX", "em size of the text proof in pixels (default 96)", (o, v) => o with { ProofTextSize = OptionValues.Pixels("--text-size", v) }),
        CommandLineOption.Switch("--verbose", "also print the debug lines that follow each round", o => o with { Verbose = true }),
        CommandLineOption.Switch("--version", "print the version", o => o with { Version = true }),
        CommandLineOption.Switch("--help", "show this help", o => o with { Help = true }),
    ];

    /// <summary>What --help prints.</summary>
    public static readonly string Usage = BuildUsage();

    /// <summary>The option of this name (or the short name of help), or null.</summary>
    public static CommandLineOption? Find(string name) =>
        All.FirstOrDefault(o => o.Name == (name == HelpAlias ? "--help" : name));

    /// <summary>
    /// Runs during the initialisation of the class, so an exception here would make every use of
    /// its static members fail. The short help name has no entry of its own and so is not listed.
    /// </summary>
    private static string BuildUsage()
    {
        var text = new StringBuilder("Usage: alifba [options]\n\n");
        // The longest signature sets the column for all: "--exit-after-first-frame" has 24
        // characters, so width is 26 and at least two spaces part a signature from its help.
        var width = All.Max(o => o.Signature.Length) + 2;
        foreach (var option in All)
        {
            // A help of more than one line goes on under its first, in the same column.
            var help = option.Help.Replace("\n", "\n" + new string(' ', width + 2), StringComparison.Ordinal);
            // Two leading spaces plus the padded signature put the help at column width + 2, here
            // 28, which is the indent given to continuation lines above; change the two together.
            text.Append(CultureInfo.InvariantCulture, $"  {option.Signature.PadRight(width)}{help}\n");
        }

        // Drops the line break that the last entry leaves behind.
        return text.ToString().TrimEnd('\n');
    }
}
