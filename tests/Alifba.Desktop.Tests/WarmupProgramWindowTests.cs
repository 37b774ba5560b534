using System.Diagnostics;
using Alifba.Engine.Raylib;

namespace Alifba.Desktop.Tests;

/// <summary>The game started from a folder with the shader warm-up program beside it, as the Debian package ships it.</summary>
[Trait("Category", "Window")]
public sealed class WarmupProgramWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-warmup-program").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A first start each time: with the program beside the game the menu is the one drawn with the
    // warm-up off, to the byte; a program that fails, or is no program at all, leaves the game starting
    // as it did without one (the workers in the game's process take over, and fail too when made to).
    [WindowTheory]
    [InlineData("on", "program", 0)]
    [InlineData("fail", "program", 1)]
    [InlineData("on", "not a program", 0)]
    public void The_menu_is_drawn_the_same_as_with_the_warm_up_off(string mode, string beside, int failures)
    {
        var plain = Path.Combine(folder, "plain.png");
        var off = GameProgram.Run(["--screenshot", plain, "--after", "0.5", "--fixed-step"], [plain], Environment(folder, "off", "0"));
        var game = GameWith(beside);
        var shot = Path.Combine(folder, "menu.png");

        var run = GameProgram.Run(game, ["--screenshot", shot, "--after", "0.5", "--fixed-step", "--verbose"], [shot], Environment(folder, "with", mode));

        Assert.True(off.ExitCode == 0, off.ToString());
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.Screenshots);
        Assert.Empty(run.ErrorLines);
        Assert.True(run.Stderr.Split('\n').Count(l => l.Contains("could not be compiled ahead", StringComparison.Ordinal)) == failures, run.ToString());
        Assert.True(PngImage.Load(plain).Pixels.SequenceEqual(PngImage.Load(shot).Pixels), "The menu drawn beside the warm-up program differs from the one drawn without a warm-up.");
    }

    // What the program compiles is what the menu needs: after it alone, the menu adds to Mesa's cache only
    // the entries of the three programs the window links, none for a compiled variant.
    [WindowFact]
    public void After_the_program_the_menu_compiles_none_of_its_own()
    {
        var environment = Environment(folder, "warmed", "on");
        var shaders = Path.Combine(environment["XDG_CACHE_HOME"], "mesa_shader_cache");
        var program = Path.Combine(Path.GetDirectoryName(GameWith("program"))!, WarmupChild.ProgramName);

        using (var warmup = Start(program, [], environment, redirectInput: true))
        {
            Assert.Equal(WarmupChild.FirstReady, warmup.StandardOutput.ReadLine());
            warmup.StandardInput.WriteLine("later");
            warmup.StandardInput.Flush();
            Assert.True(warmup.WaitForExit(TimeSpan.FromSeconds(60)), "The warm-up program did not end.");
            Assert.Equal(0, warmup.ExitCode);
        }

        var before = Entries(shaders);
        environment["ALIFBA_SHADER_WARMUP"] = "0";
        var shot = Path.Combine(folder, "shot.png");
        var run = GameProgram.Run(["--screenshot", shot, "--after", "1.5", "--fixed-step"], [shot], environment);
        var added = Entries(shaders).Except(before).ToList();

        Assert.NotEmpty(before);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(added.Count <= 3, $"The menu compiled {added.Count - 3} or more programs the warm-up program had not: {string.Join(", ", added)}");
    }

    // Killed, the game closes nothing itself: the program sees its input end and stops.
    [WindowFact]
    public void The_program_ends_when_the_game_is_killed()
    {
        var game = GameWith("program");
        var data = Path.Combine(folder, "data");
        using var run = Start("dotnet", [game, "--data-dir", data], Environment(folder, "killed", "on"), redirectInput: false);
        int? child = null;
        var until = DateTime.UtcNow.AddSeconds(30);
        while (child == null && !run.HasExited && DateTime.UtcNow < until)
        {
            child = ChildNamed(run.Id, WarmupChild.ProgramName);
            Thread.Sleep(2);
        }

        run.Kill();
        run.WaitForExit();

        Assert.True(child != null, "The game started no warm-up program.");
        Assert.True(WaitGone(child.Value, TimeSpan.FromSeconds(20)), "The warm-up program outlived the game.");
    }

    internal static Dictionary<string, string> Environment(string folder, string name, string mode) => new()
    {
        ["ALIFBA_SHADER_WARMUP"] = mode,
        ["XDG_CACHE_HOME"] = Path.Combine(folder, name, "cache"),
    };

    private string GameWith(string beside) => GameWith(folder, beside);

    /// <summary>A copy of the built game in <paramref name="folder"/> with, beside it, the warm-up program (or a file of that name that is none).</summary>
    internal static string GameWith(string folder, string beside)
    {
        var built = Path.GetDirectoryName(GameProgram.ProgramDll())!;
        var root = GameProgram.RepositoryRoot();
        var warmup = Path.Combine(root, "src", "Alifba.Warmup", Path.GetRelativePath(Path.Combine(root, "src", "Alifba.Desktop"), built));
        var copy = Path.Combine(folder, "game-" + beside.Replace(' ', '-'));
        if (Directory.Exists(copy))
        {
            return Path.Combine(copy, "Alifba.Desktop.dll");
        }

        Directory.CreateDirectory(copy);
        foreach (var dir in new[] { "content", "runtimes" })
        {
            Directory.CreateSymbolicLink(Path.Combine(copy, dir), Path.Combine(built, dir));
        }

        foreach (var file in Directory.EnumerateFiles(built))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        if (beside == "program")
        {
            foreach (var file in Directory.EnumerateFiles(warmup, WarmupChild.ProgramName + "*"))
            {
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }
        }
        else
        {
            var file = Path.Combine(copy, WarmupChild.ProgramName);
            File.WriteAllText(file, "not a program\n");
            if (OperatingSystem.IsLinux())
            {
                File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        return Path.Combine(copy, "Alifba.Desktop.dll");
    }

    private static Process Start(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, bool redirectInput)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = redirectInput, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }

        var started = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start.");
        _ = started.StandardError.ReadToEndAsync();
        return started;
    }

    // The child of that process with that name, from /proc (its command name and parent).
    private static int? ChildNamed(int parent, string name)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                var open = stat.IndexOf('(', StringComparison.Ordinal);
                var close = stat.LastIndexOf(')');
                var fields = stat[(close + 2)..].Split(' ');
                if (stat[(open + 1)..close] == name && int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture) == parent)
                {
                    return int.Parse(stat[..(open - 1)], System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or ArgumentOutOfRangeException)
            {
            }
        }

        return null;
    }

    // Gone, or left as a zombie for a parent that no longer exists to reap.
    private static bool WaitGone(int pid, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            try
            {
                var stat = File.ReadAllText($"/proc/{pid}/stat");
                if (stat[(stat.LastIndexOf(')') + 2)..].StartsWith('Z'))
                {
                    return true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    internal static HashSet<string> Entries(string folder) =>
        Directory.Exists(folder) ? [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(Path.GetFileName).Where(n => n != "index").Select(n => n!)] : [];
}
