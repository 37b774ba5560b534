using System.Numerics;

namespace Alifba.Shell;

/// <summary>
/// Where every dialog's close mark stands: the top corner at the end of a line of interface text,
/// right in English and mirrored to the left in Arabic, so a child finds it in one place.
/// </summary>
public static class CloseCorner
{
    /// <summary>+1 for the right-hand side, -1 for the left, by the stored interface language.</summary>
    public static float Side(Engine.Core.Game game) => ReadingArrows.Forward(game);

    /// <summary>The mark's centre on a panel of this size (centre origin, y up), inset from its corner.</summary>
    public static Vector2 Of(Engine.Core.Game game, Vector2 panelSize, float inset) =>
        new(Side(game) * ((panelSize.X / 2) - inset), (panelSize.Y / 2) - inset);
}
