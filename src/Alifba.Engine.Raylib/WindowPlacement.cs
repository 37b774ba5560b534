using System.Text.Json;
using System.Text.Json.Serialization;
using Alifba.Engine.Storage;

namespace Alifba.Engine.Raylib;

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
            var saved = Read(StoredFile.ReadUtf8(path, 64 * 1024));
            if (saved.Width is not { } w || saved.Height is not { } h || w < MinWidth || h < MinHeight)
            {
                throw new JsonException($"the size {saved.Width}x{saved.Height} is not a window size");
            }

            return new WindowPlacement { X = saved.X, Y = saved.Y, Width = w, Height = h, FullScreen = saved.FullScreen ?? false };
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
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

    // Read field by field: the serializer's first use took longer than the rest of start-up before the window.
    private static Saved Read(byte[] json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType == JsonTokenType.Null)
        {
            throw new JsonException("the file holds null");
        }

        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the file does not hold an object");
        }

        var saved = new Saved(null, null, null, null, null);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString();
            reader.Read();
            saved = name switch
            {
                "x" => saved with { X = Number(ref reader) },
                "y" => saved with { Y = Number(ref reader) },
                "width" => saved with { Width = Number(ref reader) },
                "height" => saved with { Height = Number(ref reader) },
                "fullScreen" => saved with { FullScreen = reader.TokenType == JsonTokenType.Null ? null : reader.TokenType is JsonTokenType.True or JsonTokenType.False ? reader.GetBoolean() : throw new JsonException($"\"{name}\" is not true or false") },
                _ => Skipped(ref reader, saved),
            };
        }

        if (reader.TokenType != JsonTokenType.EndObject)
        {
            throw new JsonException("the object is not closed");
        }

        return saved;
    }

    private static int? Number(ref Utf8JsonReader reader) =>
        reader.TokenType == JsonTokenType.Null ? null
        : reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var n) ? n
        : throw new JsonException("a size or place is not a whole number");

    private static Saved Skipped(ref Utf8JsonReader reader, Saved saved)
    {
        reader.Skip();
        return saved;
    }

    // Written out at build time: reading the file by reflection took longer than the rest of start-up before the window.
    [JsonSourceGenerationOptions(WriteIndented = true, PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
    [JsonSerializable(typeof(Saved))]
    private sealed partial class SavedJson : JsonSerializerContext;
}
