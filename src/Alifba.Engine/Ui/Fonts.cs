namespace Alifba.Engine.Ui;

/// <summary>The resource paths of the interface fonts.</summary>
public static class Fonts
{
    public const string Arabic = "Font/Arabic/HACEN SAUDI ARABIA XL";
    public const string English = "Font/English/COOPERBLACKSTD";
}
