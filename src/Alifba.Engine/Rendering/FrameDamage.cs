using Alifba.Engine.Core;

namespace Alifba.Engine.Rendering;

/// <summary>
/// The parts of the screen that differ between two frames, from their drawing calls. A call found in
/// both frames, in the same order relative to the other calls found in both, paints the same pixels;
/// every other call, old or new, marks its bounds. A pixel outside every mark therefore comes out as
/// it was, and redrawing only inside the marks gives the new frame.
/// </summary>
public static class FrameDamage
{
    /// <summary>Beyond this share of the screen, one pass over all of it is no dearer than a pass for each part.</summary>
    public const float WholeScreenShare = 0.6f;

    /// <summary>About what one more redrawn part costs, in pixels filled: joining two parts that meet saves a pass when it adds less.</summary>
    private const float PassPixels = 4096;

    /// <summary>
    /// The rectangles to redraw (at most <paramref name="maxRects"/>, merged where that costs little),
    /// empty when nothing changed, or the whole screen as one rectangle when most of it changed. With a
    /// <paramref name="drift"/> distance, a call that only moved by less than it is left where it is
    /// on screen and listed in <paramref name="leftBehind"/> (the index of the new call and the record
    /// of the one still shown): slow motion is drawn once it adds up. With <paramref name="holdDecorative"/>,
    /// a decorative call waits too, whatever changed (an animator's motion shown at a lower rate).
    /// </summary>
    public static List<RectF> Between(
        IReadOnlyList<DrawRecord> before, IReadOnlyList<DrawRecord> after, RectF screen, int maxRects = 8, float drift = 0, List<(int After, DrawRecord Shown)>? leftBehind = null, bool holdDecorative = false)
    {
        var drifted = new List<(int After, DrawRecord Shown)>();
        var start = 0;
        while (start < before.Count && start < after.Count && Same(before[start], after[start], start))
        {
            start++;
        }

        var endBefore = before.Count;
        var endAfter = after.Count;
        while (endBefore > start && endAfter > start && Same(before[endBefore - 1], after[endAfter - 1], endAfter - 1))
        {
            endBefore--;
            endAfter--;
        }

        var marks = new List<RectF>();
        if (start < endBefore || start < endAfter)
        {
            // Between the common start and end, keep the calls found again in the same order and mark
            // the rest.
            var before0 = before.Skip(start).Take(endBefore - start).ToList();
            var after0 = after.Skip(start).Take(endAfter - start).ToList();
            // Matching greedily from either side, and place by place when there are as many calls as
            // before (most often the same calls, some changed or moved); the match keeping most wins.
            var (keptBefore, keptAfter) = InOrder(before0, after0);
            var (keptAfter2, keptBefore2) = InOrder(after0, before0);
            if (keptBefore2.Count(k => k) > keptBefore.Count(k => k))
            {
                (keptBefore, keptAfter) = (keptBefore2, keptAfter2);
            }

            if (before0.Count == after0.Count)
            {
                var moved = new List<(int After, DrawRecord Shown)>();
                var inPlace = new bool[before0.Count];
                for (var i = 0; i < before0.Count; i++)
                {
                    inPlace[i] = before0[i].Hash == after0[i].Hash || Drifted(before0[i], after0[i]);
                    if (inPlace[i] && before0[i].Hash != after0[i].Hash)
                    {
                        moved.Add((start + i, before0[i]));
                    }
                }

                if (inPlace.Count(k => k) >= keptBefore.Count(k => k))
                {
                    (keptBefore, keptAfter) = (inPlace, inPlace);
                    drifted.AddRange(moved);
                }
            }

            for (var i = 0; i < after0.Count; i++)
            {
                if (!keptAfter[i])
                {
                    Mark(marks, after0[i].Bounds, screen);
                }
            }

            for (var i = 0; i < before0.Count; i++)
            {
                if (!keptBefore[i])
                {
                    Mark(marks, before0[i].Bounds, screen);
                }
            }
        }

        // A call left behind that reaches into a redrawn part shows there where it is now, outside
        // where it was: less than the drift distance apart, and mended once the drift adds up.
        leftBehind?.AddRange(drifted);

        var merged = Merge(marks, maxRects);
        var area = merged.Sum(r => r.Width * r.Height);
        return area > WholeScreenShare * screen.Width * screen.Height ? [screen] : merged;

        // The same call, or (with a drift distance) the same drawing moved by less than it.
        bool Same(DrawRecord b, DrawRecord a, int indexAfter)
        {
            if (b.Hash == a.Hash)
            {
                return true;
            }

            if (!Drifted(b, a))
            {
                return false;
            }

            drifted.Add((indexAfter, b));
            return true;
        }

        bool Drifted(DrawRecord b, DrawRecord a) =>
            (holdDecorative && a.Decorative && b.Decorative) || (drift > 0 && a.Shape != 0 && a.Shape == b.Shape && a.MovedFrom(b) < drift);
    }

