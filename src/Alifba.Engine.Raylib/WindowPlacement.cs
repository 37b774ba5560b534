using System.Text.Json;
using System.Text.Json.Serialization;
using Alifba.Engine.Storage;

namespace Alifba.Engine.Raylib;

/// <summary>A screen's area in desktop pixels, as the window system reports it.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window was and how big, and whether it was full screen, kept between runs in
/// "window.json" of the data folder. Size and place are the windowed ones, so leaving full
/// screen goes back to them.
/// </summary>
public sealed partial record WindowPlacement
{
    public const string FileName = "window.json";

    public const int MinWidth = 320;

    public const int MinHeight = 180;

    /// <summary>Left edge of the window's inside; null lets the window system place it.</summary>
    public int? X { get; init; }

    public int? Y { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool FullScreen { get; init; }

    /// <summary>The placement saved in the folder, or null when there is none or it cannot be read (the reason goes to <paramref name="log"/>).</summary>
    public static WindowPlacement? Load(string folder, Action<string> log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            // A placement is a few numbers; a file far larger is not one and is not read.
            var saved = Read(StoredFile.ReadCapped(path, 64 * 1024));
            if (saved.Width is not { } w || saved.Height is not { } h || w < MinWidth || h < MinHeight)
            {
                throw new JsonException($"the size {saved.Width}x{saved.Height} is not a window size");
            }

            return new WindowPlacement { X = saved.X, Y = saved.Y, Width = w, Height = h, FullScreen = saved.FullScreen ?? false };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"The window placement \"{path}\" could not be read ({e.Message}); the window opens at its default size.");
            return null;
        }
    }

    /// <summary>Writes the placement atomically; a failure is returned as a sentence, null on success.</summary>
    public string? Save(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // Leftovers of a save cut short go now rather than at start-up, where listing the folder cost 2 ms.
            StoredFile.RemoveLeftovers(path);
            StoredFile.WriteAtomically(path, f => JsonSerializer.Serialize(f, new Saved(X, Y, Width, Height, FullScreen), SavedJson.Default.Saved));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The window placement could not be saved to \"{path}\" ({e.Message}).";
        }
    }

    /// <summary>
    /// The placement made to fit the screens there are now: no larger than the screen it is on, and
    /// moved back onto a screen when most of its top edge (where a title bar is grabbed) lies off
    /// every screen, as after unplugging the monitor it was on. No screens known: kept as it is.
    /// A size asked for (<paramref name="keepSize"/>) is kept even when larger than the screen.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<ScreenArea> screens, bool keepSize = false)
    {
        if (screens.Count == 0)
        {
            return this;
        }

        var home = X is { } x && Y is { } y ? screens.Where(s => TopEdgeOnScreen(s, x, y, Width)).Select(s => (ScreenArea?)s).FirstOrDefault() : null;
        var screen = home ?? screens[0];
        var w = keepSize ? Width : Math.Clamp(Width, MinWidth, Math.Max(MinWidth, screen.Width));
        var h = keepSize ? Height : Math.Clamp(Height, MinHeight, Math.Max(MinHeight, screen.Height));
        if (home == null)
        {
            // Off every screen (or never placed): centred on the first one, unless it was never placed.
            return this with
            {
                Width = w,
                Height = h,
                X = X == null ? null : screen.X + Math.Max(0, (screen.Width - w) / 2),
                Y = Y == null ? null : screen.Y + Math.Max(0, (screen.Height - h) / 2),
            };
        }

        // Pulled in so the whole window lies on its screen when it fits there, else to the screen's top left.
        var px = Math.Max(screen.X, Math.Min(X!.Value, screen.X + screen.Width - w));
        var py = Math.Max(screen.Y, Math.Min(Y!.Value, screen.Y + screen.Height - h));
        return this with { Width = w, Height = h, X = px, Y = py };
    }

    // At least a third of the top edge, and the top itself, lie on the screen.
    private static bool TopEdgeOnScreen(ScreenArea s, int x, int y, int width)
    {
        var overlap = Math.Min(x + width, s.X + s.Width) - Math.Max(x, s.X);
        return y >= s.Y && y < s.Y + s.Height && overlap >= Math.Min(width, s.Width) / 3;
    }

    private sealed record Saved(
        [property: JsonPropertyName("x")] int? X,
        [property: JsonPropertyName("y")] int? Y,
        [property: JsonPropertyName("width")] int? Width,
        [property: JsonPropertyName("height")] int? Height,
        [property: JsonPropertyName("fullScreen")] bool? FullScreen);

    // Read by hand, field by field: the JSON reader's first use (its assembly and search tables) took
    // about 6 ms of the window's thread before the window could open.
    private static Saved Read(byte[] json)
    {
        var reader = new PlainJson(json);
        if (reader.AtEnd() || reader.TakeLiteral("null"))
        {
            throw new JsonException("the file holds null");
        }

        if (!reader.Take((byte)'{'))
        {
            throw new JsonException("the file does not hold an object");
        }

        var saved = new Saved(null, null, null, null, null);
        var first = true;
        while (!reader.Take((byte)'}'))
        {
            if (!first && !reader.Take((byte)','))
            {
                throw reader.Bad("a comma or the end of the object");
            }

            first = false;
            var name = reader.String();
            if (!reader.Take((byte)':'))
            {
                throw reader.Bad("a colon");
            }

            saved = name switch
            {
                "x" => saved with { X = reader.WholeNumber() },
                "y" => saved with { Y = reader.WholeNumber() },
                "width" => saved with { Width = reader.WholeNumber() },
                "height" => saved with { Height = reader.WholeNumber() },
                "fullScreen" => saved with { FullScreen = reader.TakeLiteral("null") ? null : reader.TakeLiteral("true") || (reader.TakeLiteral("false") ? false : throw new JsonException($"\"{name}\" is not true or false")) },
                _ => reader.Skipped(saved),
            };
        }

        return saved;
    }

    /// <summary>Just enough of JSON for a file of a few fields: values of other fields are checked and passed over.</summary>
    private sealed class PlainJson(byte[] text)
    {
        private const int MaxDepth = 64;
        private int at;

        public bool AtEnd()
        {
            SkipSpace();
            return at >= text.Length;
        }

        public bool Take(byte c)
        {
            SkipSpace();
            if (at < text.Length && text[at] == c)
            {
                at++;
                return true;
            }

            return false;
        }

        public bool TakeLiteral(string word)
        {
            SkipSpace();
            if (at + word.Length > text.Length)
            {
                return false;
            }

            for (var i = 0; i < word.Length; i++)
            {
                if (text[at + i] != word[i])
                {
                    return false;
                }
            }

            at += word.Length;
            return true;
        }

        public JsonException Bad(string wanted) => new($"{wanted} was expected at byte {at}");

        public int? WholeNumber()
        {
            if (TakeLiteral("null"))
            {
                return null;
            }

            SkipSpace();
            var start = at;
            var whole = Number();
            return whole && int.TryParse(text.AsSpan(start, at - start), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var n)
                ? n
                : throw new JsonException("a size or place is not a whole number");
        }

        public string String()
        {
            if (!Take((byte)'"'))
            {
                throw Bad("a name in quotes");
            }

            var chars = new System.Text.StringBuilder();
            var run = at;
            while (true)
            {
                if (at >= text.Length || text[at] < 0x20)
                {
                    throw Bad("the end of the text");
                }

                var c = text[at];
                if (c == '"' || c == '\\')
                {
                    chars.Append(System.Text.Encoding.UTF8.GetString(text, run, at - run));
                    at++;
                    if (c == '"')
                    {
                        return chars.ToString();
                    }

                    chars.Append(Escaped());
                    run = at;
                    continue;
                }

                at++;
            }
        }

        public Saved Skipped(Saved saved)
        {
            SkipValue(0);
            return saved;
        }

        private char Escaped()
        {
            if (at >= text.Length)
            {
                throw Bad("an escape");
            }

            var c = text[at++];
            switch (c)
            {
                case (byte)'"' or (byte)'\\' or (byte)'/':
                    return (char)c;
                case (byte)'b':
                    return '\b';
                case (byte)'f':
                    return '\f';
                case (byte)'n':
                    return '\n';
                case (byte)'r':
                    return '\r';
                case (byte)'t':
                    return '\t';
                case (byte)'u' when at + 4 <= text.Length && ushort.TryParse(text.AsSpan(at, 4), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out var code):
                    at += 4;
                    return (char)code;
                default:
                    at--;
                    throw Bad("an escape");
            }
        }

        private void SkipValue(int depth)
        {
            if (depth > MaxDepth)
            {
                throw new JsonException($"values nest deeper than {MaxDepth}");
            }

            SkipSpace();
            if (Take((byte)'{'))
            {
                for (var first = true; !Take((byte)'}'); first = false)
                {
                    if (!first && !Take((byte)','))
                    {
                        throw Bad("a comma or the end of the object");
                    }

                    String();
                    if (!Take((byte)':'))
                    {
                        throw Bad("a colon");
                    }

                    SkipValue(depth + 1);
                }
            }
            else if (Take((byte)'['))
            {
                for (var first = true; !Take((byte)']'); first = false)
                {
                    if (!first && !Take((byte)','))
                    {
                        throw Bad("a comma or the end of the list");
                    }

                    SkipValue(depth + 1);
                }
            }
            else if (at < text.Length && text[at] == '"')
            {
                String();
            }
            else if (!TakeLiteral("true") && !TakeLiteral("false") && !TakeLiteral("null"))
            {
                Number();
            }
        }

        // A JSON number, passed over; true when it has no fraction or exponent.
        private bool Number()
        {
            var start = at;
            if (at < text.Length && text[at] == '-')
            {
                at++;
            }

            if (at < text.Length && text[at] == '0')
            {
                at++;
            }
            else if (Digits() == 0)
            {
                at = start;
                throw Bad("a value");
            }

            var whole = true;
            if (at < text.Length && text[at] == '.')
            {
                at++;
                whole = false;
                if (Digits() == 0)
                {
                    throw Bad("a digit");
                }
            }

            if (at < text.Length && text[at] is (byte)'e' or (byte)'E')
            {
                at++;
                whole = false;
                if (at < text.Length && text[at] is (byte)'+' or (byte)'-')
                {
                    at++;
                }

                if (Digits() == 0)
                {
                    throw Bad("a digit");
                }
            }

            return whole;
        }

        private int Digits()
        {
            var start = at;
            while (at < text.Length && text[at] is >= (byte)'0' and <= (byte)'9')
            {
                at++;
            }

            return at - start;
        }

        private void SkipSpace()
        {
            while (at < text.Length && text[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
            {
                at++;
            }
        }
    }

    // Written out at build time: reading the file by reflection took longer than the rest of start-up before the window.
    [JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(Saved))]
    private sealed partial class SavedJson : JsonSerializerContext;
}
