namespace Alifba.Engine.Raylib;

/// <summary>
/// Matches the X server's raw presses and releases against what raylib's poll showed, frame by frame,
/// and keeps the whole clicks raylib never showed (pressed and released between two polls). Read after
/// the window's poll, so every press raylib saw is among the raw ones by then; a raw press may also come a
/// frame before raylib's, which then counts for it, so no click is given twice.
/// </summary>
public sealed class UnseenClicks
{
    private int presses;
    private int releases;

    /// <summary>
    /// One frame's news: the raw events since the last (true a press, false a release, in order), whether
    /// raylib shows the button down or pressed, and whether the pointer is over the window (raw events come
    /// from the whole screen).
    /// </summary>
    public void Frame(IReadOnlyList<bool> raw, bool raylibSawPress, bool overWindow)
    {
        foreach (var down in raw)
        {
            if (down)
            {
                presses++;
            }
            else if (releases < presses)
            {
                releases++;
            }
        }

        if (raylibSawPress || !overWindow)
        {
            // raylib has the button, or had its press: whatever came before is its own.
            (presses, releases) = (0, 0);
        }
    }

    /// <summary>Takes one whole click that raylib missed, if there is one.</summary>
    public bool Take()
    {
        if (releases == 0)
        {
            return false;
        }

        presses--;
        releases--;
        return true;
    }
}
