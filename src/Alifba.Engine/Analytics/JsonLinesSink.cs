using Alifba.Engine.Storage;

namespace Alifba.Engine.Analytics;

/// <summary>
/// Appends each event as one JSON line to a file ("events.jsonl" in the data folder), the whole line
/// in one write, through <see cref="AppendOnlyLines"/>: a line cut short by a crash or a full disk is
/// set aside at the next start (or before the next event), so the events after it stay whole lines,
/// and past <see cref="RotateBytes"/> the file is rotated. <see cref="EventLog"/> reads them all back in order.
/// </summary>
public sealed class JsonLinesSink : IAnalyticsSink
{
    public const string FileName = "events.jsonl";

    /// <summary>About 30,000 events; with the default <see cref="Keep"/>, years of daily play are kept.</summary>
    public const long DefaultRotateBytes = 4L << 20;

    public const int DefaultKeep = 7;

    /// <summary>An event is a few hundred bytes; a last line longer than this is not one cut short.</summary>
    public const int MaxLineBytes = AppendOnlyLines.MaxLineBytes;

    private readonly AppendOnlyLines lines;

    public JsonLinesSink(string filePath, Action<string>? log = null, long rotateBytes = DefaultRotateBytes, int keep = DefaultKeep) =>
        lines = new AppendOnlyLines(filePath, "The usage events file", "events", rotateBytes, keep, log);

    public string FilePath => lines.FilePath;

    public long RotateBytes => lines.RotateBytes;

    /// <summary>How many rotated files are kept beside the current one.</summary>
    public int Keep => lines.Keep;

    public void Send(UsageEvent usageEvent) => lines.Append(UsageEventJson.Write(usageEvent));
}
