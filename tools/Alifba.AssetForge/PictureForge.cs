/*
 * Draws the content's pictures and checks that none is left out. Run passes one PictureWriter, and
 * an emoji source where emoji are used, through the art classes in turn, then compares the paths
 * the writer has recorded with the content inventory. RunIcon is the short way for the icon alone
 * and makes no such check. A missing Fluent package leads only to a message, but a missing picture
 * ends Run with an exception.
 */
using Alifba.AssetForge.Pictures;
using Alifba.Content;
using SkiaSharp;

namespace Alifba.AssetForge;

/// <summary>Draws every picture and sprite sheet of the content inventory.</summary>
public static partial class PictureForge
{
    /// <summary>Only the game's icon: the window's picture and the desktop's icon theme sizes.</summary>
    public static void RunIcon(string resources, string content)
    {
        using var letters = SKTypeface.FromFile(LetterArt.FontPath);
        IconArt.Write(new PictureWriter(resources), letters, Packaging(content));
        Console.WriteLine($"icon: {ContentInventory.AppIcon} and {IconArt.ThemeSizes.Length} sizes, the .ico and the .icns under {Packaging(content)}");
    }

    // The packages' icons live with the packaging, beside the content folder.
    private static string Packaging(string content) => Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content))!, "packaging");

    public static void Run(string resources, string content)
    {
        var fluent = FluentPackage.Locate();
        if (fluent == null)
        {
            Console.Error.WriteLine("pictures: Fluent Emoji 3D is not available; every emoji comes from Noto Color Emoji");
        }

        using var emoji = new EmojiSource(fluent);
        var writer = new PictureWriter(resources);
        LetterArt.Write(writer);
        WordCards.Write(writer, emoji);
        InterfaceArt.Write(writer, emoji, Packaging(content));
        PictureNotice.Write(content, emoji);
        // The check has to follow the Write calls above, since it reads what they recorded. Paths
        // are compared ordinally, so one that differs only in case counts as not drawn.
        var missing = ContentInventory.All()
            .Where(i => i.Kind is ContentKind.Picture or ContentKind.SpriteSheet)
            .Select(i => i.Path).Except(writer.Written, StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
        {
            throw new InvalidOperationException("pictures not drawn: " + string.Join(", ", missing));
        }

        Console.WriteLine($"pictures: {writer.Written.Count} pictures, {emoji.FromFluent.Count} emoji from Fluent Emoji 3D, "
            + $"{emoji.FromNoto.Count} from Noto Color Emoji");
    }
}
