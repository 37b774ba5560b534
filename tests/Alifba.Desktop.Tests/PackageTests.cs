/*
 * Takes the Debian package through its whole life on the real system: build, inspect, install, run
 * as an unprivileged user, purge. Build yields the package's path, Unpack checks its files and
 * returns the control fields, and AsPlainUser runs the installed program with a bare environment.
 * The order matters: the listing of /opt/alifba is taken between install and first run, and the
 * player's data is looked for again after the purge. Dispose purges the package if a failed check
 * left it installed.
 */
using System.Xml.Linq;

namespace Alifba.Desktop.Tests;

/// <summary>
/// The Debian package as a parent meets it: built from this checkout, installed with apt-get, started
/// from /usr/bin by an ordinary user with a fresh home, then purged.
/// </summary>
[Collection(PublishingCollection.Name)]
[Trait("Category", "Package")]
public sealed class PackageTests : IDisposable
{
    private const string Package = "alifba";
    private const string Opt = "/opt/alifba";
    /// <summary>
    /// Used as both user and group id, for owning the home folder and for running the game.
    /// </summary>
    private const int Nobody = 65534;

    private readonly string folder = Directory.CreateTempSubdirectory("alifba-package").FullName;

    /// <summary>
    /// Runs after a failed test too. Once the test has purged the package itself, dpkg -s fails and
    /// no second purge is tried.
    /// </summary>
    public void Dispose()
    {
        if (PackageTools.Find("dpkg") != null && PackageTools.Run("dpkg", "-s", Package).ExitCode == 0)
        {
            PackageTools.Run("dpkg", "--purge", Package);
        }

        Directory.Delete(folder, recursive: true);
    }

    [PackageFact]
    public void ThePackageInstallsRunsAsAPlainUserWritingOnlyItsHomeAndPurgeLeavesThePlayersData()
    {
        // The package is unpacked and checked before it is installed, so a bad one fails without
        // touching the system.
        var deb = Build();
        var control = Unpack(deb);
        Assert.Equal(FullScreenWindowTests.RepositoryVersion(), control["Version"]);
        var depends = control["Depends"];
        foreach (var library in new[] { "libgl1", "libx11-6", "libasound2" })
        {
            Assert.Contains(library, depends);
        }

        // The player's machine must not need a .NET runtime or the tracing library to install the
        // game.
        Assert.DoesNotContain("lttng", depends);
        Assert.DoesNotContain("dotnet", depends);

        // The path holds a slash, which tells apt-get to install a file and not look for a package
        // of that name; dependencies still come from the repositories. The lock timeout waits up
        // to 120 seconds for another package tool instead of failing at once.
        var install = PackageTools.Run("apt-get", "install", "-y", "--no-install-recommends", "-o", "DPkg::Lock::Timeout=120", deb);
        Assert.True(install.ExitCode == 0, install.ToString());
        // Taken before the first run, to be compared with the listing after the runs.
        var opt = Listing(Opt);
        Assert.Contains("Alifba.Desktop", opt.Keys);

        var home = Path.Combine(folder, "home");
        Directory.CreateDirectory(home);
        // A temporary folder is made for its owner alone, here root. The plain user must be able
        // to pass through it to reach the home inside, which stays closed to others.
        Tool("chmod", "755", folder);
        Tool("chmod", "700", home);
        Tool("chown", $"{Nobody}:{Nobody}", home);
        var shot = Path.Combine(home, "menu.png");

        var version = AsPlainUser(home, "--version");
        var badOption = AsPlainUser(home, "--no-such-option");
        var run = AsPlainUser(home, "--seed", "1", "--screenshot", shot, "--after", "1");

        Assert.Equal($"Alifba {control["Version"]}", version.Stdout.Trim());
        // A bad option must give exit code 2; a crash or a failed start would give another code.
        Assert.True(badOption.ExitCode == 2, badOption.ToString());
        // The launcher starts the warm-up program only when it may run it.
        Assert.True(!OperatingSystem.IsWindows() && File.GetUnixFileMode(Path.Combine(Opt, "alifba-warmup")).HasFlag(UnixFileMode.OtherExecute), "The warm-up program is not executable.");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.DoesNotContain("was not found", run.Stderr);
        // The screenshot was written by the plain user into its own home; root can read it there
        // despite mode 700.
        AssertLooksLikeTheBuiltGame(shot);
        // Names, sizes and times of change must all be the same as before the three runs, so a
        // file added, removed or rewritten under /opt/alifba fails.
        Assert.Equal(opt, Listing(Opt));
        var data = Path.Combine(home, ".local", "share", "alifba");
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "The game kept nothing in ~/.local/share/alifba.");

        var purge = PackageTools.Run("dpkg", "--purge", Package);

