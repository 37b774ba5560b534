/*
 * Turns drawing callbacks, surfaces or images into PNG files and remembers their paths; Draw and
 * the surface overload of Save both end in the image overload, which does the writing.
 */
using SkiaSharp;

namespace Alifba.AssetForge.Pictures;

/// <summary>Writes pictures as PNG under the resource root, at their resource path plus ".png".</summary>
internal sealed class PictureWriter(string resources)
{
    /// <summary>
    /// Gains a path only after its file is written, in writing order; a path saved twice is listed
    /// twice.
    /// </summary>
    private readonly List<string> written = [];

    public IReadOnlyList<string> Written => written;

    public string Resources { get; } = resources;

    public void Save(SKSurface surface, string path)
    {
        using var image = surface.Snapshot();
        Save(image, path);
    }

    public void Save(SKImage image, string path)
    {
        var file = FileOf(path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // PeekPixels gives null when the image's pixels are not directly readable in memory, so
        // that case stops with the picture's path in the message.
        using var pixels = image.PeekPixels() ?? throw new InvalidOperationException("picture has no pixels: " + path);
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed: " + path);
        File.WriteAllBytes(file, data.ToArray());
        written.Add(path);
    }

    /// <summary>Draws a picture of the given size and writes it.</summary>
    public void Draw(string path, int width, int height, Action<SKCanvas> draw)
    {
        using var surface = Art.Surface(width, height);
        draw(surface.Canvas);
        surface.Canvas.Flush();
        Save(surface, path);
    }

    public string FileOf(string path) =>
        Path.Combine(Resources, path.Replace('/', Path.DirectorySeparatorChar) + ".png");
}
