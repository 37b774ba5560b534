namespace Alifba.Tracing;

/// <summary>
/// The letter being traced, apart from the screen: which of its parts are traced, whether it is done,
/// how many letters were done this visit, and whether its next line takes a new colour.
/// </summary>
public sealed class TracedLetter
{
    /// <summary>Every part is traced; tracing input is ignored until the letter is erased or another comes.</summary>
    public bool Done { get; set; }

    /// <summary>Letters completed during this visit of the screen.</summary>
    public int Completed { get; set; }

    /// <summary>The next line created takes a random colour.</summary>
    public bool FreshColour { get; set; } = true;

    /// <summary>Erase: every part is open again.</summary>
    public void Restart(IEnumerable<TracingPart> parts)
    {
        foreach (var part in parts)
        {
            part.succeded = false;
        }

        Done = false;
    }

    /// <summary>A letter comes on: its first line takes a new colour.</summary>
    public void Begin() => FreshColour = true;

    /// <summary>The part this finished stroke traces, now marked traced; null when the stroke is rejected.</summary>
    public static TracingPart? Accept(IReadOnlyList<int> traced, TracingPart[] parts, bool outOfArea)
    {
        var match = outOfArea ? null : TracingRules.Judge(traced, parts);
        if (match != null)
        {
            match.succeded = true;
        }

        return match;
    }

    /// <summary>True when every part is traced; the letter then counts as done.</summary>
    public bool Finish(IEnumerable<TracingPart> parts)
    {
        if (!TracingRules.IsDone(parts))
        {
            return false;
        }

        Completed++;
        Done = true;
        return true;
    }

    /// <summary>Whether the line now created takes a random colour: only the letter's first does.</summary>
    public bool TakeColour()
    {
        var fresh = FreshColour;
        FreshColour = false;
        return fresh;
    }
}
