using Raylib_cs;
using static Raylib_cs.Raylib;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// A font's atlas on the graphics card: its picture goes up at the first draw, and a font that can
/// read its picture again (from the atlas kept on disk) may give the texture back while no screen
/// shows it, to upload it again at the next draw.
/// </summary>
internal sealed class FontAtlasTexture(Image? atlas, Texture2D texture, bool owned)
{
    private Image? atlas = atlas;
    private Texture2D texture = texture;
    private Func<Image?>? reload;
    private string name = "";
    private Task<Image?>? reading;
    private bool released;

    /// <summary>Where the atlas's turns are reported (the game's log).</summary>
    public GameLog Log { get; set; } = GameLog.ToStandardError();

    /// <summary>The texture as it is now (empty while it is given back or not yet uploaded).</summary>
    public Texture2D Texture => texture;

    /// <summary>Lets the texture be given back: <paramref name="again"/> reads the same picture again, on any thread (null when it cannot).</summary>
    public void ReloadWith(string fontName, Func<Image?> again) => (name, reload) = (fontName, again);

    /// <summary>The picture not yet uploaded, handed over to the caller.</summary>
    public Image? TakePicture()
    {
        var image = atlas;
        atlas = null;
        return image;
    }

    /// <summary>
    /// Frees the atlas texture (or the picture not yet uploaded) on the window's thread, keeping the
    /// metrics and the shaper; false for a font that has no way to read its picture again.
    /// </summary>
    public bool Release()
    {
        if (reload == null || !owned)
        {
            return false;
        }

        if (released)
        {
            // Read ahead for a screen that never drew it: that picture goes too.
            if (reading is not { IsCompleted: true } done)
            {
                return false;
            }

            reading = null;
            Free(done.Result);
            return true;
        }

        if (texture.Id != 0)
        {
            UnloadTexture(texture);
            texture = default;
        }
        else if (atlas is { } image)
        {
            UnloadImage(image);
            atlas = null;
        }
        else
        {
            // Never uploaded, or its picture could not be read again: nothing to free.
            return false;
        }

        released = true;
        Log.Debug($"The atlas of \"{name}\" is freed until it is drawn again.");
        return true;
    }

    /// <summary>Starts reading a released font's picture on a worker, so the next draw need not wait for it.</summary>
    public void Prefetch()
    {
        if (released && reading == null && reload is { } again)
        {
            reading = Task.Run(again);
        }
    }

    public void Unload()
    {
        if (atlas is { } image)
        {
            UnloadImage(image);
            atlas = null;
        }

        if (reading is { } pending)
        {
            reading = null;
            Free(pending.Result);
        }

        if (owned && texture.Id != 0)
        {
            UnloadTexture(texture);
            texture = default;
        }
    }

    /// <summary>The texture to draw from, uploading the picture (read again if it was given back) first; an empty texture when there is none.</summary>
    public Texture2D Ready()
    {
        var again = released;
        if (released)
        {
            released = false;
            var pending = reading;
            reading = null;
            atlas = pending != null ? pending.Result : reload!();
            if (atlas == null)
            {
                Log.Once("atlas-again:" + name, LogLevel.Warning, $"The atlas of \"{name}\" could not be read again; its text is left out.");
            }
            else
            {
                Log.Debug($"The atlas of \"{name}\" is drawn again ({(pending != null ? "read ahead" : "read at its first draw")}).");
            }
        }

        if (atlas is not { } image)
        {
            return texture;
        }

        atlas = null;
        texture = LoadTextureFromImage(image);
        // Sampled as white with the coverage as alpha, as the grey-alpha atlas was; where that
        // cannot be set, the grey-alpha picture is made again and uploaded instead.
        if (texture.Id != 0 && !GlInfo.SampleAsCoverage(texture.Id))
        {
            UnloadTexture(texture);
            image = CoverageAtlas.ToGreyAlpha(image);
            texture = LoadTextureFromImage(image);
        }

        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        if (again)
        {
            // Read after the scene change handed the heap's free pages back: hand back what the reading left.
            NativeHeap.Trim();
        }

        return texture;
    }

    private static void Free(Image? image)
    {
        if (image is { } i)
        {
            UnloadImage(i);
        }
    }
}
