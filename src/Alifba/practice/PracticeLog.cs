namespace Alifba.Practice;

/// <summary>
/// The letters a game's rounds drew: the latest draws (so no letter comes more than twice in a
/// row) and every letter drawn during the visit of the screen shown now (for its usage event).
/// </summary>
public sealed class PracticeLog
{
    private const int DrawsKept = 2;

    private readonly List<IReadOnlyCollection<int>> recent = [];
    private readonly List<ChosenLetter> visit = [];
    private int visitNumber = -1;

    /// <summary>The letters of the latest draws, newest last.</summary>
    public IReadOnlyList<IReadOnlyCollection<int>> Recent => recent;

    public void Add(int sceneVisit, IReadOnlyList<ChosenLetter> draw)
    {
        recent.Add(draw.Select(c => c.Letter).ToArray());
        if (recent.Count > DrawsKept)
        {
            recent.RemoveAt(0);
        }

        if (sceneVisit != visitNumber)
        {
            visit.Clear();
            visitNumber = sceneVisit;
        }

        visit.AddRange(draw);
    }

    /// <summary>The letters drawn during this visit of a screen, in order.</summary>
    public IReadOnlyList<ChosenLetter> InVisit(int sceneVisit) => sceneVisit == visitNumber ? visit : [];
}
