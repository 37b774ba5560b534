using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>
/// The drawing calls of a frame that have stopped changing and lie under nothing that changes
/// (backgrounds, scenery, a letter's guide under a pulsing hint), drawn once into a texture. A part
/// of the screen that must be redrawn then starts as a copy from it and draws only the other calls,
/// instead of every layer under them again. A call joins the layer only when every call before it
/// that it overlaps is in the layer too, so the copy and the calls drawn over it keep their order.
/// The layer is made again when one of its calls changes, at most twice a second.
/// </summary>
internal sealed class StillLayer
{

    /// <summary>Frames between two makings of the layer, so calls that keep changing do not remake it every frame.</summary>
    private const int RemakeFrames = 30;

    private readonly List<int> others = [];
    private RenderTexture2D texture;
    private int[] hashes = [];
    private bool[]? mask;
    private int[] lastHashes = [];
    private int lastCount;
    private int sinceMade = RemakeFrames;

    /// <summary>Which calls of this frame the layer holds (null: no layer), making it first when that pays.</summary>
    public bool[]? Update(RaylibRenderer renderer, Game game, IReadOnlyList<DrawRecord> calls, int width, int height)
    {
        sinceMade++;
        if (mask != null && texture.Texture.Width == width && texture.Texture.Height == height && Holds(calls))
        {
            return mask;
        }

        mask = null;
        if (sinceMade < RemakeFrames || lastCount != calls.Count)
        {
            return null;
        }

        var held = new bool[calls.Count];
        var any = false;
        for (var j = 0; j < calls.Count; j++)
        {
            if (calls[j].Hash != lastHashes[j])
            {
                continue;
            }

            held[j] = true;
            for (var i = 0; i < j && held[j]; i++)
            {
                held[j] = held[i] || !Overlap(calls[i].Bounds, calls[j].Bounds);
            }

            any |= held[j];
        }

        if (!any)
        {
            return null;
        }

        if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Free();
            texture = ColorTarget.Load(width, height);
        }

        BeginTextureMode(texture);
        ClearBackground(Raylib_cs.Color.Black);
        renderer.DrawOnly(game, held);
        EndTextureMode();
        if (hashes.Length < calls.Count)
        {
            hashes = new int[Math.Max(calls.Count, hashes.Length * 2)];
        }

        for (var i = 0; i < calls.Count; i++)
        {
            hashes[i] = calls[i].Hash;
        }

        mask = held;
        sinceMade = 0;
        return mask;
    }

    /// <summary>Copies the layer into a rectangle of the window (whole window pixels, top-left origin).</summary>
    /// <remarks>
    /// Drawn as one quad, texel for pixel with blending off, rather than with a framebuffer blit:
    /// Mesa's software GL keeps every picture drawn into the layer alive after a blit out of it,
    /// even once the picture is unloaded (about 5 MiB after the tracing screen).
    /// </remarks>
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

        // What is batched so far goes first. The texture's rows run from the bottom, so the source is
        // taken upside down (a negative height).
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(x0, windowHeight - y1, x1 - x0, -(y1 - y0));
        DrawTextureRec(texture.Texture, source, new Vector2(x0, y0), Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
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
        mask = null;
        sinceMade = RemakeFrames;
    }

    public void Free()
    {
        if (texture.Id != 0)
        {
            UnloadRenderTexture(texture);
            texture = default;
        }

        mask = null;
    }

    /// <summary>The layer's calls are all there unchanged, and none lies over a call outside it.</summary>
    private bool Holds(IReadOnlyList<DrawRecord> calls)
    {
        if (mask == null || calls.Count != mask.Length)
        {
            return false;
        }

        others.Clear();
        for (var j = 0; j < calls.Count; j++)
        {
            if (!mask[j])
            {
                others.Add(j);
                continue;
            }

            if (calls[j].Hash != hashes[j])
            {
                return false;
            }

            foreach (var i in others)
            {
                if (Overlap(calls[i].Bounds, calls[j].Bounds))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Overlap(RectF a, RectF b) =>
        a.Width > 0 && a.Height > 0 && b.Width > 0 && b.Height > 0 && a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
