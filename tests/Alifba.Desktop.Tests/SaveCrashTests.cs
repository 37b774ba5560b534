using System.Diagnostics;
using System.Globalization;
using Alifba.Desktop.Checks;
using Alifba.Engine.Storage;
using Alifba.Profiles;

namespace Alifba.Desktop.Tests;

/// <summary>
/// The real program killed (SIGKILL) at random moments while it saves: every save it reported
/// complete must still be there at the next start, whole. ALIFBA_CRASH_TRIALS sets the number of
/// trials (bench/crash-saves.sh runs 300).
/// </summary>
[Trait("Category", "Window")]
public sealed class SaveCrashTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("alifba-crash").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static int Trials =>
        int.TryParse(Environment.GetEnvironmentVariable("ALIFBA_CRASH_TRIALS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 24;

    [WindowFact]
    public void No_completed_save_is_lost_when_the_program_is_killed_while_saving()
    {
        var random = new Random(15);
        var reported = 0;
        for (var trial = 1; trial <= Trials; trial++)
        {
            reported = Math.Max(reported, RunAndKill(random.Next(0, 400)));

            var store = new PreferenceStore(data);
            var kept = store.GetInt(SaveCheckScene.CountKey, 0);
            Assert.True(kept >= reported, $"Trial {trial}: the program reported save {reported} complete, but the file holds {kept}.");
            Assert.Equal(kept.ToString(CultureInfo.InvariantCulture), store.GetString(SaveCheckScene.TextKey));
            Assert.Empty(Directory.GetFiles(data, PreferenceStore.FileName + ".corrupt-*"));
        }

        Console.WriteLine($"{Trials} trials, last completed save {reported}, 0 lost.");
    }

    // The first profile is written after the first frame: a first start killed before then leaves the
    // folder as it was, and one killed while writing it leaves the profile whole or not at all. Half
    // the kills come at a random moment of the start, half just after the first frame is shown.
    [WindowFact]
    public void A_first_start_killed_at_any_moment_leaves_no_profile_or_a_whole_one()
    {
        var random = new Random(26);
        var trials = Math.Min(Trials, 16);
        for (var trial = 1; trial <= trials; trial++)
        {
            var folder = Path.Combine(data, $"first-{trial}");
            Directory.CreateDirectory(folder);
            StartAndKill(folder, afterFirstFrame: trial % 2 == 0, random.Next(0, trial % 2 == 0 ? 40 : 900));

            var current = new PreferenceStore(folder).GetString(ProfileBook.CurrentKey);
            var profiles = Path.Combine(folder, ProfileBook.FolderName);
            if (!Directory.Exists(profiles))
            {
                Assert.True(current == null, $"Trial {trial}: prefs.json names the profile {current}, which was never written.");
                continue;
            }

            var profile = Assert.Single(Directory.GetDirectories(profiles));
            Assert.True(ProfileCard.Load(profile, out var problem) != null, $"Trial {trial}: {problem}");
            Assert.True(current == null || current == Path.GetFileName(profile), $"Trial {trial}: prefs.json names {current}, the folder holds {profile}.");
        }
    }

    private static void StartAndKill(string folder, bool afterFirstFrame, int milliseconds)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProgram.ProgramDll(), "--data-dir", folder, "--window", "320x180" })
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
        var shown = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("FIRST_FRAME_UNIX_MS=", StringComparison.Ordinal) == true)
            {
                shown.Set();
            }
        };
        p.BeginOutputReadLine();
        var stderr = p.StandardError.ReadToEndAsync();
        if (afterFirstFrame && !shown.Wait(GameProgram.Timeout))
        {
            p.Kill();
            throw new TimeoutException($"The program showed no frame.\n{stderr.Result}");
        }

        Thread.Sleep(milliseconds);
        p.Kill();
        p.WaitForExit();
    }

    /// <summary>Runs the saving screen, kills the program this many milliseconds after its first save, and returns the last save it reported.</summary>
    private int RunAndKill(int afterMilliseconds)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProgram.ProgramDll(), "--scene", SaveCheckScene.Path, "--data-dir", data, "--window", "320x180" })
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
        var last = 0;
        var first = new ManualResetEventSlim();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line && line.StartsWith(SaveCheckScene.SavedLine, StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(SaveCheckScene.SavedLine.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            {
                Volatile.Write(ref last, n);
                first.Set();
            }
        };
        p.BeginOutputReadLine();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!first.Wait(GameProgram.Timeout))
        {
            p.Kill();
            throw new TimeoutException($"The program saved nothing.\n{stderr.Result}");
        }

        Thread.Sleep(afterMilliseconds);
        p.Kill();
        p.WaitForExit();

        // Only lines printed after a save returned count; WaitForExit drains what was printed.
        return Volatile.Read(ref last);
    }
}
