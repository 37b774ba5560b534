using Alifba.Engine.Resources;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The renderer's fonts by resource path: each loaded once, on the first thread that needs it (a
/// worker when a scene asks ahead), raylib's own font where one is missing, and their atlases given
/// back while no screen names them.
/// </summary>
internal sealed class FontCache(ResourceStore resources, Func<char, char> fallback)
{
    private readonly Dictionary<string, Lazy<RaylibFont?>> fonts = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<Lazy<RaylibFont?>> started = [];
    private RaylibFont? builtin;

    /// <summary>Set once the window (and raylib's own font) exists.</summary>
    public bool WindowOpen { get; set; }

    public float AtlasScale { get; set; } = 1;

    public string? AtlasFolder { get; set; }

    public Func<string, float> AtlasDetail { get; set; } = _ => 1;

    /// <summary>The font of a resource path, else raylib's own once the window is open, else null.</summary>
    public RaylibFont? Font(string path)
    {
        if (Entry(path).Value is { } font)
        {
            return font;
        }

        if (builtin == null && WindowOpen)
        {
            builtin = FontMaker.Builtin(fallback);
        }

        return builtin;
    }

    /// <summary>Starts loading a font, or reading its given-back atlas, on a worker.</summary>
    public void Prepare(string path)
    {
        var lazy = Entry(path);
        if (lazy.IsValueCreated)
        {
            lazy.Value?.Prefetch();
        }
        else if (started.Add(lazy))
        {
            // One worker per font: the others would only wait for it.
            Task.Run(() => lazy.Value);
        }
    }

    /// <summary>Gives back the atlases of the loaded fonts not in <paramref name="shown"/>; returns how many.</summary>
    public int ReleaseAllBut(IReadOnlySet<string> shown)
    {
        var freed = 0;
        lock (fonts)
        {
            foreach (var (path, lazy) in fonts)
            {
                if (!shown.Contains(path) && lazy.IsValueCreated && lazy.Value is { } font && font.Release())
                {
                    freed++;
                }
            }
        }

        return freed;
    }

    public void Unload()
    {
        foreach (var f in fonts.Values)
        {
            if (f.IsValueCreated)
            {
                f.Value?.Unload();
            }
        }

        fonts.Clear();
        started.Clear();
    }

    private Lazy<RaylibFont?> Entry(string path)
    {
        lock (fonts)
        {
            if (!fonts.TryGetValue(path, out var lazy))
            {
                var file = FontLoader.Find(resources, path);
                var pixels = RaylibRenderer.AtlasPixelsFor(AtlasScale, AtlasDetail(path));
                lazy = new Lazy<RaylibFont?>(() => Load(file, pixels));
                fonts[path] = lazy;
            }

            return lazy;
        }
    }

    /// <summary>A font that, with atlases kept on disk, can give its texture back while no screen shows it.</summary>
    private RaylibFont? Load(string? file, int pixels)
    {
        var font = FontLoader.Load(file, pixels, fallback, AtlasFolder, resources.Log);
        if (font != null && AtlasFolder is { } folder)
        {
            font.ReloadWith(Path.GetFileName(file!), () => FontLoader.Load(file, pixels, fallback, folder, resources.Log));
        }

        return font;
    }
}
