using Alifba.Engine.Resources;
using Alifba.Engine.Storage;
using Alifba.Engine.Text;

namespace Alifba.Engine.Raylib;

/// <summary>Finds a font resource and rasterises the glyphs its coverage file lists; null when there is no usable font.</summary>
internal static class FontLoader
{
    /// <summary>The font's file; call it on the game's thread (the resource store is not shared between threads).</summary>
    public static string? Find(ResourceStore resources, string path)
    {
        var file = resources.ResolveFont(path);
        if (file == null)
        {
            Log.Once("font:" + path, LogLevel.Warning, $"The font \"{path}\" was not found; its text is drawn in the built-in font.");
        }

        return file;
    }

    /// <summary>Rasterises a font file, or reads its atlas kept in <paramref name="keptFolder"/> from an earlier start; safe on any thread.</summary>
    public static RaylibFont? Load(string? file, int pixels, Func<char, char> fallback, string? keptFolder = null)
    {
        if (file == null)
        {
            return null;
        }

        try
        {
            var data = StoredFile.ReadCapped(file, FontFile.MaxFileBytes);
            if (FontFile.Problem(data) is { } problem)
            {
                Log.Once("font:" + file, LogLevel.Warning, $"The font \"{file}\" is damaged ({problem}); its text is drawn in the built-in font.");
                return null;
            }

            if (RaylibFont.Rasterize(data, Path.GetFileName(file), pixels, Codepoints(file, data), fallback, KeptFile(keptFolder, file, pixels)) is { } font)
            {
                return font;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Once("font:" + file, LogLevel.Warning, $"The font \"{file}\" could not be read ({e.Message}); its text is drawn in the built-in font.");
            return null;
        }

        Log.Once("font:" + file, LogLevel.Warning, $"The font \"{file}\" could not be loaded; its text is drawn in the built-in font.");
        return null;
    }

    /// <summary>Where a font's atlas of a size is kept; null without a folder.</summary>
    public static string? KeptFile(string? folder, string fontFile, int pixels) =>
        folder == null ? null : Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(fontFile)}-{pixels}.atlas");

    private static int[] Codepoints(string fontFile, byte[] data)
    {
        var coverage = FontCoverage.FileFor(fontFile);
        try
        {
            var listed = FontCoverage.Within(FontCoverage.ParseRanges(System.Text.Encoding.UTF8.GetString(StoredFile.ReadUtf8(coverage, FontCoverage.MaxFileBytes))));

            // Only what the font really has: a coverage file naming every code point would make an atlas of tens of thousands of empty cells.
            using var shaper = TextShaper.FromBytes(data, Path.GetFileName(fontFile));
            return shaper == null ? listed : Array.FindAll(listed, cp => shaper.GlyphOf(cp) != null);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Once("cmap:" + fontFile, LogLevel.Warning, $"The coverage file \"{coverage}\" could not be read ({e.Message}); only Basic Latin is loaded from the font.");
            return FontCoverage.Within([(0x20, 0x7E)]);
        }
    }
}
