using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The GPU texture behind an engine texture. The file is decoded on any thread (ahead of time for the
/// first screen); the upload happens on the window's thread at the first draw.
/// </summary>
internal sealed class RaylibTexture(string file, Task<Image> decoding)
{
    private Texture2D texture;
    private bool uploaded;

    public static RaylibTexture Decode(string file, bool inBackground) =>
        new(file, inBackground ? Task.Run(() => Load(file)) : Task.FromResult(Load(file)));

    /// <summary>The texture, uploaded now if it is not yet; null when the file could not be decoded.</summary>
    public Texture2D? Texture()
    {
        if (!uploaded)
        {
            uploaded = true;
            var image = decoding.GetAwaiter().GetResult();
            if (IsImageValid(image))
            {
                texture = LoadTextureFromImage(image);
                UnloadImage(image);
                SetTextureFilter(texture, TextureFilter.Trilinear);
                SetTextureWrap(texture, TextureWrap.Clamp);
            }

            if (texture.Id == 0)
            {
                Log.Once("texture:" + file, LogLevel.Warning, $"The picture \"{file}\" could not be loaded; it is left out.");
            }
        }

        return texture.Id != 0 ? texture : null;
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
