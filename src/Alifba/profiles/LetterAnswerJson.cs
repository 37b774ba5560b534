using System.Globalization;
using System.Text;
using System.Text.Json;
using Alifba.Content;

namespace Alifba.Profiles;

/// <summary>
/// One <see cref="LetterAnswer"/> as one JSON line of the history file:
/// {"game":"balloons","letter":3,"right":true,"choices":4,"stars":2,"time":1798957072700}
/// (stars only where there is a grade; time in Unix milliseconds, UTC).
/// </summary>
public static class LetterAnswerJson
{
    public static string Write(LetterAnswer a)
    {
        var b = new StringBuilder(96);
        b.Append("{\"game\":");
        b.Append(JsonSerializer.Serialize(a.Game));
        b.Append(",\"letter\":").Append(a.Letter.ToString(CultureInfo.InvariantCulture));
        b.Append(",\"right\":").Append(a.Right ? "true" : "false");
        b.Append(",\"choices\":").Append(a.Choices.ToString(CultureInfo.InvariantCulture));
        if (a.Stars is { } stars)
        {
            b.Append(",\"stars\":").Append(stars.ToString(CultureInfo.InvariantCulture));
        }

        b.Append(",\"time\":").Append(a.Time.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture)).Append('}');
        return b.ToString();
    }

    /// <summary>The answer on this line, or null when it is not one (torn, edited, from elsewhere).</summary>
    public static LetterAnswer? Read(ReadOnlySpan<byte> line)
    {
        try
        {
            return Parse(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static LetterAnswer? Parse(ReadOnlySpan<byte> line)
    {
        var r = new Utf8JsonReader(line);
        if (!r.Read() || r.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }

        string? game = null;
        int letter = -1, choices = 1;
        int? stars = null;
        bool? right = null;
        long? time = null;
        while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
        {
            var name = r.ValueSpan;
            if (!r.Read())
            {
                return null;
            }

            if (name.SequenceEqual("game"u8) && r.TokenType == JsonTokenType.String)
            {
                game = Known(ref r);
            }
            else if (name.SequenceEqual("letter"u8) && r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var l))
            {
                letter = l;
            }
            else if (name.SequenceEqual("right"u8) && r.TokenType is JsonTokenType.True or JsonTokenType.False)
            {
                right = r.TokenType == JsonTokenType.True;
            }
            else if (name.SequenceEqual("choices"u8) && r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var c))
            {
                choices = c;
            }
            else if (name.SequenceEqual("stars"u8) && r.TokenType == JsonTokenType.Number && r.TryGetInt32(out var s))
            {
                stars = s;
            }
            else if (name.SequenceEqual("time"u8) && r.TokenType == JsonTokenType.Number && r.TryGetInt64(out var t))
            {
                time = t;
            }
            else
            {
                // A member a later version adds is passed over whole.
                r.Skip();
            }
        }

        if (r.TokenType != JsonTokenType.EndObject || r.Read())
        {
            return null;
        }

        if (game == null || right == null || time is not { } ms || letter is < 0 or >= ContentInventory.LetterCount || choices < 1
            || ms < -62135596800000L || ms > 253402300799999L)
        {
            return null;
        }

        return new LetterAnswer(game, letter, right.Value, choices, stars, DateTimeOffset.FromUnixTimeMilliseconds(ms));
    }

    /// <summary>The game's name as one shared string when it is one of ours, so a year of answers holds a handful of strings.</summary>
    private static string Known(ref Utf8JsonReader r)
    {
        foreach (var g in Games)
        {
            if (r.ValueTextEquals(g))
            {
                return g;
            }
        }

        return r.GetString()!;
    }

    private static readonly string[] Games =
    [
        LearningGames.Browser, LearningGames.Tracing, LearningGames.Balloons, LearningGames.Reorder,
        LearningGames.Carts, LearningGames.Matching, LearningGames.GuessWord, LearningGames.Pictures,
    ];

    /// <summary>Splits a file's bytes into lines and reads each; lines that are not answers are counted in <paramref name="skipped"/>.</summary>
    public static void ReadAll(ReadOnlySpan<byte> bytes, List<LetterAnswer> into, ref int skipped)
    {
        // An editor may have put a byte order mark in front.
        if (bytes.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        while (bytes.Length > 0)
        {
            var end = bytes.IndexOf((byte)'\n');
            var line = end < 0 ? bytes : bytes[..end];
            bytes = end < 0 ? [] : bytes[(end + 1)..];
            if (line.IsEmpty)
            {
                continue;
            }

            if (Read(line) is { } a)
            {
                into.Add(a);
            }
            else
            {
                skipped++;
            }
        }
    }
}
