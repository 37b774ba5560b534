using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>The colours every picture of the game shares.</summary>
internal static class Palette
{
    /// <summary>Soft card colours, light to a little deeper, used behind word pictures and tiles.</summary>
    public static readonly (SKColor Top, SKColor Bottom)[] Pastels =
    [
        (new(0xEA, 0xF6, 0xFF), new(0xB9, 0xDE, 0xFA)), // sky
        (new(0xEC, 0xFB, 0xEA), new(0xBD, 0xE8, 0xB8)), // mint
        (new(0xFF, 0xF1, 0xE4), new(0xFC, 0xCF, 0xA8)), // peach
        (new(0xFF, 0xFB, 0xE2), new(0xF9, 0xE7, 0x9C)), // lemon
        (new(0xF4, 0xEE, 0xFF), new(0xD6, 0xC7, 0xF6)), // lilac
        (new(0xFF, 0xEE, 0xF3), new(0xF8, 0xC6, 0xD6)), // rose
    ];

    public static readonly SKColor Ink = new(0x3B, 0x2F, 0x5C);
    public static readonly SKColor Cream = new(0xFF, 0xF8, 0xEC);
    public static readonly SKColor Wood = new(0xC6, 0x84, 0x4A);
    public static readonly SKColor Grass = new(0x7C, 0xC4, 0x4E);
    public static readonly SKColor Sky = new(0x7F, 0xC8, 0xF8);

    public static readonly SKColor Red = new(0xF2, 0x3C, 0x3C);
    public static readonly SKColor Orange = new(0xFF, 0x8C, 0x1A);
    public static readonly SKColor Yellow = new(0xFF, 0xCC, 0x1F);
    public static readonly SKColor Green = new(0x4C, 0xBF, 0x3A);
    public static readonly SKColor Blue = new(0x2E, 0x8B, 0xF0);
    public static readonly SKColor Purple = new(0x9B, 0x4D, 0xE0);
    public static readonly SKColor Pink = new(0xF5, 0x4E, 0xA2);

    /// <summary>Seven bright colours, in rainbow order, for balloons, carts and presents.</summary>
    public static readonly SKColor[] Bright = [Red, Orange, Yellow, Green, Blue, Purple, Pink];

    /// <summary>
    /// The colour of a letter: warm reds and oranges for the first range, blues for the second,
    /// greens to teals for the third, each letter a step along its family.
    /// </summary>
    public static SKColor Letter(int index)
    {
        if (index < 8)
        {
            return Art.Hsv(352 + (index * 6.5f), 0.82f, 0.98f);
        }

        if (index < 17)
        {
            return Art.Hsv(186 + ((index - 8) * 6.5f), 0.84f, 0.93f);
        }

        return Art.Hsv(88 + ((index - 17) * 6f), 0.8f, 0.82f);
    }
}