    /// <summary>Walks <paramref name="ys"/> in order, pairing each call with the next same call of <paramref name="xs"/> after the last paired one.</summary>
    private static (bool[] KeptX, bool[] KeptY) InOrder(List<DrawRecord> xs, List<DrawRecord> ys)
    {
        var positions = new Dictionary<int, Queue<int>>();
        for (var i = 0; i < xs.Count; i++)
        {
            if (!positions.TryGetValue(xs[i].Hash, out var q))
            {
                positions[xs[i].Hash] = q = new Queue<int>();
            }

            q.Enqueue(i);
        }

        var keptX = new bool[xs.Count];
        var keptY = new bool[ys.Count];
        var last = -1;
        for (var i = 0; i < ys.Count; i++)
        {
            if (!positions.TryGetValue(ys[i].Hash, out var q))
            {
                continue;
            }

            while (q.Count > 0 && q.Peek() <= last)
            {
                q.Dequeue();
            }

            if (q.Count > 0)
            {
                last = q.Dequeue();
                keptX[last] = true;
                keptY[i] = true;
            }
        }

        return (keptX, keptY);
    }

    private static void Mark(List<RectF> marks, RectF bounds, RectF screen)
    {
        var r = Intersect(bounds, screen);
        if (r.Width > 0 && r.Height > 0)
        {
            marks.Add(r);
        }
    }

    /// <summary>
    /// Adds the rectangles one by one: one that meets a kept rectangle joins it when the join covers
    /// little more than the two do (the old and new place of a moved drawing); two that only cross
    /// stay apart, so an L of changes does not become the box around it (a part drawn twice comes out
    /// the same). Past the limit the pair whose join adds least area is joined. Linear in the marks,
    /// so a frame that changed everywhere costs no more than one that changed little.
    /// </summary>
    private static List<RectF> Merge(List<RectF> rects, int maxRects)
    {
        var list = new List<RectF>(maxRects + 1);
        foreach (var rect in rects)
        {
            var r = rect;
            for (var i = list.Count - 1; i >= 0; i--)
            {
                if (Area(Intersect(list[i], r)) > 0 && JoinCost(list[i], r) <= PassPixels)
                {
                    r = Union(list[i], r);
                    list.RemoveAt(i);
                    i = list.Count;
                }
            }

            list.Add(r);
            if (list.Count > maxRects)
            {
                var best = (A: 0, B: 1, Cost: float.MaxValue);
                for (var x = 0; x < list.Count; x++)
                {
                    for (var y = x + 1; y < list.Count; y++)
                    {
                        var cost = JoinCost(list[x], list[y]);
                        if (cost < best.Cost)
                        {
                            best = (x, y, cost);
                        }
                    }
                }

                var joined = Union(list[best.A], list[best.B]);
                list.RemoveAt(best.B);
                list.RemoveAt(best.A);
                list.Add(joined);
            }
        }

        return list;
    }

    /// <summary>The pixels a join of two rectangles redraws beyond those the two redraw apart.</summary>
    private static float JoinCost(RectF a, RectF b) => Area(Union(a, b)) - Area(a) - Area(b);

    private static float Area(RectF r) => Math.Max(0, r.Width) * Math.Max(0, r.Height);

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>The common part of two rectangles (zero-sized when they do not meet).</summary>
    public static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        return new RectF(x, y, Math.Max(0, Math.Min(a.Right, b.Right) - x), Math.Max(0, Math.Min(a.Bottom, b.Bottom) - y));
    }
}
