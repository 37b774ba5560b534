using Raylib_cs;
using static Raylib_cs.Raylib;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The GPU texture behind an engine texture. The file is decoded on any thread (ahead of time for the
/// first screen); the upload happens on the window's thread at the first draw, with only the mipmap
/// levels that draw can sample: a 400×400 letter shown 60 pixels wide reads its 100×100 and 50×50
/// levels, so the two finer ones (15 of its 16 parts) are left out. Drawn larger later, it is loaded
/// again with the finer levels.
/// </summary>
internal sealed class RaylibTexture(string file, Task<Image> decoding)
{
    /// <summary>Where a picture that cannot be loaded is reported (the game's log).</summary>
    public GameLog Log { get; init; } = GameLog.ToStandardError();

    private Task<Image> decoding = decoding;
    private Texture2D texture;
    private bool uploaded;
    private int skipped;
    private int width;
    private int height;

    public static RaylibTexture Decode(string file, bool inBackground, GameLog log) =>
        new(file, inBackground ? Task.Run(() => Load(file)) : Task.FromResult(Load(file))) { Log = log };

    /// <summary>
    /// The texture, uploaded now if it is not yet, without the <paramref name="skip"/> finest levels
    /// (fewer where the picture's size does not halve exactly that often); null when the file could
    /// not be decoded. Its width and height are those of its finest level kept; the texture may be
    /// wider or higher (<see cref="PaddedPicture"/>), with the picture in its top left corner.
    /// </summary>
    public GpuPicture? Texture(int skip = 0)
    {
        if (uploaded && texture.Id != 0 && skip < skipped)
        {
            // Drawn larger than the levels kept allow: the finer ones are decoded again. What this
            // frame drew with the old texture is drawn first, before its name can be given to another.
            Rlgl.DrawRenderBatchActive();
            UnloadTexture(texture);
            texture = default;
            uploaded = false;
            decoding = Task.FromResult(Load(file));
        }

        if (!uploaded)
        {
            uploaded = true;
            var image = decoding.GetAwaiter().GetResult();
            if (IsImageValid(image))
            {
                skipped = Math.Min(Math.Max(0, skip), MipLevels.ExactHalvings(image.Width, image.Height, image.Mipmaps));
                var level = Level(image, skipped);
                var padded = PaddedPicture.Pad(level);
                texture = LoadTextureFromImage(padded);
                PaddedPicture.Free(padded, level);
                (width, height) = (level.Width, level.Height);
                UnloadImage(image);
                SetTextureFilter(texture, TextureFilter.Trilinear);
                SetTextureWrap(texture, TextureWrap.Clamp);
            }

            if (texture.Id == 0)
            {
                Log.Once("texture:" + file, LogLevel.Warning, $"The picture \"{file}\" could not be loaded; it is left out.");
            }
        }

        return texture.Id != 0 ? new GpuPicture(texture, width, height) : null;
    }

    /// <summary>Frees the pixels, on the GPU or still decoded; the engine texture loads them again if it is drawn later.</summary>
    public void Release()
    {
        if (uploaded)
        {
            if (texture.Id != 0)
            {
                UnloadTexture(texture);
                texture = default;
            }

            return;
        }

        uploaded = true;
        var image = decoding.GetAwaiter().GetResult();
        if (IsImageValid(image))
        {
            UnloadImage(image);
        }
    }

    /// <summary>The picture from its level <paramref name="k"/> down (the same pixels, not a copy).</summary>
    private static unsafe Image Level(Image image, int k)
    {
        var offset = 0;
        var (w, h) = (image.Width, image.Height);
        for (var i = 0; i < k; i++)
        {
            offset += GetPixelDataSize(w, h, image.Format);
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
        }

        return image with { Data = (byte*)image.Data + offset, Width = w, Height = h, Mipmaps = image.Mipmaps - k };
    }

    /// <summary>Decodes the file with its mipmaps, which the CPU makes far faster than the software GL.</summary>
    private static Image Load(string file)
    {
        var image = LoadImage(file);
        if (IsImageValid(image))
        {
            ImageMipmaps(ref image);
        }

        return image;
    }
}

/// <summary>A picture's texture and the size of the picture in it, in texels of the texture's finest level.</summary>
internal readonly record struct GpuPicture(Texture2D Texture, int Width, int Height)
{
    /// <summary>The share of the texture's width the picture takes (1 unless its sides were padded).</summary>
    public float U => Width / (float)Texture.Width;

    /// <summary>The share of the texture's height the picture takes.</summary>
    public float V => Height / (float)Texture.Height;
}
