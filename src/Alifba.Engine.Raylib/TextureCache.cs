using Alifba.Engine.Resources;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The pictures the renderer has on the graphics card: decoded the first time they are drawn (or
/// ahead, on a worker, for a scene about to show them), freed when a new scene shows them no more.
/// </summary>
internal sealed class TextureCache(GameLog log)
{
    private readonly HashSet<Texture> loaded = [];

    /// <summary>The texture of a picture, decoding it now if it was not asked for ahead, at the level of detail <paramref name="texelsPerPixel"/> needs.</summary>
    public GpuPicture? Get(Texture texture, float texelsPerPixel)
    {
        if (texture.BackendHandle is not RaylibTexture handle)
        {
            handle = RaylibTexture.Decode(texture.FilePath, inBackground: false, log);
            texture.BackendHandle = handle;
            loaded.Add(texture);
        }

        return handle.Texture(MipLevels.Unread(texelsPerPixel));
    }

    /// <summary>Starts decoding a picture on a worker, unless it is loaded already.</summary>
    public void Prefetch(Texture texture)
    {
        if (texture.BackendHandle == null)
        {
            texture.BackendHandle = RaylibTexture.Decode(texture.FilePath, inBackground: true, log);
            loaded.Add(texture);
        }
    }

    /// <summary>Frees the pictures not in <paramref name="shown"/> (they load again if drawn later); returns how many.</summary>
    public int ReleaseAllBut(IReadOnlySet<Texture> shown)
    {
        var freed = 0;
        foreach (var texture in loaded.Where(t => !shown.Contains(t)).ToList())
        {
            (texture.BackendHandle as RaylibTexture)?.Release();
            texture.BackendHandle = null;
            loaded.Remove(texture);
            freed++;
        }

        return freed;
    }
}
