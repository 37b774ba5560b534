namespace Alifba;

/// <summary>The resource paths of the interface fonts; the Arabic one is every text's default.</summary>
public static class Fonts
{
    public const string Arabic = "Font/Arabic/HACEN SAUDI ARABIA XL";
    public const string English = "Font/English/COOPERBLACKSTD";
}
