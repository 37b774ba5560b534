using System.Diagnostics;
using System.IO.Compression;
using System.Text;

namespace Alifba.Desktop.Tests;

/// <summary>
/// The Windows game as a parent meets it, under Wine on this display: the zip unpacked and played, the
/// installer run silently into a fresh Wine prefix of a user whose name is not ASCII, the installed game
/// started, then the uninstaller.
/// </summary>
[Collection(PublishingCollection.Name)]
[Trait("Category", "Wine")]
public sealed class WineTests : IDisposable
{
    // A user name outside ASCII: the profile, and so every data path, is C:\users\مريم.
    private const string User = "مريم";
    private const string Exe = "Alifba.Desktop.exe";

    private readonly string folder = Directory.CreateTempSubdirectory("alifba-wine").FullName;

    private string Prefix => Path.Combine(folder, "prefix");

    private string Profile => Path.Combine(Prefix, "drive_c", "users", User);

    public void Dispose()
    {
        if (Directory.Exists(Prefix))
        {
            Wine("wineserver", "-k");
        }

        Directory.Delete(folder, recursive: true);
    }

    [WineFact]
    public void The_windows_game_plays_under_wine_keeps_the_players_data_in_its_profile_and_installs_and_uninstalls_per_user()
    {
        var version = FullScreenWindowTests.RepositoryVersion();
        var (zip, setup) = Build(version);
        ZipFile.ExtractToDirectory(zip, Path.Combine(folder, "unzipped"));
        var game = Path.Combine(folder, "unzipped", "Alifba");
        AssertIsAWindowProgramWithIconVersionAndDpiManifest(Path.Combine(game, Exe), version);
        Boot();
        var unpacked = Listing(game);

        // Wine draws its own title bar here (no window manager), and a 1280x720 window with one does not
        // fit the 720-pixel screen; at 1024x576 the frame is the Linux frame pixel for pixel.
        var menu = Path.Combine(folder, "menu.png");
        var shown = Play(game, "--seed", "1", "--window", "1024x576", "--screenshot", WindowsPath(menu), "--after", "1");
        Assert.True(shown.ExitCode == 0, shown.ToString());
        Assert.Empty(shown.ErrorLines);
        Assert.Contains("FIRST_FRAME_UNIX_MS=", shown.Stdout);
        AssertSameFrame(menu, ["--seed", "1", "--window", "1024x576"], null);

        // One balloon round, saved where Windows programs keep a user's data.
        var script = Path.Combine(folder, "balloon.txt");
        File.WriteAllText(script, "wait 1\nclick @BalloonsButton\nwait 9\nclick @SpritedBallon(Clone)\nwait 1\nquit\n");
        var round = Play(game, "--seed", "5", "--fixed-step", "--window", "1024x576", "--script", WindowsPath(script));
        Assert.True(round.ExitCode == 0, round.ToString());
        // The saves, the lock and the folder sync say nothing on Windows; only the missing sound card is worth a line here.
        Assert.All(round.Stderr.Split('\n').Where(l => l.StartsWith("[Warning]", StringComparison.Ordinal) || l.StartsWith("[Error]", StringComparison.Ordinal)),
            l => Assert.Contains("No sound device", l));
        var data = Path.Combine(Profile, "AppData", "Roaming", "Alifba");
        var child = Assert.Single(Directory.GetDirectories(Path.Combine(data, "profiles")));
        Assert.Matches("\"progress_balloons_(right|wrong)\": 1", File.ReadAllText(Path.Combine(child, "prefs.json")));
        Assert.Contains("\"event\":\"Balloons Round\"", File.ReadAllText(Path.Combine(data, "events.jsonl")));
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "The window's place was not kept.");
        foreach (var linuxFolder in new[] { ".local", ".cache" })
        {
            Assert.False(Directory.Exists(Path.Combine(Profile, linuxFolder)), $"The game wrote {linuxFolder} under the Windows profile.");
        }
        Assert.Equal(unpacked, Listing(game));

        // Started again, the progress page shows the pop: the same frame as the Linux game given those preferences.
        var progress = Path.Combine(folder, "progress.png");
        var again = Play(game, "--scene", "scena/ParentsZone", "--window", "1024x576", "--screenshot", WindowsPath(progress), "--after", "1");
        Assert.True(again.ExitCode == 0, again.ToString());
        AssertSameFrame(progress, ["--scene", "scena/ParentsZone", "--window", "1024x576"], data);

