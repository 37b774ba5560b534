using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>A texture to draw into, with no depth buffer: 2D drawing never tests depth, and raylib's own
/// render texture would give each one a depth buffer as big as the colour (3.5 MiB for 1280×720).</summary>
internal static class ColorTarget
{
    /// <summary>An empty target of this size, freed with UnloadRenderTexture; raylib's own where a colour-only one is refused.</summary>
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return LoadRenderTexture(width, height);
        }

        Rlgl.EnableFramebuffer(target.Id);
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        target.Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(target.Id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            UnloadRenderTexture(target);
            return LoadRenderTexture(width, height);
        }

        return target;
    }
}
