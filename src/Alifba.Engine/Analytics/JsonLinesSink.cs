namespace Alifba.Engine.Analytics;

/// <summary>Appends each event as a JSON line to a file ("events.jsonl" in the data folder).</summary>
public sealed class JsonLinesSink(string filePath) : IAnalyticsSink
{
    public const string FileName = "events.jsonl";

    public string FilePath { get; } = filePath;

    public void Send(UsageEvent usageEvent)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.AppendAllText(FilePath, UsageEventJson.Write(usageEvent) + "\n");
    }
}
