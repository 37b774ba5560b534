namespace Alifba.Tracing;

/// <summary>
/// The rules of the tracing screen, apart from the screen: which part a traced stroke completes, the
/// writing order, when a letter is done, and where next and previous lead.
/// </summary>
public static class TracingRules
{
    /// <summary>The first part, in attachment order, that this traced sequence completes; null when none.</summary>
    public static TracingPart? Judge(IReadOnlyList<int> traced, TracingPart[] parts)
    {
        foreach (var part in parts)
        {
            if (part.order.Length == traced.Count && !part.succeded && InWritingOrder(part, parts) && part.order.SequenceEqual(traced))
            {
                return part;
            }
        }

        return null;
    }

    /// <summary>Writing order: a part waits for every stroke part of smaller priority; dots hold nothing back.</summary>
    public static bool InWritingOrder(TracingPart part, TracingPart[] parts) =>
        part.priority == 1 || parts.All(p => p.priority >= part.priority || p.succeded || p.order.Length == 1);

    /// <summary>Every part of the letter is traced (a letter without parts is done at once).</summary>
    public static bool IsDone(IEnumerable<TracingPart> parts) => parts.All(p => p.succeded);

    /// <summary>A checkpoint reached during a stroke counts once, unless the stroke comes back to it later.</summary>
    public static bool Records(int point, int previous) => point != previous;

    /// <summary>Where next leads: the following letter, or nowhere from the last (its arrow is hidden there).</summary>
    public static int? Next(int index, int count) => index < 0 || index >= count - 1 ? null : index + 1;

    /// <summary>Where previous leads: the letter before, or nowhere from the first.</summary>
    public static int? Previous(int index, int count) => index < 1 || index >= count ? null : index - 1;

    /// <summary>The arrows shown, on the screen and in the win dialog: no previous on the first letter, no next on the last.</summary>
    public static (bool Previous, bool Next) Arrows(int index, int count) => (index != 0, index != count - 1);

    /// <summary>The file of the letter numbered <paramref name="index"/>, or null for a number outside the list.</summary>
    public static string? FileAt(IReadOnlyList<string> files, int index) => index >= 0 && index < files.Count ? files[index] : null;

    /// <summary>The file of a letter's spoken name: hamza's is "hamzatest".</summary>
    public static string NameFile(string letterFile) => letterFile == "hamza" ? "hamzatest" : letterFile;
}
