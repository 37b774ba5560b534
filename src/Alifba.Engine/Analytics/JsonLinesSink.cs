using Alifba.Engine.Storage;
using System.Text;

namespace Alifba.Engine.Analytics;

/// <summary>
/// Appends each event as one JSON line to a file ("events.jsonl" in the data folder), the whole line
/// in one write. A line cut short by a crash or a full disk is set aside at the next start (or before
/// the next event), so the events after it stay whole lines. Past <see cref="RotateBytes"/> the file
/// is renamed "events.jsonl.1" (the older ones move up one number) and a new one begins; the oldest
/// past <see cref="Keep"/> is dropped. <see cref="EventLog"/> reads them all back in order.
/// </summary>
public sealed class JsonLinesSink : IAnalyticsSink
{
    public const string FileName = "events.jsonl";

    /// <summary>About 30,000 events; with the default <see cref="Keep"/>, years of daily play are kept.</summary>
    public const long DefaultRotateBytes = 4L << 20;

    public const int DefaultKeep = 7;

    /// <summary>An event is a few hundred bytes; a last line longer than this is not one cut short.</summary>
    public const int MaxLineBytes = 64 * 1024;

    private readonly Action<string> log;
    private bool mayBeTorn = true;
    private bool asideFailed;
    private string? unusable;

    public JsonLinesSink(string filePath, Action<string>? log = null, long rotateBytes = DefaultRotateBytes, int keep = DefaultKeep)
    {
        FilePath = filePath;
        RotateBytes = rotateBytes;
        Keep = keep;
        this.log = log ?? (_ => { });
        TryMend();
    }

    public string FilePath { get; }

    public long RotateBytes { get; }

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int Keep { get; }

    public void Send(UsageEvent usageEvent)
    {
        var line = Encoding.UTF8.GetBytes(UsageEventJson.Write(usageEvent) + "\n");
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        if (mayBeTorn)
        {
            Mend();
        }

        if (unusable != null)
        {
            // A pipe left at the name would hold the game up on every event.
            throw new IOException(unusable);
        }

        var length = File.Exists(FilePath) ? new FileInfo(FilePath).Length : 0;
        if (length > 0 && length + line.Length > RotateBytes)
        {
            Rotate();
        }

        try
        {
            // No buffer: the line goes to the file in one write, never in pieces another write could fall between.
            using var f = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            f.Write(line);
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
            log($"The usage events file \"{FilePath}\" could not be checked ({e.Message}); new events are still added to it.");
        }
    }

    /// <summary>
    /// Cuts a last line that has no end off the file, keeping it in a file of its own. Only the end of
    /// the file is read: a file whose last <see cref="MaxLineBytes"/> hold no line end is not a log of
    /// events at its end, and is moved aside whole, as is anything at the name that is not a regular file.
    /// </summary>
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
            log($"The usage events file \"{FilePath}\" ended in a line cut short ({torn.Length} bytes); it was dropped and the events go on after the last whole line.");
            return;
        }

        try
        {
            var aside = StoredFile.WriteAside(FilePath, "torn", torn);
            log($"The usage events file \"{FilePath}\" ended in a line cut short ({torn.Length} bytes); the piece was moved to \"{aside}\" and the events go on after the last whole line.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried once a run: on a full disk every try would fail the same way.
            asideFailed = true;
            log($"The usage events file \"{FilePath}\" ended in a line cut short ({torn.Length} bytes) that could not be kept aside ({e.Message}); the events go on after the last whole line.");
        }
    }

    private void SetAsideWhole(string why)
    {
        try
        {
            var aside = StoredFile.MoveAside(FilePath, "corrupt");
            log($"The usage events file \"{FilePath}\" could not be used ({why}); it was moved to \"{aside}\" and new events go to a new file.");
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
            var from = i == 1 ? FilePath : EventLog.Rotated(FilePath, i - 1);
            if (File.Exists(from))
            {
                File.Move(from, EventLog.Rotated(FilePath, i), overwrite: true);
            }
        }
    }
}
