using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Raylib;

/// <summary>
/// Which drawing calls of a frame the window's renderer draws now: all of them, only those in the
/// still layer (while it is made), or only those not in it (over a copy of it); and while a part of
/// the screen is redrawn, only those that reach into it. The layer marks calls by the numbers every
/// renderer gives them (see <see cref="DrawCall"/>).
/// </summary>
internal sealed class CallSelection
{
    private readonly List<DrawCall> numbered = [];
    private int call;
    private bool[]? layer;
    private bool drawLayer;

    /// <summary>The part of the screen being redrawn, in reference and in window pixels; null when all of it is.</summary>
    public (RectF Reference, RectF Window)? Pass { get; set; }

    /// <summary>Whether <see cref="Numbered"/> is kept: only a check of the numbering reads it, so the game does not keep it.</summary>
    public bool KeepsNumbered { get; set; }

    /// <summary>The calls of the frame last begun, in the order they were numbered, while <see cref="KeepsNumbered"/>.</summary>
    public IReadOnlyList<DrawCall> Numbered => numbered;

    /// <summary>Whether the frame's background is drawn: not when it comes with the copy of the layer.</summary>
    public bool DrawsBackground => layer == null || drawLayer;

    /// <summary>Whether every call is drawn, across the whole screen.</summary>
    public bool All => layer == null && Pass == null;

    public void BeginFrame()
    {
        call = 0;
        numbered.Clear();
    }

    /// <summary>From now on only the calls <paramref name="mask"/> marks (<paramref name="marked"/>), or only the others; null for all.</summary>
    public void Only(bool[]? mask, bool marked = false) => (layer, drawLayer) = (mask, marked);

    /// <summary>Numbers the call; true when it is not among the calls being drawn now.</summary>
    public bool Skipped(DrawCall kind)
    {
        if (KeepsNumbered)
        {
            numbered.Add(kind);
        }

        var i = call++;
        return layer != null && (i < layer.Length && layer[i]) != drawLayer;
    }

    /// <summary>True when a part of the screen is being redrawn and these bounds (reference pixels) lie outside it: the call can be left out.</summary>
    public bool Outside(RectF bounds)
    {
        if (Pass is not { } p)
        {
            return false;
        }

        var r = p.Reference;
        return bounds.Right <= r.X || bounds.X >= r.Right || bounds.Bottom <= r.Y || bounds.Y >= r.Bottom;
    }
}
