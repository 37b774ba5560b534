
namespace Alifba.Desktop.Tests;

public sealed class OptionsParserTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-options").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var o = OptionsParser.Parse([]);

        // This comparison needs DesktopOptions to be equal by value, since the two are different
        // objects; it covers the properties not named below.
        Assert.Equal(new DesktopOptions(), o);
        Assert.Null(o.WindowWidth);
        Assert.Null(o.WindowHeight);
        Assert.False(o.FullScreen);
        Assert.Null(o.Scene);
        Assert.False(o.Help);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The parser refuses a script that does not exist, so the file must be written before its
        // path is parsed.
        var script = Path.Combine(folder, "walk.txt");
        File.WriteAllText(script, "quit\n");

        // The arguments mix the accepted forms: a value after a space or after "=", a capital X in
        // the window size, and -7, which is taken as a value although it begins with a hyphen.
        // Plain http passes here because the address is this machine's own.
        var o = OptionsParser.Parse([
            "--scene", "scena/GuessTheWord", "--screenshot", "out.png", "--after=2.5", "--data-dir", "/tmp/d",
            "--script", script, "--content", folder, "--seed", "-7", "--window", "1000X800", "--exit-after-first-frame", "--events-url", "http://127.0.0.1:8080/events",
            "--launch", "?level=3&lang=english", "--fullscreen", "--fixed-step", "--stats", "--full-redraw",
            "--text", "مُعَلِّمَةٌ 12", "--text-size", "48.5",
        ]);

        // Comparing the whole object also shows that no option changed a property belonging to
        // another.
        Assert.Equal(
            new DesktopOptions
            {
                Scene = "scena/GuessTheWord", Screenshot = "out.png", After = 2.5, DataDir = "/tmp/d", Script = script,
                Content = folder, Seed = -7, WindowWidth = 1000, WindowHeight = 800, ExitAfterFirstFrame = true,
                EventsUrl = new Uri("http://127.0.0.1:8080/events"), Launch = "?level=3&lang=english", FullScreen = true,
                FixedStep = true, Stats = true, FullRedraw = true, ProofText = "مُعَلِّمَةٌ 12", ProofTextSize = 48.5f,
            },
            o);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for(string arg) => Assert.True(OptionsParser.Parse([arg]).Help);

    [Fact]
    public void The_version_is_asked_for() => Assert.True(OptionsParser.Parse(["--version"]).Version);

    [Fact]
    public void Debug_lines_are_asked_for_and_listed()
    {
        Assert.True(OptionsParser.Parse(["--verbose"]).Verbose);
        Assert.False(OptionsParser.Parse([]).Verbose);
        // The space after the name makes sure the whole name is listed, not a longer one that
        // begins with it.
        Assert.Contains("--verbose ", OptionsParser.Usage);
    }

    [Fact]
    public void The_help_lists_every_option()
    {
        // This list is written out by hand, apart from the option table, so an option lost from
        // the table still fails here. The space added below keeps "--content" from being found in
        // "--content-server".
        foreach (var option in new[] { "--scene", "--screenshot", "--after", "--data-dir", "--script", "--content", "--seed", "--window", "--exit-after-first-frame", "--launch", "--content-server", "--fullscreen", "--version", "--fixed-step", "--stats", "--full-redraw", "--help" })
        {
            Assert.Contains(option + " ", OptionsParser.Usage);
        }
    }

    /// <summary>
    /// One case for each row of the table, so a new option is tested without a change here.
    /// </summary>
    public static TheoryData<string> TableOptions => new(CommandLineOptions.All.Select(o => o.Name));

    [Theory]
    [MemberData(nameof(TableOptions))]
    public void Every_option_of_the_table_is_listed_in_the_help_and_read_by_the_parser(string name)
    {
        var option = CommandLineOptions.Find(name)!;
        Assert.Contains($"  {option.Signature} ", OptionsParser.Usage);
        // A help text of several lines is looked for line by line, because the usage may indent
        // the later lines.
        Assert.All(option.Help.Split('\n'), line => Assert.Contains(line, OptionsParser.Usage));

        // The parser knows it: an option with a value asks for one, a switch refuses one and sets something.
        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(option.TakesValue ? [name] : [name + "=1"]));
        // For an option with a value, the bare name is parsed and must fail; for a switch, the
        // name with "=1" must fail.
        Assert.Contains(option.TakesValue ? $"The option {name} needs a value." : $"The option {name} takes no value", e.Message);
        if (!option.TakesValue)
        {
            // Anything but the defaults will do: it proves that the switch reaches some property,
            // not which one.
            Assert.NotEqual(new DesktopOptions(), OptionsParser.Parse([name]));
        }
    }

    [Fact]
    public void The_README_lists_the_same_options_as_the_help()
    {
        var readme = File.ReadAllLines(Path.Combine(GameProgram.RepositoryRoot(), "README.md"));
        // Takes the lines after the options heading up to the next heading of the same level, so
        // tables elsewhere in the README do not count.
        var section = readme.SkipWhile(l => l != "## The program's options").Skip(1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal));
        // A row begins with "| `--", so the signature starts at index 3 and ends before the next
        // backtick: "| `--help` | ..." gives "--help".
        var listed = section
            .Where(l => l.StartsWith("| `--", StringComparison.Ordinal))
            .Select(l => l[3..l.IndexOf('`', 3)])
            .ToList();

        // Both sides are sorted, so the README may list the options in any order, but one missing,
        // extra, doubled or spelled differently fails.
        Assert.Equal(CommandLineOptions.All.Select(o => o.Signature).Order(StringComparer.Ordinal), listed.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Each case gives a command line and a part of the sentence expected for it. Some rules show
    /// only in the pairs: an option's name is not taken as the value of the one before it
    /// ("--data-dir --seed 1"), and a repeated option is refused even when one is written with a
    /// space and the other with "=". The seed 99999999999 would fit in 64 bits and is refused all
    /// the same.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "The option --fly is not known")]
    [InlineData(new[] { "scene" }, "The option scene is not known")]
    [InlineData(new[] { "--scene" }, "The option --scene needs a value.")]
    [InlineData(new[] { "--scene=" }, "The option --scene needs a value.")]
    [InlineData(new[] { "--data-dir", "--seed", "1" }, "The option --data-dir needs a value.")]
    [InlineData(new[] { "--seed", "1.5" }, "The seed \"1.5\" is not a whole number.")]
    [InlineData(new[] { "--seed", "99999999999" }, "is not a whole number")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "soon" }, "\"soon\" of --after is not a number of seconds")]
    [InlineData(new[] { "--screenshot", "a.png", "--after", "-1" }, "of --after is not a number of seconds")]
    [InlineData(new[] { "--after", "2" }, "--after needs --screenshot")]
    [InlineData(new[] { "--window", "big" }, "The window size \"big\" is not WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "100x100" }, "at least 320x180")]
    [InlineData(new[] { "--window", "1280x720x3" }, "is not WIDTHxHEIGHT")]
    [InlineData(new[] { "--window", "-1280x720" }, "is not WIDTHxHEIGHT")]
    [InlineData(new[] { "--script", "/no/such/walk.txt" }, "The script file \"/no/such/walk.txt\" does not exist.")]
    [InlineData(new[] { "--content", "/no/such/folder" }, "The content folder \"/no/such/folder\" does not exist.")]
    [InlineData(new[] { "--seed", "1", "--seed", "2" }, "The option --seed is given more than once.")]
    [InlineData(new[] { "--events-url", "file:///etc/passwd" }, "is not an http or https address")]
    [InlineData(new[] { "--events-url", "events" }, "is not an http or https address")]
    [InlineData(new[] { "--events-url", "http://events.example.org/e" }, "uses plain http to another machine")]
    [InlineData(new[] { "--events-url", "http://192.168.1.10/e" }, "uses plain http to another machine")]
    [InlineData(new[] { "--content-server", "http://content.example.org" }, "uses plain http to another machine")]
    [InlineData(new[] { "--content-server", "ftp://127.0.0.1" }, "is not an http or https address")]
    [InlineData(new[] { "--content-server", "content.example.org" }, "is not an http or https address")]
    [InlineData(new[] { "--content-server", "https://content.example.org/?x=1" }, "has a query or fragment")]
    [InlineData(new[] { "--launch" }, "The option --launch needs a value.")]
    [InlineData(new[] { "--data-dir", "" }, "The option --data-dir needs a folder, not an empty text.")]
    [InlineData(new[] { "--data-dir", "  " }, "The option --data-dir needs a folder, not an empty text.")]
    [InlineData(new[] { "--exit-after-first-frame=yes" }, "The option --exit-after-first-frame takes no value")]
    [InlineData(new[] { "--help=no" }, "The option --help takes no value")]
    [InlineData(new[] { "--verbose=yes" }, "The option --verbose takes no value")]
    [InlineData(new[] { "--script", "/dev/zero" }, "too big to be a script")]
    [InlineData(new[] { "--launch", "?a=1", "--launch=?b=2" }, "The option --launch is given more than once.")]
    [InlineData(new[] { "--text-size", "big" }, "The value \"big\" of --text-size is not a size in pixels from 4 to 2000.")]
    [InlineData(new[] { "--text-size", "2" }, "is not a size in pixels from 4 to 2000")]
    [InlineData(new[] { "--text-size", "NaN" }, "is not a size in pixels")]
    [InlineData(new[] { "--text" }, "The option --text needs a value.")]
    public void Bad_command_lines_get_one_clear_sentence(string[] args, string message)
    {
        // Throws wants exactly OptionsException, so a FormatException or OverflowException
        // escaping from a number's parsing fails the case.
        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(args));

        Assert.Contains(message, e.Message);
        // The message must be one full sentence on one line, whichever rule refused the arguments.
        Assert.EndsWith(".", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_script_file_bigger_than_a_script_can_be_is_refused()
    {
        var script = Path.Combine(folder, "huge.txt");
        // Each line is 9 bytes, and the division rounds down, so one line more always passes the
        // limit: a limit of 100 would give 12 lines, 108 bytes.
        File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 0.1\n", (OptionsParser.MaxScriptBytes / 9) + 1)));

        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse(["--script", script]));

        Assert.Contains("too big to be a script", e.Message);
        // The same file with 9000 bytes of the same lines is accepted, which shows that its size
        // was the reason for the refusal and not its path or content.
        File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 0.1\n", 1000)));
        Assert.Equal(script, OptionsParser.Parse(["--script", script]).Script);
    }

    /// <summary>
    /// A scene that is asked for wins over launch parameters, and launch parameters win over the
    /// main menu.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "scena/MainMenuScene")]
    [InlineData(new[] { "--launch", "?level=3" }, "scena/WelcomePage")]
    [InlineData(new[] { "--launch=?lang=english", "--scene", "scena/GuessTheWord" }, "scena/GuessTheWord")]
    [InlineData(new[] { "--scene", "scena/LearnLetters" }, "scena/LearnLetters")]
    public void Launch_parameters_start_at_the_welcome_screen_unless_a_scene_is_asked_for(string[] args, string first) =>
        Assert.Equal(first, OptionsParser.Parse(args).FirstScene);

    [Theory]
    [InlineData(new[] { "--content-server", "http://127.0.0.1:8080" }, null, "http://127.0.0.1:8080/", "scena/LoadingScreen")]
    [InlineData(new[] { "--content-server=https://content.example.org/alifba", "--launch", "?level=2" }, null, "https://content.example.org/alifba", "scena/LoadingScreen")]
    [InlineData(new[] { "--content-server", "http://localhost:9000", "--scene", "scena/LearnLetters" }, null, "http://localhost:9000/", "scena/LearnLetters")]
    [InlineData(new string[0], "https://cdn.example.org", "https://cdn.example.org/", "scena/LoadingScreen")]
    [InlineData(new[] { "--content-server", "http://127.0.0.1:1" }, "https://cdn.example.org", "http://127.0.0.1:1/", "scena/LoadingScreen")]
    [InlineData(new string[0], "", null, "scena/MainMenuScene")]
    [InlineData(new[] { "--launch", "?level=2" }, null, null, "scena/WelcomePage")]
    public void A_content_server_from_the_option_or_else_the_environment_starts_at_the_loading_screen(string[] args, string? environment, string? server, string first)
    {
        // The environment is passed in as a function, so the test leaves the process's own
        // variables alone. Any other name gets null, so reading the wrong variable fails the cases
        // that set one.
        var o = OptionsParser.Parse(args, name => name == OptionsParser.ContentServerVariable ? environment : null);

        Assert.Equal(server, o.ContentServer?.AbsoluteUri);
        Assert.Equal(first, o.FirstScene);
    }

    [Fact]
    public void A_bad_content_server_in_the_environment_is_named_in_the_sentence()
    {
        // No argument was typed here, so the message must name the variable for the user to know
        // where the bad address came from.
        var e = Assert.Throws<OptionsException>(() => OptionsParser.Parse([], _ => "http://content.example.org"));

        Assert.Contains(OptionsParser.ContentServerVariable, e.Message);
    }
}
