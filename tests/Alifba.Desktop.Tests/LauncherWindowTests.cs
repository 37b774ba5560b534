using System.Diagnostics;
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

/// <summary>
/// The launcher the Debian package installs as /usr/bin/alifba (packaging/launcher.sh), pointed at a copy
/// of the built game, and the game's side of it: the warm-up program's pipes named in an environment variable.
/// </summary>
[Trait("Category", "Window")]
public sealed class LauncherWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-launcher").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Started through the launcher the game is the same program: what it prints, where, and how it exits,
    // arguments with spaces and Arabic text passed on as they are (the unknown scene is named back).
    [WindowTheory]
    [InlineData(0, "--version")]
    [InlineData(0, "--help")]
    [InlineData(2, "--no-such-option")]
    [InlineData(2, "--scene", "no such/مشهد فيه مسافات")]
    [InlineData(2, "--seed", "واحد  اثنان")]
    public void The_game_started_through_it_prints_and_exits_as_started_directly(int exitCode, params string[] args)
    {
        var launcher = Launcher("program");
        var environment = WarmupProgramWindowTests.Environment(folder, "args", "on");

        var direct = Run("dotnet", [Path.Combine(Path.GetDirectoryName(launcher)!, "Alifba.Desktop.dll"), .. args], environment);
        var launched = Run(launcher, args, environment);

        Assert.Equal(exitCode, direct.ExitCode);
        Assert.Equal(direct.ExitCode, launched.ExitCode);
        Assert.Equal(direct.Stdout, launched.Stdout);
        Assert.Equal(direct.Stderr, launched.Stderr);
    }

    // A first start through the launcher: the program it started draws the warm-up, the menu is the one
    // drawn with the warm-up off to the byte, and the game adds to Mesa's cache nothing the program alone
    // does not, beyond the entries of the three programs the window links.
    [WindowFact]
    public void A_first_start_through_it_draws_the_menu_as_with_the_warm_up_off_and_compiles_nothing_of_its_own()
    {
        var launcher = Launcher("program");
        var plain = Path.Combine(folder, "plain.png");
        var off = GameProgram.Run(["--screenshot", plain, "--after", "0.5", "--fixed-step"], [plain], WarmupProgramWindowTests.Environment(folder, "off", "0"));
        var alone = WarmupProgramWindowTests.Environment(folder, "alone", "on");
        using (var warmup = Process.Start(Info(Path.Combine(Path.GetDirectoryName(launcher)!, WarmupChild.ProgramName), [], alone, input: true))!)
        {
            Assert.Equal(WarmupChild.FirstReady, warmup.StandardOutput.ReadLine());
            warmup.StandardInput.WriteLine("later");
            warmup.StandardInput.Flush();
            Assert.True(warmup.WaitForExit(TimeSpan.FromSeconds(60)), "The warm-up program did not end.");
        }

        var environment = WarmupProgramWindowTests.Environment(folder, "launched", "on");
        var shot = Path.Combine(folder, "menu.png");

        var run = Run(launcher, ["--screenshot", shot, "--after", "1.5", "--fixed-step", "--verbose"], environment);
        var byProgram = WarmupProgramWindowTests.Entries(Path.Combine(alone["XDG_CACHE_HOME"], "mesa_shader_cache"));
        var launched = WarmupProgramWindowTests.Entries(Path.Combine(environment["XDG_CACHE_HOME"], "mesa_shader_cache"));
        var added = launched.Except(byProgram).ToList();

        Assert.True(off.ExitCode == 0, off.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.DoesNotContain("could not be compiled ahead", run.Stderr);
        Assert.True(PngImage.Load(plain).Pixels.SequenceEqual(PngImage.Load(shot).Pixels), "The menu drawn through the launcher differs from the one drawn without a warm-up.");
        Assert.NotEmpty(byProgram);
        Assert.True(added.Count <= 3, $"The menu compiled {added.Count - 3} or more programs the warm-up program had not: {string.Join(", ", added)}");
        Assert.True(File.Exists(Path.Combine(environment["XDG_CACHE_HOME"], "alifba", WarmupRecord.FileName)), "The first start kept no warm-up record.");
    }

    // The game (built from the sources, no program beside it) is handed a stand-in program's pipes under
    // names made from the template: it takes them only when they name a child of its own and its two pipes
    // the right way round, and then tells the stand-in to go on after its first frame; anything else it
    // leaves alone and starts as it does without a launcher. Either way the menu is the same.
    [WindowTheory]
    [InlineData("PID:OUT:IN", "later")]
    [InlineData("not a number", "")]
    [InlineData("PID:OUT", "")]
    [InlineData("PID:OUT:99", "")]
    [InlineData("PID:FILE:IN", "")]
    [InlineData("PID:OUT:WRITTEN", "")]
    [InlineData("PID:IN:OUT", "")]
    [InlineData("1:OUT:IN", "")]
    public void The_game_takes_the_named_pipes_only_when_they_are_a_child_s_open_pipes(string template, string told)
    {
        var plain = Path.Combine(folder, "plain.png");
        var off = GameProgram.Run(["--screenshot", plain, "--after", "0.5", "--fixed-step"], [plain], WarmupProgramWindowTests.Environment(folder, "off", "0"));
        var environment = WarmupProgramWindowTests.Environment(folder, "handed", "on");
        var toldFile = Path.Combine(folder, "told");
        var wrapper = Path.Combine(folder, "hand-over.sh");
        File.WriteAllText(wrapper, HandOver);
        // Regular files that look like the program's pipes: one says what the program would, the other would hear the game.
        var regular = Path.Combine(folder, "regular");
        File.WriteAllText(regular, WarmupChild.FirstReady + "\n");
        var written = Path.Combine(folder, "written");
        environment["TEMPLATE"] = template;
        environment["TOLD"] = toldFile;
        environment["REGULAR"] = regular;
        environment["WRITTEN"] = written;
        environment["GAME"] = GameProgram.ProgramDll();
        var shot = Path.Combine(folder, "menu.png");

        var run = Run("bash", [wrapper, "--screenshot", shot, "--after", "0.5", "--fixed-step"], environment);

        Assert.True(off.ExitCode == 0, off.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.True(PngImage.Load(plain).Pixels.SequenceEqual(PngImage.Load(shot).Pixels), "The menu differs from the one drawn without a warm-up.");
        // The stand-in writes what it read once the game has written its line or ended.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!File.Exists(toldFile) && DateTime.UtcNow < until)
        {
            Thread.Sleep(20);
        }

        Assert.True(File.Exists(toldFile), "The stand-in program never ended.");
        Assert.Equal(told, File.ReadAllText(toldFile));
        Assert.Equal("", File.ReadAllText(written));
    }

    // Two pipes to a stand-in program that says its first frame is ready and writes the first line it
    // reads; the variable is the template with the pid and descriptors put in; then it becomes the game.
    private const string HandOver = """
        exec {p}<> <(:)
        exec {game_in}</proc/self/fd/$p {fake_out}>/proc/self/fd/$p {p}>&-
        exec {p}<> <(:)
        exec {fake_in}</proc/self/fd/$p {game_out}>/proc/self/fd/$p {p}>&-
        exec {file}<"$REGULAR" {written}>>"$WRITTEN"
        bash -c 'echo first-frame-ready; read -r line; printf "%s" "$line" >"$TOLD.part"; mv "$TOLD.part" "$TOLD"' \
          <&$fake_in >&$fake_out {game_in}<&- {game_out}>&- {file}<&- {written}>&- &
        v=${TEMPLATE//PID/$!}; v=${v//WRITTEN/$written}; v=${v//OUT/$game_in}; v=${v//IN/$game_out}; v=${v//FILE/$file}
        exec {fake_in}<&- {fake_out}>&-
        export ALIFBA_WARMUP_PIPE=$v
        exec dotnet "$GAME" "$@"
        """;

    // The launcher as the package builds it, pointed at a copy of the game (with the program beside it or not).
    private string Launcher(string beside)
    {
        var game = Path.GetDirectoryName(WarmupProgramWindowTests.GameWith(folder, beside))!;
        var launcher = Path.Combine(game, "alifba");
        var text = File.ReadAllText(Path.Combine(GameProgram.RepositoryRoot(), "packaging", "launcher.sh"));
        File.WriteAllText(launcher, text.Replace("@DIR@", game, StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(launcher, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        return launcher;
    }

    private static ProgramRun Run(string file, IReadOnlyList<string> args, IReadOnlyDictionary<string, string> environment)
    {
        var data = Directory.CreateTempSubdirectory("alifba-data").FullName;
        try
        {
            var list = args.Contains("--screenshot") ? [.. args, "--data-dir", data] : args;
            using var p = Process.Start(Info(file, list, environment, input: false)) ?? throw new InvalidOperationException($"{file} did not start.");
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(GameProgram.Timeout))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"{file} ran longer than {GameProgram.Timeout.TotalSeconds} s.\n{stderr.Result}");
            }

            var shots = list.Select((a, i) => (a, i)).Where(x => x.a == "--screenshot").Select(x => list[x.i + 1]).Where(File.Exists).ToList();
            return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result, shots);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static ProcessStartInfo Info(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, bool input)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = input, UseShellExecute = false };
        info.Environment.Remove(OptionsParser.ContentServerVariable);
        info.Environment.Remove(WarmupChild.InheritedVariable);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        return info;
    }
}
