using Alifba.Content;
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// The game's icon: alif and baa on a glossy tile of sky and hills, the menu's style. Drawn at every
/// size the desktop asks for rather than scaled down, so the small ones stay sharp.
/// </summary>
internal static class IconArt
{
    /// <summary>The sizes of the desktop's icon theme folders (hicolor/NxN/apps).</summary>
    public static readonly int[] ThemeSizes = [48, 64, 128, 256, 512];

    /// <summary>The name the desktop knows the game by: its menu entry, icon and AppStream id.</summary>
    public const string AppId = "org.alifba.Alifba";

    public const int WindowSize = 256;

    private const float Side = 512;

    /// <summary>The window's icon, the desktop theme's sizes and the Windows and macOS icon files under the packaging folder.</summary>
    public static void Write(PictureWriter writer, SKTypeface letters, string packaging)
    {
        // Each size is drawn once, for the theme folders and the icon files alike.
        var pictures = new Dictionary<int, (byte[] Png, byte[] Bgra)>();
        (byte[] Png, byte[] Bgra) Picture(int size)
        {
            if (!pictures.TryGetValue(size, out var picture))
            {
                pictures[size] = picture = Render(letters, size);
            }

            return picture;
        }

        writer.Draw(ContentInventory.AppIcon, WindowSize, WindowSize, c => Draw(c, letters, WindowSize));
        var themeFolder = Path.Combine(packaging, "icons", "hicolor");
        foreach (var size in ThemeSizes)
        {
            var file = Path.Combine(themeFolder, $"{size}x{size}", "apps", AppId + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Picture(size).Png);
        }

        // The scalable one: the same drawing recorded as SVG (blurred shadows have no SVG form and are left out).
        var svg = Path.Combine(themeFolder, "scalable", "apps", AppId + ".svg");
        Directory.CreateDirectory(Path.GetDirectoryName(svg)!);
        using (var stream = new SKFileWStream(svg))
        using (var canvas = SKSvgCanvas.Create(new SKRect(0, 0, Side, Side), stream))
        {
            Draw(canvas, letters, (int)Side);
        }

        File.WriteAllBytes(Path.Combine(packaging, "windows", "alifba.ico"), IconFiles.Ico(IconFiles.IcoSizes, Picture));
        File.WriteAllBytes(Path.Combine(packaging, "macos", "Alifba.icns"), IconFiles.Icns(s => Picture(s).Png));
        File.WriteAllBytes(Path.Combine(packaging, "windows", "welcome.bmp"), Welcome(letters));
    }

    // The installer's welcome and finish pages show this picture down their left side (164x314, as NSIS asks).
    private static byte[] Welcome(SKTypeface letters)
    {
        const int width = 164, height = 314;
        using var surface = Art.Surface(width, height);
        var c = surface.Canvas;
        using (var sky = Art.Vertical(new SKRect(0, 0, width, height), new SKColor(0x6F, 0xC2, 0xFA), new SKColor(0xD6, 0xF0, 0xFF)))
        {
            c.DrawRect(0, 0, width, height, sky);
        }

        c.Save();
        c.Scale(width / Side, height / Side);
        Hill(c, 400, 0.3f, new SKColor(0x9C, 0xD8, 0x70));
        Hill(c, 440, -0.2f, Palette.Grass);
        c.Restore();
        c.Save();
        c.Translate((width - 128) / 2f, 70);
        Draw(c, letters, 128);
        c.Restore();
        c.Flush();
        using var image = surface.Snapshot();
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        image.ReadPixels(bitmap.PeekPixels());
        return IconFiles.Bmp(width, height, bitmap.Bytes);
    }

    private static (byte[] Png, byte[] Bgra) Render(SKTypeface letters, int size)
    {
        using var surface = Art.Surface(size, size);
        Draw(surface.Canvas, letters, size);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Icon bitmaps hold straight alpha in BGRA order.
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Unpremul));
        image.ReadPixels(bitmap.PeekPixels());
        return (data.ToArray(), bitmap.Bytes);
    }

    private static void Draw(SKCanvas c, SKTypeface letters, int size)
    {
        c.Save();
        c.Scale(size / Side);

        // A little margin, as desktop icons have, so the shadow is not cut.
        var tile = new SKRect(24, 20, 488, 484);
        using var shape = Art.RoundRect(tile, 104);
        Art.Shadow(c, shape, 10, 0, 10, 90);
        Art.Soft(c, shape, SKColors.White, 0, false, 8);

        using var face = Art.RoundRect(SKRect.Inflate(tile, -18, -18), 88);
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        using (var sky = Art.Vertical(face.Bounds, new SKColor(0x6F, 0xC2, 0xFA), new SKColor(0xD6, 0xF0, 0xFF)))
        {
            c.DrawPath(face, sky);
        }

        using (var sun = Art.Circle(112, 112, 40))
        {
            Art.Soft(c, sun, Palette.Yellow, 0, true, 6);
        }

        Hill(c, 330, 0.58f, new SKColor(0x9C, 0xD8, 0x70));
        Hill(c, 380, -0.4f, Palette.Grass);
        c.Restore();

        // Baa then alif with its hamza, as drawn left to right: "أب" read right to left, each in its range's colour.
        Letters(c, letters, new SKRect(64, 96, 448, 404), ("ب", Palette.Blue), ("أ", Palette.Letter(1)));

        // Gloss and rim over the whole face, so the tile reads as one glassy button.
        using (var rim = Art.Stroke(new SKColor(255, 255, 255, 120), 6))
        {
            c.DrawPath(face, rim);
        }

        c.Restore();
    }

    private static void Hill(SKCanvas c, float top, float tilt, SKColor color)
    {
        using var hill = new SKPath();
        hill.MoveTo(0, top + (tilt * 60));
        hill.CubicTo(160, top - 50, 330, top + 40 - (tilt * 40), 512, top - (tilt * 60));
        hill.LineTo(512, 512);
        hill.LineTo(0, 512);
        hill.Close();
        using var fill = Art.Vertical(hill.Bounds, Art.Light(color, 0.2f), Art.Dark(color, 0.1f));
        c.DrawPath(hill, fill);
    }

    // The letters share one size and baseline, the pair fitted into the box.
    private static void Letters(SKCanvas c, SKTypeface typeface, SKRect box, params (string Text, SKColor Color)[] parts)
    {
        using var font = new SKFont(typeface, 300);
        var paths = new List<SKPath>();
        var x = 0f;
        foreach (var (text, _) in parts)
        {
            using var raw = font.GetTextPath(text, new SKPoint(x, 0));
            paths.Add(raw.Simplify() ?? new SKPath(raw));
            x += font.MeasureText(text) + 6;
        }

        var b = paths.Select(p => p.TightBounds).Aggregate(SKRect.Union);
        var scale = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var fit = SKMatrix.CreateTranslation(-b.MidX, -b.MidY)
            .PostConcat(SKMatrix.CreateScale(scale, scale))
            .PostConcat(SKMatrix.CreateTranslation(box.MidX, box.MidY));
        for (var i = 0; i < paths.Count; i++)
        {
            using var path = paths[i];
            path.Transform(fit);
            Art.Shadow(c, path, 8, 0, 10, 90);
            using (var halo = Art.Stroke(SKColors.White, 22))
            {
                c.DrawPath(path, halo);
            }

            Art.Soft(c, path, parts[i].Color, 10, true, 8);
        }
    }
}
