using System.Diagnostics;

namespace Alifba.Settings;

/// <summary>The player's pictures folder: what `xdg-user-dir PICTURES` says, else ~/Pictures.</summary>
public static class PicturesFolder
{
    public static string Find()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Asked() is { } folder && Path.IsPathRooted(folder) && folder != home ? folder : Path.Combine(home, "Pictures");
    }

    private static string? Asked()
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        }

        try
        {
            // A fixed program and argument, no shell: nothing of the player's reaches the command line.
            using var p = Process.Start(new ProcessStartInfo("xdg-user-dir", ["PICTURES"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p == null)
            {
                return null;
            }

            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(2000))
            {
                p.Kill();
                return null;
            }

            var folder = p.ExitCode == 0 ? output.Result.Trim() : "";
            return folder.Length > 0 ? folder : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>"Alifba NAME YYYY-MM-DD.png" in the folder, "(2)", "(3)" … added when taken; the name holds letters and spaces only.</summary>
    public static string FileFor(string folder, string childName, DateTime day)
    {
        var stem = "Alifba " + (childName.Length > 0 ? Profiles.ProfileNames.Clean(childName) + " " : "") + day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        var file = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(file); n++)
        {
            file = Path.Combine(folder, $"{stem} ({n}).png");
        }

        return file;
    }
}
