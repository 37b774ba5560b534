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

    private readonly Action<string> log;
    private bool mayBeTorn = true;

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
            log($"The usage events file \"{FilePath}\" ended in a line cut short ({torn.Length} bytes); the piece was moved to \"{aside}\" and the events go on after the last whole line.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"The usage events file \"{FilePath}\" ended in a line cut short ({torn.Length} bytes) that could not be kept aside ({e.Message}); the events go on after the last whole line.");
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
            var from = i == 1 ? FilePath : EventLog.Rotated(FilePath, i - 1);
            if (File.Exists(from))
            {
                File.Move(from, EventLog.Rotated(FilePath, i), overwrite: true);
            }
        }
    }
}
