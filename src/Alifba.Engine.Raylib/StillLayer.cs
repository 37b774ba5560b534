using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The first drawing calls of a frame that have stopped changing (backgrounds, scenery, a letter's
/// guide under a pulsing hint), drawn once into a texture. A part of the screen that must be redrawn
/// then starts as a copy from it and draws only the calls above, instead of every layer under them
/// again. The layer is made again when one of its calls changes, at most twice a second.
/// </summary>
internal sealed class StillLayer
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Frames between two makings of the layer, so calls that keep changing do not remake it every frame.</summary>
    private const int RemakeFrames = 30;

    private RenderTexture2D texture;
    private int[] hashes = [];
    private int count;
    private int[] lastHashes = [];
    private int lastCount;
    private int sinceMade = RemakeFrames;

    /// <summary>How many first calls the layer holds for this frame (0: none), making it first when that pays.</summary>
    public int Update(RaylibRenderer renderer, Game game, IReadOnlyList<DrawRecord> calls, int width, int height)
    {
        sinceMade++;
        if (count > 0 && texture.Texture.Width == width && texture.Texture.Height == height && Holds(calls))
        {
            return count;
        }

        count = 0;
        var still = 0;
        while (still < lastCount && still < calls.Count && calls[still].Hash == lastHashes[still])
        {
            still++;
        }

        if (still == 0 || sinceMade < RemakeFrames)
        {
            return 0;
        }

        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Free();
            texture = LoadRenderTexture(width, height);
        }

        BeginTextureMode(texture);
        ClearBackground(Raylib_cs.Color.Black);
        renderer.DrawFirst(game, still);
        EndTextureMode();
        if (hashes.Length < still)
        {
            hashes = new int[Math.Max(still, hashes.Length * 2)];
        }

        for (var i = 0; i < still; i++)
        {
            hashes[i] = calls[i].Hash;
        }

        count = still;
        sinceMade = 0;
        return count;
    }

    /// <summary>Copies the layer into a rectangle of the window (whole window pixels, top-left origin).</summary>
    public void CopyTo(RectF window, int windowHeight)
    {
        var x0 = Math.Max(0, (int)window.X);
        var y0 = Math.Max(0, (int)window.Y);
        var x1 = Math.Min(texture.Texture.Width, (int)window.Right);
        var y1 = Math.Min(texture.Texture.Height, (int)window.Bottom);
        if (x1 <= x0 || y1 <= y0)
        {
            return;
        }

        // What is batched so far goes first; GL counts rows from the bottom.
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, texture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlInfo.BlitFramebuffer(x0, windowHeight - y1, x1, windowHeight - y0, x0, windowHeight - y1, x1, windowHeight - y0, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Remembers the calls of the frame just shown, to find next time which of them stood still.</summary>
    public void Saw(IReadOnlyList<DrawRecord> calls)
    {
        if (lastHashes.Length < calls.Count)
        {
            lastHashes = new int[Math.Max(calls.Count, lastHashes.Length * 2)];
        }

        for (var i = 0; i < calls.Count; i++)
        {
            lastHashes[i] = calls[i].Hash;
        }

        lastCount = calls.Count;
    }

    /// <summary>After a whole redraw (a new scene, a new size) the layer is made again once things settle.</summary>
    public void Forget()
    {
        count = 0;
        sinceMade = RemakeFrames;
    }

    public void Free()
    {
        if (texture.Id != 0)
        {
            UnloadRenderTexture(texture);
            texture = default;
        }

        count = 0;
    }

    private bool Holds(IReadOnlyList<DrawRecord> calls)
    {
        if (calls.Count < count)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (calls[i].Hash != hashes[i])
            {
                return false;
            }
        }

        return true;
    }
}
