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
        using (var w = new Utf8JsonWriter(stream, Options))
        {
            w.WriteStartObject();
            w.WriteString("event", e.Name);
            w.WriteString("at", e.At.ToUniversalTime().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteStartObject("values");
            foreach (var (k, v) in e.Values)
            {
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
}
