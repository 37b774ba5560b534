/*
 * Checks the exact text JsonLinesSink writes for an event: readable Arabic and signs, times in
 * UTC, numbers without quotes, one line per event. Both tests send through a real sink into a
 * temporary folder and read the file back as plain lines, because a JSON comparison alone would
 * not notice escaping.
 */
using System.Text.Json;
using Alifba.Engine.Analytics;

namespace Alifba.Engine.Tests.Analytics;

public sealed class UsageEventLineTests : IDisposable
{
    /// <summary>
    /// Only the name is made here, not the folder. The sink has to create it on its way to the
    /// first write, and Dispose checks that it exists before deleting.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "alifba-events-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("letter", "بطة", "\"letter\":\"بطة\"")]
    [InlineData("letters", "أ-ح", "\"letters\":\"أ-ح\"")]
    [InlineData("word", "a+b <c> & 'd'", "\"word\":\"a+b <c> & 'd'\"")]
    [InlineData("quote", "say \"hi\"", "\"quote\":\"say \\\"hi\\\"\"")]
    public void The_written_line_keeps_arabic_and_signs_readable(string key, string value, string expected)
    {
        // 14:05 at three hours ahead of UTC must be written as 11:05 with a zero offset.
        var line = WriteOne(new UsageEvent("LearnLetters", new Dictionary<string, object> { [key] = value }, new DateTimeOffset(2026, 3, 1, 14, 5, 0, TimeSpan.FromHours(3))));

        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains("\"at\":\"2026-03-01T11:05:00.0000000+00:00\"", line, StringComparison.Ordinal);
        Assert.DoesNotContain("\\u", line, StringComparison.Ordinal);
        using var parsed = JsonDocument.Parse(line);
        // Parsing gives the value back unchanged, so readable text has not cost valid JSON, quotes
        // included.
        Assert.Equal(value, parsed.RootElement.GetProperty("values").GetProperty(key).GetString());
    }

    [Fact]
    public void Numbers_stay_numbers_and_each_event_is_its_own_line()
    {
        var at = new DateTimeOffset(2026, 3, 1, 8, 0, 0, TimeSpan.Zero);
        var sink = new JsonLinesSink(Path.Combine(folder, JsonLinesSink.FileName));
        sink.Send(new UsageEvent("Balloons", new Dictionary<string, object> { ["balloons"] = 12, ["time"] = 3.5f }, at));
        sink.Send(new UsageEvent("Balloons", new Dictionary<string, object> { ["balloons"] = 0 }, at));

        var lines = File.ReadAllLines(sink.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.Equal("{\"event\":\"Balloons\",\"at\":\"2026-03-01T08:00:00.0000000+00:00\",\"values\":{\"balloons\":12,\"time\":3.5}}", lines[0]);
        Assert.Equal("{\"event\":\"Balloons\",\"at\":\"2026-03-01T08:00:00.0000000+00:00\",\"values\":{\"balloons\":0}}", lines[1]);
    }

    private string WriteOne(UsageEvent e)
    {
        var sink = new JsonLinesSink(Path.Combine(folder, JsonLinesSink.FileName));
        sink.Send(e);
        return Assert.Single(File.ReadAllLines(sink.FilePath));
    }
}
