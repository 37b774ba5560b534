using System.Globalization;
using System.Text;

namespace Alifba.Engine.Storage;

/// <summary>
/// A file of lines that only grows, each line added in one write. A line cut short by a crash or a
/// full disk is set aside at the next start (or before the next line), so the lines after it stay
/// whole. Past <see cref="RotateBytes"/> the file is renamed "NAME.1" (the older ones move up one
/// number) and a new one begins; the oldest past <see cref="Keep"/> is dropped. Only the end of the
/// file is read to mend it: a file whose last <see cref="MaxLineBytes"/> hold no line end, or
/// anything at the name that is not a regular file, is moved aside whole.
/// </summary>
public sealed class AppendOnlyLines
{
    /// <summary>A line is a few hundred bytes; a last line longer than this is not one cut short.</summary>
    public const int MaxLineBytes = 64 * 1024;

    private readonly Action<string> log;
    private readonly string what;
    private readonly string items;
    private bool mayBeTorn = true;
    private bool asideFailed;
    private string? unusable;

    /// <summary>A file of lines; <paramref name="what"/> names it in log lines ("The usage events file"), <paramref name="items"/> its lines ("events").</summary>
    public AppendOnlyLines(string filePath, string what, string items, long rotateBytes, int keep, Action<string>? log = null)
    {
        FilePath = filePath;
        this.what = what;
        this.items = items;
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

        if (unusable != null)
        {
            // A pipe left at the name would hold the game up on every line.
            throw new IOException(unusable);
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
            log($"{what} \"{FilePath}\" could not be checked ({e.Message}); new {items} are still added to it.");
        }
    }

    /// <summary>Cuts a last line that has no end off the file, keeping it in a file of its own.</summary>
    private void Mend()
    {
        mayBeTorn = false;
        if (Directory.Exists(FilePath))
        {
            SetAsideWhole("it is a folder, not a file");
            return;
        }

        if (!File.Exists(FilePath))
        {
            return;
        }

        using var f = OpenToMend();
        if (f == null)
        {
            return;
        }

        var end = LastLineEnd(f);
        if (end == f.Length)
        {
            return;
        }

        if (end < 0)
        {
            // Closed first: the file is about to be moved.
            f.Dispose();
            SetAsideWhole($"its last {MaxLineBytes} bytes hold no line end");
            return;
        }

        var torn = new byte[f.Length - end];
        f.Position = end;
        f.ReadExactly(torn);
        KeepTorn(torn);
        f.SetLength(end);
    }

    /// <summary>The file opened to be mended, or null when it was set aside because it cannot be opened.</summary>
    private FileStream? OpenToMend()
    {
        try
        {
            return StoredFile.OpenRegular(FilePath, FileAccess.ReadWrite);
        }
        catch (IOException e) when (e is not FileNotFoundException)
        {
            SetAsideWhole(e.Message);
            return null;
        }
    }

    private void KeepTorn(byte[] torn)
    {
        if (asideFailed)
        {
            log($"{what} \"{FilePath}\" ended in a line cut short ({torn.Length} bytes); it was dropped and the {items} go on after the last whole line.");
            return;
        }

        try
        {
            var aside = StoredFile.WriteAside(FilePath, "torn", torn);
            log($"{what} \"{FilePath}\" ended in a line cut short ({torn.Length} bytes); the piece was moved to \"{aside}\" and the {items} go on after the last whole line.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried once a run: on a full disk every try would fail the same way.
            asideFailed = true;
            log($"{what} \"{FilePath}\" ended in a line cut short ({torn.Length} bytes) that could not be kept aside ({e.Message}); the {items} go on after the last whole line.");
        }
    }

    private void SetAsideWhole(string why)
    {
        try
        {
            var aside = StoredFile.MoveAside(FilePath, "corrupt");
            log($"{what} \"{FilePath}\" could not be used ({why}); it was moved to \"{aside}\" and new {items} go to a new file.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unusable = $"it could not be used ({why}) nor moved aside ({e.Message})";
            throw new IOException(unusable, e);
        }
    }

    /// <summary>Where the last whole line ends (0 when the file holds no line end), read backwards in small steps; −1 past <see cref="MaxLineBytes"/> without one.</summary>
    private static long LastLineEnd(FileStream f)
    {
        var buffer = new byte[4096];
        var at = f.Length;
        var floor = Math.Max(0, f.Length - MaxLineBytes);
        while (at > floor)
        {
            var n = (int)Math.Min(buffer.Length, at - floor);
            at -= n;
            f.Position = at;
            f.ReadExactly(buffer, 0, n);
            var i = Array.LastIndexOf(buffer, (byte)'\n', n - 1);
            if (i >= 0)
            {
                return at + i + 1;
            }
        }

        return floor == 0 ? 0 : -1;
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
