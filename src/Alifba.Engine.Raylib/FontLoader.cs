using Alifba.Engine.Resources;
using static Raylib_cs.Raylib;

namespace Alifba.Engine.Raylib;

/// <summary>Loads a font resource with the glyphs its coverage file lists; a missing font falls back to raylib's own.</summary>
internal static class FontLoader
{
    public static RaylibFont Load(ResourceStore resources, string path, int pixels, Func<char, char> fallback)
    {
        var file = resources.ResolveFont(path);
        if (file == null)
        {
            Log.Once("font:" + path, LogLevel.Warning, $"The font \"{path}\" was not found; its text is drawn in the built-in font.");
            return new RaylibFont(GetFontDefault(), fallback, owned: false);
        }

        var codepoints = Codepoints(file);
        var font = LoadFontEx(file, pixels, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id)
        {
            Log.Once("font:" + path, LogLevel.Warning, $"The font \"{file}\" could not be loaded; its text is drawn in the built-in font.");
            return new RaylibFont(GetFontDefault(), fallback, owned: false);
        }

        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Trilinear);
        return new RaylibFont(font, fallback, owned: true);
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
