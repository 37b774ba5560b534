namespace Alifba.Engine.Raylib;

/// <summary>
/// The font atlases the asset forge ships beside each font, so even the first start reads its atlas
/// instead of rasterising the font; other window sizes still rasterise once into the cache folder.
/// </summary>
public static class ShippedAtlases
{
    /// <summary>
    /// The atlas heights shipped for a font with this much detail: the 1280×720 window of a first start,
    /// and 1920×1080 (full screen on the commonest monitor).
    /// </summary>
    public static int[] Pixels(float detail = 1) => [RaylibRenderer.AtlasPixelsFor(1f, detail), RaylibRenderer.AtlasPixelsFor(1.5f, detail)];

    /// <summary>Where the atlas of a font file at a height is shipped.</summary>
    public static string FileFor(string fontFile, int pixels) => FontLoader.KeptFile(Path.GetDirectoryName(Path.GetFullPath(fontFile)), fontFile, pixels)!;

    /// <summary>Rasterises a font (with its coverage file beside it) at a height and writes its atlas beside it; no window is needed.</summary>
    public static string Write(string fontFile, int pixels)
    {
        var target = FileFor(fontFile, pixels);
        // Made anew, never read back: the forge's output must follow from the font alone.
        File.Delete(target);
        var font = FontLoader.Load(fontFile, pixels, c => c, Path.GetDirectoryName(target))
            ?? throw new InvalidOperationException($"The font \"{fontFile}\" could not be rasterised.");
        font.Unload();
        if (!File.Exists(target))
        {
            throw new IOException($"The atlas \"{target}\" was not written.");
        }

        return target;
    }

    /// <summary>Whether the shipped atlas of a font at a height was made from exactly that font and its coverage file.</summary>
    public static bool Matches(string fontFile, int pixels) => FontLoader.ShippedAtlasMatches(fontFile, pixels);
}
