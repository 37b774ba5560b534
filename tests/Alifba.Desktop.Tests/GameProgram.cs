using System.Diagnostics;
using Alifba.Engine.Hosting;

namespace Alifba.Desktop.Tests;

/// <summary>Starts the built program in a window (under the current DISPLAY) and collects what it left behind.</summary>
public static class GameProgram
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    public static string? WhyNoWindow =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "DISPLAY is not set, so no window can open; run under Xvfb (.ci/run does) to include this test."
            : null;

    /// <summary>Runs the program with these arguments, its preferences in a fresh temporary folder unless they name one.</summary>
    public static ProgramRun Run(IEnumerable<string> args, IReadOnlyList<string>? screenshots = null, IReadOnlyDictionary<string, string>? environment = null) =>
        Run(ProgramDll(), args, screenshots, environment);

    /// <summary>Runs the program at <paramref name="dll"/> (a copy of it elsewhere) as <see cref="Run(IEnumerable{string}, IReadOnlyList{string}?, IReadOnlyDictionary{string, string}?)"/> does.</summary>
    public static ProgramRun Run(string dll, IEnumerable<string> args, IReadOnlyList<string>? screenshots = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var data = Directory.CreateTempSubdirectory("alifba-data").FullName;
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // A content server set in the developer's shell must not send every window test to the loading screen.
            info.Environment.Remove(OptionsParser.ContentServerVariable);
            foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            {
                info.Environment[name] = value;
            }

            info.ArgumentList.Add(dll);
            var list = args.ToList();
            foreach (var a in list.Contains("--data-dir") ? list : list.Concat(["--data-dir", data]))
            {
                info.ArgumentList.Add(a);
            }

            using var p = Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Timeout))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"The program ran longer than {Timeout.TotalSeconds} s.\n{stderr.Result}");
            }

            return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result, (screenshots ?? []).Where(File.Exists).ToList());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Plays a script (written to a temporary folder, screenshots relative to it) and returns the run with the screenshots it saved.</summary>
    public static ProgramRun RunScript(string script, string folder, params string[] args) => RunScript(script, folder, null, args);

    /// <summary>Plays a script with extra environment variables for the program.</summary>
    public static ProgramRun RunScript(string script, string folder, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, script);
        return Run(["--script", file, .. args], ScreenshotsOf(file), environment);
    }

    /// <summary>The files a script saves frames to; none when it does not parse (the program says why).</summary>
    private static List<string> ScreenshotsOf(string file)
    {
        try
        {
            return InputScript.Load(file).Steps.Where(s => s.Kind == ScriptStepKind.Screenshot).Select(s => s.Text).ToList();
        }
        catch (InputScriptException)
        {
            return [];
        }
    }

    /// <summary>The program built beside these tests, in the same configuration.</summary>
    public static string ProgramDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var dll = Path.Combine(RepositoryRoot(), "src", "Alifba.Desktop", "bin", here.Parent!.Name, here.Name, "Alifba.Desktop.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException($"The program is not built at \"{dll}\".");
    }

    /// <summary>A project of the solution (folder and name), built in the same configuration as these tests.</summary>
    public static string BuiltDll(string folder, string project)
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var dll = Path.Combine(RepositoryRoot(), folder, project, "bin", here.Parent!.Name, here.Name, project + ".dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException($"\"{project}\" is not built at \"{dll}\".");
    }

    /// <summary>The checkout these tests were built from.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Alifba.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("The solution folder was not found above the tests.");
    }
}