        Assert.True(purge.ExitCode == 0, purge.ToString());
        Assert.False(Directory.Exists(Opt), $"{Opt} is left after purge.");
        Assert.False(File.Exists("/usr/bin/alifba"), "/usr/bin/alifba is left after purge.");
        // The same file was there before the purge, so its absence now could only come from the
        // removal.
        Assert.True(File.Exists(Path.Combine(data, "window.json")), "Purging the package took the player's data.");
    }

    // The script's own output goes to the test folder; ALIFBA_DEB names a package built before, to test that one.
    private string Build()
    {
        // An empty variable counts as not set. A relative path is made absolute, since apt-get
        // would take a bare file name for a package name.
        if (Environment.GetEnvironmentVariable("ALIFBA_DEB") is { Length: > 0 } given)
        {
            return Path.GetFullPath(given);
        }

        var script = Path.Combine(GameProgram.RepositoryRoot(), "packaging", "build-deb.sh");
        var built = PackageTools.Run("bash", script, Path.Combine(folder, "dist"));
        Assert.True(built.ExitCode == 0, built.ToString());
        // The folder is new for this test, so there must be exactly one match; none or two fail.
        return Assert.Single(Directory.GetFiles(Path.Combine(folder, "dist"), "alifba_*_amd64.deb"));
    }

    /// <summary>Unpacks the package, checks its desktop files with Debian's validators where they are installed, and returns its control fields.</summary>
    private Dictionary<string, string> Unpack(string deb)
    {
        var root = Path.Combine(folder, "unpacked");
        // Extracts the files only: nothing is installed and no maintainer script runs.
        Tool("dpkg-deb", "-x", deb, root);
        const string metainfo = "usr/share/metainfo/org.alifba.Alifba.metainfo.xml";
        const string desktop = "usr/share/applications/org.alifba.Alifba.desktop";
        foreach (var size in new[] { 48, 64, 128, 256, 512 })
        {
            var icon = PngImage.Load(Path.Combine(root, $"usr/share/icons/hicolor/{size}x{size}/apps/org.alifba.Alifba.png"));
            // Compares the picture's real size with the folder it lies in: the file under 48x48
            // must be 48 by 48.
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }

        Assert.Contains("<svg", File.ReadAllText(Path.Combine(root, "usr/share/icons/hicolor/scalable/apps/org.alifba.Alifba.svg")));
        var entry = File.ReadAllLines(Path.Combine(root, desktop));
        Assert.Contains("Categories=Education;Game;KidsGame;", entry);
        Assert.Contains(entry, l => l.StartsWith("Name[ar]=", StringComparison.Ordinal));
        Assert.Contains("Icon=org.alifba.Alifba", entry);
        // Single also demands that the metainfo holds one release only, so an entry for a new
        // version must replace the old one.
        var release = XDocument.Load(Path.Combine(root, metainfo)).Descendants("release").Single();
        Assert.Equal(FullScreenWindowTests.RepositoryVersion(), release.Attribute("version")?.Value);
        foreach (var doc in new[] { "copyright", "NOTICE.gz", "changelog.gz" })
        {
            // An empty text still makes a gzip file of some 20 bytes, which a test for more than
            // zero would let through.
            Assert.True(new FileInfo(Path.Combine(root, "usr/share/doc/alifba", doc)) is { Exists: true, Length: > 100 }, $"/usr/share/doc/alifba/{doc} is missing or empty.");
        }

        Validate("appstreamcli", "validate", "--no-net", Path.Combine(root, metainfo));
        Validate("desktop-file-validate", Path.Combine(root, desktop));
        if (PackageTools.Find("lintian") != null)
        {
            var lint = PackageTools.Run("lintian", "--no-cfg", deb);
            // Only lintian's errors fail the test; its warnings, which begin with "W:", pass.
            Assert.DoesNotContain(lint.Stdout.Split('\n'), l => l.StartsWith("E:", StringComparison.Ordinal));
        }

        // A line such as "Version: 1.2" is cut at its first colon, and the value starts two
        // characters later. Lines beginning with a space continue the field above and are dropped,
        // so a long description keeps its first line only.
        return PackageTools.Run("dpkg-deb", "-f", deb).Stdout.Split('\n')
            .Where(l => l.Contains(": ", StringComparison.Ordinal) && !l.StartsWith(' '))
            .ToDictionary(l => l[..l.IndexOf(':')], l => l[(l.IndexOf(':') + 2)..]);
    }

    /// <summary>
    /// A validator that is not installed is passed over, so the test also runs on machines without
    /// it.
    /// </summary>
    private static void Validate(string tool, params string[] args)
    {
        if (PackageTools.Find(tool) != null)
        {
            var check = PackageTools.Run(tool, args);
            Assert.True(check.ExitCode == 0, check.ToString());
        }
    }

    // The installed game's menu, against the same frame from the program built beside these tests.
    private void AssertLooksLikeTheBuiltGame(string shot)
    {
        var installed = PngImage.Load(shot);
        var reference = Path.Combine(folder, "reference.png");
        // The seed and the delay must stay the same as in the installed game's run, or the two
        // frames would differ for reasons other than packaging.
        var built = GameProgram.Run(["--seed", "1", "--screenshot", reference, "--after", "1"]);
        Assert.True(built.ExitCode == 0, built.ToString());
        FrameMatch.AssertAlike(PngImage.Load(reference), installed, "differ from the built game's menu");
    }

    /// <summary>
    /// The variables given replace the whole environment, so a setting such as XDG_DATA_HOME from
    /// the test's caller cannot move the game's data out of the home folder. setpriv also drops
    /// root's supplementary groups.
    /// </summary>
    private static ProgramRun AsPlainUser(string home, params string[] args) =>
        PackageTools.Run("setpriv", [$"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "/usr/bin/alifba", .. args],
            new Dictionary<string, string>
            {
                ["HOME"] = home,
                ["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY")!,
                ["PATH"] = "/usr/bin:/bin",
            });

    /// <summary>
    /// For steps that must succeed; where a failure is itself checked, PackageTools.Run is called
    /// directly.
    /// </summary>
    private static void Tool(string tool, params string[] args)
    {
        var run = PackageTools.Run(tool, args);
        Assert.True(run.ExitCode == 0, run.ToString());
    }

    /// <summary>Every file under the folder with its size and time of change, to see that nothing was written there.</summary>
    private static Dictionary<string, (long, DateTime)> Listing(string root) =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f), f => (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)));
}
