using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Where a frame is drawn so the next one can draw only what changed over it. A software renderer
/// keeps the window's back buffer from one frame to the next, so frames go straight into it;
/// elsewhere into a kept texture of the window's size, copied to the window pixel for pixel.
/// </summary>
internal sealed class KeptFrame
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private RenderTexture2D kept;
    private bool? software;

    /// <summary>Whether frames go straight into the window's back buffer (known from the first frame on).</summary>
    public bool Software => software == true;

    /// <summary>Begins the window's frame and its drawing at the window's size; false when what was drawn before is gone (a new texture), so the frame must be drawn whole.</summary>
    public bool Begin(int width, int height)
    {
        software ??= GlInfo.IsSoftwareRenderer();
        BeginDrawing();
        var kept = true;
        if (software == false && (this.kept.Id == 0 || this.kept.Texture.Width != width || this.kept.Texture.Height != height))
        {
            if (this.kept.Id != 0)
            {
                UnloadRenderTexture(this.kept);
            }

            this.kept = ColorTarget.Load(width, height);
            kept = false;
        }

        if (software == false)
        {
            BeginTextureMode(this.kept);
        }

        return kept;
    }

    /// <summary>Ends the frame's drawing and, from a kept texture, copies it to the window.</summary>
    public void End(int width, int height)
    {
        if (software != false)
        {
            return;
        }

        EndTextureMode();

        // The same size, so nothing is filtered.
        Rlgl.BindFramebuffer(ReadFramebuffer, kept.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlInfo.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Free()
    {
        if (kept.Id != 0)
        {
            UnloadRenderTexture(kept);
            kept = default;
        }
    }
}
