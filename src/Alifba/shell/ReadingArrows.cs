namespace Alifba.Shell;

/// <summary>
/// The arrow pictures by the way they point, and which way "next" goes. Arrows are interface: they
/// follow the interface language, so "next" points left in Arabic and right in English, while the rows
/// of Arabic letters they move along keep reading right to left in both.
/// </summary>
public static class ReadingArrows
{
    public const string PointsRight = "Images/UI/button_next";
    public const string PointsLeft = "Images/UI/button_previous";

    /// <summary>+1 when the interface reads left to right (English), so "next" lies to the right; -1 in Arabic.</summary>
    public static float Forward(Engine.Core.Game game) => MultiLanguageScript.StoredLanguageIsArabic(game) ? -1f : 1f;

    /// <summary>The picture of the "next" arrow in the stored interface language.</summary>
    public static string Next(Engine.Core.Game game) => Forward(game) > 0 ? PointsRight : PointsLeft;

    /// <summary>The picture of the "previous" arrow in the stored interface language.</summary>
    public static string Previous(Engine.Core.Game game) => Forward(game) > 0 ? PointsLeft : PointsRight;
}
