using System.Globalization;
using System.Text;

namespace Alifba.Engine.Storage;

/// <summary>
/// A file of lines that only grows, each line added in one write. A line cut short by a crash or a
/// full disk is set aside at the next start (or before the next line), so the lines after it stay
/// whole. Past <see cref="RotateBytes"/> the file is renamed "NAME.1" (the older ones move up one
/// number) and a new one begins; the oldest past <see cref="Keep"/> is dropped.
/// </summary>
public sealed class AppendOnlyLines
{
    private readonly Action<string> log;
    private readonly string what;
    private bool mayBeTorn = true;

    /// <summary>A file of lines; <paramref name="what"/> names it in log lines ("The usage events file").</summary>
    public AppendOnlyLines(string filePath, string what, long rotateBytes, int keep, Action<string>? log = null)
    {
        FilePath = filePath;
        this.what = what;
        RotateBytes = rotateBytes;
        Keep = keep;
        this.log = log ?? (_ => { });
        TryMend();
    }

    public string FilePath { get; }

    public long RotateBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int Keep { get; }

    /// <summary>The files of these lines, oldest first ("NAME.N" … "NAME.1", "NAME").</summary>
    public static IReadOnlyList<string> Files(string current)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(current))!;
        var name = Path.GetFileName(current);
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var rotated = Directory.EnumerateFiles(folder, name + ".*")
            .Select(f => (File: f, Number: int.TryParse(Path.GetExtension(f).TrimStart('.'), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0))
            .Where(p => p.Number > 0)
            .OrderByDescending(p => p.Number)
            .Select(p => p.File);
        return [.. rotated, .. File.Exists(current) ? [current] : Array.Empty<string>()];
    }

    /// <summary>The name of the rotated file with this number.</summary>
    public static string Rotated(string current, int number) => current + "." + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds one line (without its end; the end is added here).</summary>
    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
        if (mayBeTorn)
        {
            Mend();
        }

        var length = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
        if (length > 0 && length + bytes.Length > RotateBytes)
        {
            Rotate();
        }

        try
        {
            // No buffer: the line goes to the file in one write, never in pieces another write could fall between.
            using var f = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            f.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Part of the line may have reached the disk; cut it off before the next one.
            mayBeTorn = true;
            throw;
        }
    }

    private void TryMend()
    {
        try
        {
            Mend();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{what} \"{FilePath}\" could not be checked ({e.Message}); new lines are still added to it.");
        }
    }

    /// <summary>Cuts a last line that has no end off the file, keeping it in a file of its own.</summary>
    private void Mend()
    {
        mayBeTorn = false;
        if (!File.Exists(FilePath))
        {
            return;
        }

        using var f = new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
        var end = LastLineEnd(f);
        if (end == f.Length)
        {
            return;
        }

        var torn = new byte[f.Length - end];
        f.Position = end;
        f.ReadExactly(torn);
        try
        {
            var aside = StoredFile.WriteAside(FilePath, "torn", torn);
            log($"{what} \"{FilePath}\" ended in a line cut short ({torn.Length} bytes); the piece was moved to \"{aside}\" and the file goes on after the last whole line.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{what} \"{FilePath}\" ended in a line cut short ({torn.Length} bytes) that could not be kept aside ({e.Message}); the file goes on after the last whole line.");
        }

        f.SetLength(end);
    }

    /// <summary>Where the last whole line ends (0 when there is none), read backwards in small steps.</summary>
    private static long LastLineEnd(FileStream f)
    {
        var buffer = new byte[4096];
        var at = f.Length;
        while (at > 0)
        {
            var n = (int)Math.Min(buffer.Length, at);
            at -= n;
            f.Position = at;
            f.ReadExactly(buffer, 0, n);
            var i = Array.LastIndexOf(buffer, (byte)'\n', n - 1);
            if (i >= 0)
            {
                return at + i + 1;
            }
        }

        return 0;
    }

    private void Rotate()
    {
        for (var i = Keep; i >= 1; i--)
        {
            var from = i == 1 ? FilePath : Rotated(FilePath, i - 1);
            if (File.Exists(from))
            {
                File.Move(from, Rotated(FilePath, i), overwrite: true);
            }
        }
    }
}
