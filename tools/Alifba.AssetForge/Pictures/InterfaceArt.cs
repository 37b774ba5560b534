using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>The fixed pictures of the interface, the games and the screens' backgrounds.</summary>
internal static class InterfaceArt
{
    public static void Write(PictureWriter writer, EmojiSource emoji, string packaging)
    {
        using var letters = SKTypeface.FromFile(LetterArt.FontPath);
        IconArt.Write(writer, letters, packaging);
        ButtonArt.Write(writer, emoji, letters);
        PanelArt.Write(writer, emoji);
        BalloonArt.Write(writer);
        BackgroundArt.Write(writer);
        FarmArt.Write(writer, emoji);
        SpriteSheetArt.Write(writer, emoji);
    }
}
