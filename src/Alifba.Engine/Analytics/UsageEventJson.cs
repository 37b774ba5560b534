/*
 * Turns a usage event into one line of JSON and back, so that sinks can store or post it and the
 * events log and the unsent queue can load it again. Write and Read must agree on the three
 * property names. Read answers null for malformed JSON or a missing part, which lets callers skip
 * the line.
 */
using System.Text.Json;

namespace Alifba.Engine.Analytics;

/// <summary>One event as one line of JSON: {"event":…,"at":…,"values":{…}}.</summary>
public static class UsageEventJson
{
    // The lines are for people and log tools, not HTML, so Arabic and '+' stay readable.
    private static readonly JsonWriterOptions Options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(UsageEvent e)
    {
        using var stream = new MemoryStream();
        // The writer buffers its output, so this block has to close before the stream is read
        // below, or the text would be incomplete.
        using (var w = new Utf8JsonWriter(stream, Options))
        {
            w.WriteStartObject();
            w.WriteString("event", e.Name);
            w.WriteString("at", e.At.ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteStartObject("values");
            foreach (var (k, v) in e.Values)
            {
                // Floats must be finite, since WriteNumber throws on NaN and infinity.
                switch (v)
                {
                    case int i:
                        w.WriteNumber(k, i);
                        break;
                    case float f:
                        w.WriteNumber(k, f);
                        break;
                    default:
                        w.WriteString(k, v.ToString());
                        break;
                }
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The event of one line written by <see cref="Write"/>; null when the line is not one. A whole number reads back as an integer.</summary>
    public static UsageEvent? Read(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // The kind is tested first because TryGetProperty throws on an element that is not an
            // object; a bare 5 ends here as null.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("event", out var name) || name.ValueKind != JsonValueKind.String
                || !root.TryGetProperty("at", out var at) || !at.TryGetDateTimeOffset(out var when)
                || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var map = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var v in values.EnumerateObject())
            {
                // 3 becomes an int, 0.5 a float, and 3000000000, past the int range, a float too.
                // Plain values are stored because the document is disposed on return. A repeated
                // name keeps its last value.
                map[v.Name] = v.Value.ValueKind switch
                {
                    JsonValueKind.Number when v.Value.TryGetInt32(out var i) => i,
                    JsonValueKind.Number => v.Value.GetSingle(),
                    _ => v.Value.ToString(),
                };
            }

            return new UsageEvent(name.GetString()!, map, when);
        }
        catch (JsonException)
        {
            // Empty lines and lines cut short end here; EventLog reports the second kind and
            // passes over the first.
            return null;
        }
    }
}
