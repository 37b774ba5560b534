using System.Text.Json;
using Alifba.Engine.Core;
using Alifba.Engine.Storage;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Resources;

/// <summary>
/// Resources by slash-separated path without extension, ignoring letter case
/// ("_Sounds/x" and "_sounds/x" are one resource). Files are indexed once; pixels and samples
/// are left to the backends, which load them when first drawn or played.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>The game's texts are a few kilobytes; a file past this is not read.</summary>
    public const long MaxTextBytes = 8L << 20;

    /// <summary>
    /// Order within these lists is preference: with both a .wav and a .ogg under one path, Resolve
    /// returns the .wav.
    /// </summary>
    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] SoundExtensions = [".wav", ".ogg", ".mp3"];
    private static readonly string[] TextExtensions = [".json", ".xml", ".txt", ".csv"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];

    private readonly string? root;
    private readonly Dictionary<string, Template> templates = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// A null value here means the load was tried and failed, which differs from having no entry.
    /// </summary>
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite[]> sheets = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SoundClip?> sounds = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Keyed by the file name as the index holds it, not by resource path, so exact comparison is
    /// enough.
    /// </summary>
    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the first lookup. It is not refreshed afterwards, so files added to the folder
    /// later are not found.
    /// </summary>
    private Dictionary<string, List<string>>? index;

    /// <summary>A store over a content folder; null gives an empty store (templates only).</summary>
    public ResourceStore(string? root) => this.root = root;

    /// <summary>Where missing and damaged resources are reported (the game's log once it runs).</summary>
    public GameLog Log { get; set; } = GameLog.ToStandardError();

    public string? Root => root;

    /// <summary>
    /// Registering a path again replaces the earlier template.
    /// </summary>
    public void RegisterTemplate(string path, Func<Game, SceneObject> build) =>
        templates[Normalise(path)] = new Template(path, build);

    public Template? LoadTemplate(string path)
    {
        if (templates.TryGetValue(Normalise(path), out var t))
        {
            return t;
        }

        // A miss is not stored, so a template registered later under this path is still found.
        Missing(path, "template");
        return null;
    }

    public Sprite? LoadSprite(string path) => Cached(sprites, path, () =>
    {
        var file = Resolve(path, PictureExtensions);
        if (file != null && TextureFor(file) is { } tex)
        {
            return new Sprite(LastSegment(path), tex, new RectF(0, 0, tex.Width, tex.Height));
        }

        // A damaged file was named already, once; it is not also missing.
        if (file == null)
        {
            Missing(path, "picture");
        }

        return null;
    });

    /// <summary>The named sprites of a sheet ("path.sprites.json" beside the picture); the whole picture when it has none.</summary>
    public Sprite[] LoadAllSprites(string path) => Cached(sheets, path, () =>
    {
        var file = Resolve(path, PictureExtensions);
        if (file != null && TextureFor(file) is { } tex)
        {
            var json = Resolve(path + ".sprites", TextExtensions);
            return json != null
                ? ReadSheet(json, tex, path)
                : [new Sprite(LastSegment(path), tex, new RectF(0, 0, tex.Width, tex.Height))];
        }

        if (file == null)
        {
            Missing(path, "sprite sheet");
        }

        return Array.Empty<Sprite>();
    });

    public SoundClip? LoadSound(string path) => Cached(sounds, path, () =>
    {
        var file = Resolve(path, SoundExtensions);
        var ogg = file != null && file.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase);
        // Only an .mp3 gets here. Its header is not read, and its length is set to 1 second.
        if (file != null && !ogg && !file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            return new SoundClip(LastSegment(path), file, 1f);
        }

        if (file != null)
        {
            // Both formats are walked within the file before the native decoder gets them.
            var seconds = ogg ? OggVorbisHeader.Check(file, out var problem) : MediaHeaders.CheckWav(file, out problem);
            // A null length means the check failed, and problem then says why; a length of 0 still
            // makes a clip.
            if (seconds is { } length)
            {
                return new SoundClip(LastSegment(path), file, length);
            }

            Log.Once("damaged:" + file, LogLevel.Warning, $"The sound \"{file}\" is damaged ({problem}); it stays silent.");
            return null;
        }

        Missing(path, "sound");
        return null;
    });

    public string? LoadText(string path)
    {
        var file = Resolve(path, TextExtensions);
        if (file == null)
        {
            Missing(path, "text");
            return null;
        }

        try
        {
            return System.Text.Encoding.UTF8.GetString(StoredFile.ReadUtf8(file, MaxTextBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("unreadable:" + file, LogLevel.Warning, $"The text \"{file}\" could not be read ({e.Message}); going on without it.");
            return null;
        }
    }

    /// <summary>The file of a font resource, or null.</summary>
    public string? ResolveFont(string path) => Resolve(path, FontExtensions);

    /// <summary>Whether any file answers this path, whatever its kind.</summary>
    public bool Exists(string path) => Index().ContainsKey(Normalise(path));

    /// <summary>The file for a path with one of the extensions, or null.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (!Index().TryGetValue(Normalise(path), out var files))
        {
            return null;
        }

        // Extensions form the outer loop so that their order decides, not the order in which the
        // folder listed the files.
        foreach (var ext in extensions)
        {
            foreach (var f in files)
            {
                if (f.EndsWith(ext, StringComparison.OrdinalIgnoreCase))
                {
                    return f;
                }
            }
        }

        return null;
    }

    private Texture? TextureFor(string file)
    {
        if (textures.TryGetValue(file, out var t))
        {
            return t;
        }

        // Reads the header and walks the chunks without decoding. A failure is not stored in
        // textures, but the calling loader caches its own result for the path.
        if (MediaHeaders.CheckPng(file, out var problem) is not { } size)
        {
            Log.Once("damaged:" + file, LogLevel.Warning, $"The picture \"{file}\" cannot be used ({problem}); it is left out.");
            return null;
        }

        t = new Texture(file, size.Width, size.Height);
        textures[file] = t;
        return t;
    }

    private Sprite[] ReadSheet(string json, Texture tex, string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(StoredFile.ReadUtf8(json, MaxTextBytes));
            var list = new List<Sprite>();
            foreach (var s in doc.RootElement.GetProperty("sprites").EnumerateArray())
            {
                list.Add(new Sprite(
                    s.GetProperty("name").GetString() ?? "",
                    tex,
                    new RectF(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle())));
            }

            return list.ToArray();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"The sprite list of \"{path}\" could not be read ({e.Message}); the sheet has no named sprites.");
            return [];
        }
    }

    private Dictionary<string, List<string>> Index()
    {
        if (index != null)
        {
            return index;
        }

        index = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        // Without a folder the empty index is kept, so every file lookup misses and only templates
        // can be found.
        if (root == null || !Directory.Exists(root))
        {
            return index;
        }

        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            var dot = rel.LastIndexOf('.');
            var slash = rel.LastIndexOf('/');
            // The dot counts only after the last slash: "a/door.wav" becomes "a/door", while
            // "v1.2/readme" keeps its full name.
            var key = dot > slash ? rel[..dot] : rel;
            // Files that differ only in extension or letter case share one entry, which is why it
            // holds a list.
            if (!index.TryGetValue(key, out var list))
            {
                index[key] = list = [];
            }

            list.Add(file);
        }

        return index;
    }

    /// <summary>Loads once per path (letter case ignored); a miss is remembered too, so it is logged once.</summary>
    private static T Cached<T>(Dictionary<string, T> cache, string path, Func<T> load)
    {
        var key = Normalise(path);
        // TryGetValue tells a stored null from an absent key, so a failed load is not tried again.
        // If load throws, nothing is stored.
        if (!cache.TryGetValue(key, out var value))
        {
            value = load();
            cache[key] = value;
        }

        return value;
    }

    /// <summary>
    /// Index keys use forward slashes with none at the ends, so "\_Sounds\x" must become
    /// "_Sounds/x" to match. Letter case is left to the dictionaries' comparers.
    /// </summary>
    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    /// <summary>
    /// Replacing one character by another keeps positions the same, so the index found also fits
    /// the original path. With no slash, -1 + 1 = 0 returns it whole.
    /// </summary>
    private static string LastSegment(string path) => path[(path.Replace('\\', '/').LastIndexOf('/') + 1)..];

    private void Missing(string path, string kind) =>
        Log.Once("missing:" + path.ToLowerInvariant(), LogLevel.Warning, $"The {kind} \"{path}\" was not found; the screen goes on without it.");
}