        AssertASecondCopyOnTheSameDataCloses(game);
        InstallRunAndUninstall(setup, version, data);
    }

    // The data folder's lock holds on Windows too: a second copy says so and closes before opening a window.
    private void AssertASecondCopyOnTheSameDataCloses(string game)
    {
        // The first copy's screenshot shows that it runs, and it took the lock before its window opened.
        var shown = Path.Combine(folder, "first.png");
        var script = Path.Combine(folder, "linger.txt");
        File.WriteAllText(script, $"wait 0.5\nscreenshot {WindowsPath(shown)}\nwait 8\nquit\n");
        var first = Task.Run(() => Play(game, "--window", "1024x576", "--script", WindowsPath(script)));
        var deadline = DateTime.UtcNow + GameProgram.Timeout;
        while (!File.Exists(shown) && !first.IsCompleted && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(200);
        }

        Assert.True(File.Exists(shown), $"The first copy did not start: {(first.IsCompleted ? first.Result.ToString() : "no frame yet")}");
        var second = Play(game, "--window", "1024x576", "--screenshot", WindowsPath(Path.Combine(folder, "second.png")), "--after", "0.5");

        Assert.Equal(1, second.ExitCode);
        Assert.Contains("already running", second.Stderr);
        Assert.Equal(0, first.Result.ExitCode);
    }

    private void InstallRunAndUninstall(string setup, string version, string data)
    {
        var install = Wine("wine", setup, "/S");
        Assert.True(install.ExitCode == 0, install.ToString());
        Wine("wineserver", "-w");
        var programs = Path.Combine(Profile, "AppData", "Local", "Programs", "Alifba");
        var shortcut = Path.Combine(Profile, "AppData", "Roaming", "Microsoft", "Windows", "Start Menu", "Programs", "Alifba.lnk");
        Assert.True(File.Exists(Path.Combine(programs, Exe)), $"The installer put nothing in {programs}.");
        Assert.True(File.Exists(Path.Combine(programs, "content", "NOTICE")), "The content's notice is not installed beside the game.");
        Assert.True(File.Exists(Path.Combine(programs, "LICENSES.txt")), "The licences are not installed beside the game.");
        Assert.True(File.Exists(shortcut), "There is no Start-menu entry.");
        var entry = Wine("wine", "reg", "query", @"HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\Alifba").Stdout;
        foreach (var value in new[] { "DisplayName", "DisplayVersion", "Publisher", "EstimatedSize", "UninstallString", "DisplayIcon" })
        {
            Assert.Contains(value, entry);
        }

        Assert.Contains(version, entry);
        var installed = Play(programs, "--version");
        Assert.Equal($"Alifba {version}", installed.Stdout.Trim());
        var shot = Path.Combine(folder, "installed.png");
        var run = Play(programs, "--window", "1024x576", "--screenshot", WindowsPath(shot), "--after", "1");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "The installed game showed a nearly blank frame.");

        var uninstall = Wine("wine", Path.Combine(programs, "uninstall.exe"), "/S");
        Assert.True(uninstall.ExitCode == 0, uninstall.ToString());
        // The uninstaller runs from a copy of itself and returns at once; the prefix is quiet when it is done.
        Wine("wineserver", "-w");
        Assert.False(Directory.Exists(programs), $"{programs} is left after uninstalling.");
        Assert.False(File.Exists(shortcut), "The Start-menu entry is left after uninstalling.");
        Assert.NotEqual(0, Wine("wine", "reg", "query", @"HKCU\Software\Microsoft\Windows\CurrentVersion\Uninstall\Alifba").ExitCode);
        Assert.True(Directory.GetFiles(Path.Combine(data, "profiles"), "prefs.json", SearchOption.AllDirectories).Length > 0, "Uninstalling took the player's data.");
    }

    // ALIFBA_WINDOWS_DIST names a folder built before (the zip and the installer), to test those.
    private (string Zip, string Setup) Build(string version)
    {
        var dist = Path.Combine(folder, "dist");
        if (Environment.GetEnvironmentVariable("ALIFBA_WINDOWS_DIST") is { Length: > 0 } given)
        {
            dist = Path.GetFullPath(given);
        }
        else
        {
            var built = PackageTools.Run("bash", Path.Combine(GameProgram.RepositoryRoot(), "packaging", "build-windows.sh"), dist);
            Assert.True(built.ExitCode == 0, built.ToString());
        }

        return (Path.Combine(dist, $"alifba-{version}-win-x64.zip"), Path.Combine(dist, $"alifba-{version}-setup.exe"));
    }

    private static void AssertIsAWindowProgramWithIconVersionAndDpiManifest(string exe, string version)
    {
        var pe = new WindowsExe(exe);
        Assert.Equal(2, pe.Subsystem);
        Assert.NotNull(pe.Resource(WindowsExe.IconGroup));
        var info = Encoding.Unicode.GetString(pe.Resource(WindowsExe.Version) ?? []);
        // Each key and value is padded to four bytes with NULs.
        Assert.Matches("ProductName\0+Alifba\0", info);
        Assert.Matches($"FileVersion\0+{System.Text.RegularExpressions.Regex.Escape(version)}\\.0\0", info);
        Assert.Contains("PerMonitorV2", Encoding.UTF8.GetString(pe.Resource(WindowsExe.Manifest) ?? []));
    }

    // The Linux game's frame for the same arguments (with a copy of this data folder when given) against the Windows one.
    private void AssertSameFrame(string windowsShot, string[] args, string? dataFrom)
    {
        var data = Path.Combine(folder, "linux-data-" + Path.GetFileNameWithoutExtension(windowsShot));
        Directory.CreateDirectory(data);
        foreach (var file in dataFrom == null ? [] : Directory.GetFiles(dataFrom, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(data, Path.GetRelativePath(dataFrom!, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // The Windows copy's lock is its own; the Linux game takes its own.
            if (Path.GetFileName(file) != ".lock")
            {
                File.Copy(file, to);
            }
        }

        var reference = Path.Combine(folder, "linux-" + Path.GetFileName(windowsShot));
        var linux = GameProgram.Run([.. args, "--data-dir", data, "--screenshot", reference, "--after", "1"]);
        Assert.True(linux.ExitCode == 0, linux.ToString());
        FrameMatch.AssertAlike(PngImage.Load(reference), PngImage.Load(windowsShot), $"of {Path.GetFileName(windowsShot)} differ from the Linux game's frame");
    }

    // A fresh prefix, without the browser and .NET Framework add-ons Wine would offer to download.
    private void Boot()
    {
        Directory.CreateDirectory(Path.Combine(folder, "home"));
        var boot = Wine("wine", new Dictionary<string, string> { ["WINEDLLOVERRIDES"] = "mscoree,mshtml=;winemenubuilder.exe=d" }, "wineboot", "-i");
        Assert.True(boot.ExitCode == 0, boot.ToString());
        Wine("wineserver", "-w");
        // A crash ends the program instead of starting Wine's debugger, which would wait for ever.
        Wine("wine", "reg", "delete", @"HKLM\Software\Microsoft\Windows NT\CurrentVersion\AeDebug", "/v", "Debugger", "/f");
        Assert.True(Directory.Exists(Profile), $"Wine made no profile for {User}.");
    }

    private ProgramRun Play(string gameFolder, params string[] args) => Wine("wine", [Path.Combine(gameFolder, Exe), .. args]);

    private ProgramRun Wine(string tool, params string[] args) => Wine(tool, null, args);

    private ProgramRun Wine(string tool, IReadOnlyDictionary<string, string>? extra, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["WINEPREFIX"] = Prefix;
        info.Environment["WINEDEBUG"] = "-all";
        // The game's own libraries are what is tested; Wine's builtin .NET Framework loader stays, CoreCLR needs it.
        // No menu entries or icons of the installed game on this machine's own desktop, and a home of the test's own.
        info.Environment["WINEDLLOVERRIDES"] = "mshtml=;winemenubuilder.exe=d";
        info.Environment["HOME"] = Path.Combine(folder, "home");
        foreach (var xdg in new[] { "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME" })
        {
            info.Environment.Remove(xdg);
        }

        info.Environment["USER"] = info.Environment["LOGNAME"] = User;
        info.Environment["LANG"] = "C.UTF-8";
        info.Environment.Remove(OptionsParser.ContentServerVariable);
        foreach (var (k, v) in extra ?? new Dictionary<string, string>())
        {
            info.Environment[k] = v;
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{tool} did not start.");
        p.StandardInput.Close();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(GameProgram.Timeout) || !Task.WaitAll([stdout, stderr], GameProgram.Timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} ran longer than {GameProgram.Timeout.TotalSeconds} s.");
        }

        return new ProgramRun(p.ExitCode, stdout.Result, stderr.Result, []);
    }

    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    private static Dictionary<string, (long, DateTime)> Listing(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f), f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));
}
