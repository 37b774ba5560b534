using Alifba.Engine.Core;

namespace Alifba.Engine.Hosting;

/// <summary>How a frame reaches the screen: not at all, drawn whole, or only where it changed.</summary>
public enum FrameDraw
{
    Skip,
    Whole,
    Damage,
}

/// <summary>What to do with one frame; <see cref="Damage"/> holds the changed parts for <see cref="FrameDraw.Damage"/>.</summary>
public readonly record struct FrameDecision(FrameDraw Draw, List<RectF>? Damage)
{
    public bool Drawn => Draw != FrameDraw.Skip;
}

/// <summary>
/// Whether a frame is drawn, and how: a frame that looks like the one on screen is skipped, but every
/// half second of the frame clock one is drawn anyway; the first frames, those just after a resize
/// (by the wall clock) and those a screenshot needs are drawn whole or in full; the rest only where
/// they changed, with idle motion shown every third frame and slow drift held until it adds up to a
/// window pixel.
/// </summary>
public sealed class FramePolicy(bool fullRedraw = false)
{
    /// <summary>A still screen is drawn again this often (frame clock), so nothing stays stale for long.</summary>
    public const double RedrawSeconds = 0.5;

    // After the window changes size (also when it is given its remembered size before the first
    // frame), the software GL hands out a new, empty back buffer once the X server has told it, a
    // frame or two later; drawing only the changed parts into it would leave the rest black, so
    // frames are drawn whole for a few frames and a quarter of a second of wall time.
    public const int WholeFramesAfterResize = 3;
    public const double WholeSecondsAfterResize = 0.25;

    /// <summary>Drift smaller than this many window pixels waits.</summary>
    public const float DriftPixels = 1f;

    /// <summary>Idle motion (a looping animator's, a swinging tail's) is shown every this many frames; drags and other changes every frame.</summary>
    public const int DecorativeEvery = 3;

    private int wholeFrames = WholeFramesAfterResize;
    private double wholeUntil = WholeSecondsAfterResize;
    private int? drawnLook;
    private double lastDraw = double.NegativeInfinity;
    private int decorativeTurn;

    /// <summary>Whether a frame has been shown yet.</summary>
    public bool Presented { get; private set; }

    /// <summary>The window changed size at this wall-clock time.</summary>
    public void Resized(double wall)
    {
        wholeFrames = WholeFramesAfterResize;
        wholeUntil = wall + WholeSecondsAfterResize;
    }

    /// <summary>Decides the frame of fingerprint <paramref name="look"/>.</summary>
    /// <param name="now">The frame clock: wall time, or fixed sixtieths of a second.</param>
    /// <param name="wall">The wall clock, which the back buffer's renewal after a resize goes by.</param>
    /// <param name="shot">Whether this frame is captured: it shows everything where it is.</param>
    /// <param name="look">The frame's fingerprint: equal to the one shown means it looks the same.</param>
    /// <param name="pixelScale">Window pixels per reference pixel.</param>
    /// <param name="damage">
    /// Asked, only when the frame may be drawn in parts, for what changed since the frame shown, given
    /// the drift to hold (reference pixels) and whether idle motion waits; null from it means "draw whole".
    /// </param>
    public FrameDecision Decide(double now, double wall, bool shot, int look, float pixelScale, Func<float, bool, List<RectF>?> damage)
    {
        var whole = !Presented || wholeFrames > 0 || wall < wholeUntil;
        var forced = whole || shot || now - lastDraw >= RedrawSeconds;
        var draw = forced || look != drawnLook;
        if (!draw)
        {
            return new FrameDecision(FrameDraw.Skip, null);
        }

        if (whole || fullRedraw)
        {
            return new FrameDecision(FrameDraw.Whole, null);
        }

        var hold = !shot && ++decorativeTurn % DecorativeEvery != 0;
        var changed = damage(shot ? 0 : DriftPixels / pixelScale, hold);
        return changed switch
        {
            null => new FrameDecision(FrameDraw.Whole, null),
            { Count: 0 } when !forced => new FrameDecision(FrameDraw.Skip, null),
            _ => new FrameDecision(FrameDraw.Damage, changed),
        };
    }

    /// <summary>The frame of fingerprint <paramref name="look"/> was presented at frame-clock time <paramref name="now"/>.</summary>
    public void Drawn(double now, int look)
    {
        wholeFrames = Math.Max(0, wholeFrames - 1);
        drawnLook = look;
        lastDraw = now;
        Presented = true;
    }
}
