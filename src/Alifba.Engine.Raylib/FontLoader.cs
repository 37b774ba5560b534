using Alifba.Engine.Resources;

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

    /// <summary>
    /// Rasterises a font file, or reads its atlas shipped beside it (made by the asset forge) or kept in
    /// <paramref name="keptFolder"/> from an earlier start; safe on any thread.
    /// </summary>
    public static RaylibFont? Load(string? file, int pixels, Func<char, char> fallback, string? keptFolder = null)
    {
        if (file == null)
        {
            return null;
        }

        try
        {
            var data = File.ReadAllBytes(file);
            if (FontFile.Problem(data) is { } problem)
            {
                Log.Once("font:" + file, LogLevel.Warning, $"The font \"{file}\" is damaged ({problem}); its text is drawn in the built-in font.");
                return null;
            }

            if (RaylibFont.Rasterize(data, Path.GetFileName(file), pixels, Codepoints(file), fallback, KeptFile(keptFolder, file, pixels), KeptFile(Path.GetDirectoryName(file), file, pixels)) is { } font)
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

    /// <summary>Where a font's atlas of a size is kept (or shipped, in the font's own folder); null without a folder.</summary>
    public static string? KeptFile(string? folder, string fontFile, int pixels) =>
        folder == null ? null : Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(fontFile)}-{pixels}.atlas");

    /// <summary>Whether the atlas shipped beside a font file was made from exactly its bytes, coverage and this raylib build.</summary>
    public static bool ShippedAtlasMatches(string fontFile, int pixels)
    {
        var codepoints = Codepoints(fontFile);
        var key = AtlasFile.Key(File.ReadAllBytes(fontFile), pixels, RaylibFont.Padding, codepoints);
        if (AtlasFile.Read(KeptFile(Path.GetDirectoryName(fontFile), fontFile, pixels)!, key, pixels, RaylibFont.Padding, codepoints) is not { } atlas)
        {
            return false;
        }

        Raylib_cs.Raylib.UnloadImage(atlas.Atlas);
        return true;
    }

    private static int[] Codepoints(string fontFile)
    {
        var coverage = FontCoverage.FileFor(fontFile);
        try
        {
            return FontCoverage.Within(FontCoverage.ParseRanges(File.ReadAllText(coverage)));
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Once("cmap:" + fontFile, LogLevel.Warning, $"The coverage file \"{coverage}\" could not be read ({e.Message}); only Basic Latin is loaded from the font.");
            return FontCoverage.Within([(0x20, 0x7E)]);
        }
    }
}
