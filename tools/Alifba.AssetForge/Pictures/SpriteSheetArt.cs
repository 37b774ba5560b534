using System.Text.Json;
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// "Images/SpritesSheet2": the music buttons side by side, with a JSON of their rectangles.
/// music_on is shown while music is off and invites a tap; music_off is the same note crossed out.
/// </summary>
internal static class SpriteSheetArt
{
    private const string SheetPath = "Images/SpritesSheet2";
    private const int Cell = 128;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static void Write(PictureWriter w, EmojiSource emoji)
    {
        w.Draw(SheetPath, Cell * 2, Cell, c =>
        {
            ButtonArt.Round(c, Cell, new SKColor(0xB7, 0x8C, 0xF5));
            emoji.Draw(c, "1f3b5", new SKRect(30, 28, 98, 96));
            c.Translate(Cell, 0);
            ButtonArt.Round(c, Cell, new SKColor(0xD6, 0xD6, 0xE0));
            using (var grey = Art.Greyed())
            {
                emoji.Draw(c, "1f3b5", new SKRect(30, 28, 98, 96), paint: grey);
            }

            using var slash = Art.Stroke(new SKColor(0xE8, 0x3A, 0x3A), 11);
            using var rim = Art.Stroke(SKColors.White, 17);
            c.DrawLine(36, 32, 92, 90, rim);
            c.DrawLine(36, 32, 92, 90, slash);
        });

        var sheet = new
        {
            sprites = new[]
            {
                new { name = "music_on", x = 0, y = 0, w = Cell, h = Cell },
                new { name = "music_off", x = Cell, y = 0, w = Cell, h = Cell },
            },
        };
        var json = Path.Combine(w.Resources, SheetPath + ".sprites.json");
        File.WriteAllText(json, JsonSerializer.Serialize(sheet, Indented) + "\n");
    }
}
