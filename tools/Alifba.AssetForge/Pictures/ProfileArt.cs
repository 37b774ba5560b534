/*
 * Draws one round badge for each name in ProfileAnimals.Names, with the animal's emoji over a
 * coloured disc. Write takes the emoji code and colour from Looks and paints from back to front:
 * shadow, white disc, coloured disc, emoji. The names come from the shared content, so that list
 * and Looks have to change together.
 */
using Alifba.Content;
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>The children's profile badges: a farm animal on a round badge of its own colour.</summary>
internal static class ProfileArt
{
    /// <summary>By the names of <see cref="ProfileAnimals"/>: the animal's emoji and the badge's colour.</summary>
    private static readonly Dictionary<string, (string Emoji, SKColor Colour)> Looks = new(StringComparer.Ordinal)
    {
        ["cow"] = ("1f404", new SKColor(0x4F, 0x7C, 0xE8)),
        ["horse"] = ("1f40e", new SKColor(0xE0, 0x7B, 0x2E)),
        ["sheep"] = ("1f411", new SKColor(0x2F, 0xB8, 0xA8)),
        ["goat"] = ("1f410", new SKColor(0x8E, 0x5C, 0xD6)),
        ["pig"] = ("1f416", new SKColor(0xF2, 0x6F, 0xA6)),
        ["rooster"] = ("1f413", new SKColor(0xE5, 0x48, 0x3C)),
        ["duck"] = ("1f986", new SKColor(0x3C, 0xA5, 0x5C)),
        ["rabbit"] = ("1f407", new SKColor(0xF4, 0xB4, 0x1A)),
        ["dog"] = ("1f415", new SKColor(0x6E, 0x7C, 0x9A)),
        ["cat"] = ("1f408", new SKColor(0x25, 0x9B, 0xD9)),
        ["turkey"] = ("1f983", new SKColor(0xB5, 0x6A, 0x3A)),
        ["chick"] = ("1f424", new SKColor(0x9C, 0xCC, 0x3C)),
    };

    public static void Write(PictureWriter w, EmojiSource emoji)
    {
        foreach (var name in ProfileAnimals.Names)
        {
            // A name without an entry throws KeyNotFoundException; the match is case-sensitive,
            // and an entry whose name is not listed is never drawn.
            var (code, colour) = Looks[name];
            w.Draw(ProfileAnimals.Folder + name, 256, 256, c =>
            {
                using var rim = Art.Circle(128, 124, 112);
                Art.Shadow(c, rim, 7, 0, 8, 80);
                Art.Soft(c, rim, SKColors.White, 0, false, 5);
                // Radius 102 inside 112 about the same centre leaves a white ring 10 wide.
                using var face = Art.Circle(128, 124, 102);
                Art.Soft(c, face, colour, 0, true, 8);
                // The box is 152 square, so its corners lie about 107 from its centre, slightly
                // beyond the coloured disc.
                emoji.Draw(c, code, new SKRect(52, 46, 204, 198));
            });
        }
    }
}
