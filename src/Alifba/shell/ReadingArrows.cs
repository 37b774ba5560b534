namespace Alifba.Shell;

/// <summary>
/// The arrow pictures by the way they point. Rows of Arabic letters are read right to left, so the
/// next letter lies to the left and its button shows the left arrow, in both interface languages.
/// </summary>
public static class ReadingArrows
{
    public const string PointsRight = "Images/UI/button_next";
    public const string PointsLeft = "Images/UI/button_previous";
}
