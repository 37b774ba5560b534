using Alifba.Engine.Diagnostics;
using Alifba.Engine.Resources;
using Alifba.Engine.Storage;
using Alifba.Engine.Text;

namespace Alifba.Engine.Raylib;

/// <summary>Finds a font resource and rasterises the glyphs its coverage file lists; null when there is no usable font.</summary>
internal static class FontLoader
{
    // Said plainly: the built-in font has no Arabic, so a parent reading the log knows why the letters went.
    private const string Fallback = "its text is drawn in the built-in font, which has Latin letters and digits only, so Arabic text is not shown.";

    /// <summary>The font's file; call it on the game's thread (the resource store is not shared between threads).</summary>
    public static string? Find(ResourceStore resources, string path)
    {
        var file = resources.ResolveFont(path);
        if (file == null)
        {
            resources.Log.Once("font:" + path, LogLevel.Warning, $"The font \"{path}\" was not found; {Fallback}");
        }

        return file;
    }

    /// <summary>
    /// Rasterises a font file, or reads its atlas shipped beside it (made by the asset forge) or kept in
    /// <paramref name="keptFolder"/> from an earlier start; safe on any thread.
    /// </summary>
    public static RaylibFont? Load(string? file, int pixels, Func<char, char> fallback, string? keptFolder = null, GameLog? log = null)
    {
        log ??= GameLog.ToStandardError();
        if (file == null)
        {
            return null;
        }

        try
        {
            var data = StoredFile.ReadCapped(file, FontFile.MaxFileBytes);
            if (FontFile.Problem(data) is { } problem)
            {
                log.Once("font:" + file, LogLevel.Warning, $"The font \"{file}\" is damaged ({problem}); {Fallback}");
                return null;
            }

            // One shaper serves the coverage check and then the font, which keeps it.
            var shaper = TextShaper.FromBytes(data, Path.GetFileName(file));
            if (FontMaker.Rasterize(data, shaper, pixels, FontCoverage.ForFont(file, shaper, log), fallback, KeptFile(keptFolder, file, pixels), KeptFile(Path.GetDirectoryName(file), file, pixels), log) is { } font)
            {
                return font;
            }

            shaper?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once("font:" + file, LogLevel.Warning, $"The font \"{file}\" could not be read ({e.Message}); {Fallback}");
            return null;
        }

        log.Once("font:" + file, LogLevel.Warning, $"The font \"{file}\" could not be loaded; {Fallback}");
        return null;
    }

    /// <summary>Where a font's atlas of a size is kept (or shipped, in the font's own folder); null without a folder.</summary>
    public static string? KeptFile(string? folder, string fontFile, int pixels) =>
        folder == null ? null : Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(fontFile)}-{pixels}.atlas");

    /// <summary>Whether the atlas shipped beside a font file was made from exactly its bytes, coverage and this raylib build.</summary>
    public static bool ShippedAtlasMatches(string fontFile, int pixels)
    {
        var data = File.ReadAllBytes(fontFile);
        var codepoints = FontCoverage.ForFont(fontFile, data);
        var key = AtlasFile.Key(data, pixels, RaylibFont.Padding, codepoints);
        if (AtlasFile.Read(KeptFile(Path.GetDirectoryName(fontFile), fontFile, pixels)!, key, pixels, RaylibFont.Padding, codepoints) is not { } atlas)
        {
            return false;
        }

        Raylib_cs.Raylib.UnloadImage(atlas.Atlas);
        return true;
    }
}
