using Alifba.Engine.Storage;

namespace Alifba.Engine.Analytics;

/// <summary>Reads back the usage events that <see cref="JsonLinesSink"/> wrote, across its rotated files, oldest first.</summary>
public static class EventLog
{
    /// <summary>Files rotate at a few MiB; one far larger is not read.</summary>
    public const long MaxFileBytes = 64L << 20;

    /// <summary>The files of the events in this data folder, oldest first ("events.jsonl.N" … "events.jsonl.1", "events.jsonl").</summary>
    public static IReadOnlyList<string> Files(string folder) =>
        Directory.Exists(folder) ? AppendOnlyLines.Files(Path.Combine(folder, JsonLinesSink.FileName)) : [];

    /// <summary>
    /// Every event in the folder, oldest first. A line that is not an event (a hand edit, a line from
    /// an older version) is skipped and counted in <paramref name="skipped"/>; a file that cannot be
    /// read is skipped whole.
    /// </summary>
    public static IEnumerable<UsageEvent> Read(string folder, Action<string>? skipped = null)
    {
        foreach (var file in Files(folder))
        {
            IEnumerable<string> lines;
            try
            {
                lines = LinesOf(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                skipped?.Invoke($"The usage events file \"{file}\" could not be read ({e.Message}).");
                continue;
            }

            using var each = lines.GetEnumerator();
            var number = 0;
            while (Next(each, file, skipped))
            {
                number++;
                if (UsageEventJson.Read(each.Current) is { } e)
                {
                    yield return e;
                }
                else if (each.Current.Length > 0)
                {
                    skipped?.Invoke($"Line {number} of \"{file}\" is not a usage event; it is skipped.");
                }
            }
        }
    }

    /// <summary>A file's lines, once it is known to be a regular file no larger than <see cref="MaxFileBytes"/>.</summary>
    private static IEnumerable<string> LinesOf(string file) =>
        Lines(new StreamReader(StoredFile.OpenCapped(file, MaxFileBytes, "an events file")));

    private static IEnumerable<string> Lines(StreamReader reader)
    {
        using (reader)
        {
            while (reader.ReadLine() is { } line)
            {
                yield return line;
            }
        }
    }

    /// <summary>The name of the rotated file with this number.</summary>
    public static string Rotated(string current, int number) => AppendOnlyLines.Rotated(current, number);

    private static bool Next(IEnumerator<string> lines, string file, Action<string>? skipped)
    {
        try
        {
            return lines.MoveNext();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            skipped?.Invoke($"The usage events file \"{file}\" could not be read to the end ({e.Message}).");
            return false;
        }
    }
}
