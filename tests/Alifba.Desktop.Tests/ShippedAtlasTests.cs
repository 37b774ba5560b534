/*
 * Checks the shipped atlases from both sides: one the font matches must also come out byte for
 * byte when written again, and one beside an altered font must be refused. Atlases() supplies a
 * case per font and pixel size from the content inventory, and FontFile resolves the font path
 * through the resource store. New files go into a temporary folder that Dispose removes.
 */
using Alifba.Engine.Hosting;
using Alifba.Engine.Raylib;
using Alifba.Engine.Resources;

namespace Alifba.Desktop.Tests;

/// <summary>The atlases shipped beside the fonts: made from exactly the shipped fonts, and made again byte for byte from them.</summary>
public sealed class ShippedAtlasTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per case, so one font tested at several sizes never meets its
    /// earlier copy, which File.Copy would refuse to overwrite.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-shipped-atlas").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, int> Atlases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var font in new[] { "Font/Arabic/HACEN SAUDI ARABIA XL", "Font/English/COOPERBLACKSTD" })
        {
            foreach (var pixels in ShippedAtlases.Pixels(Alifba.Content.ContentInventory.AtlasDetail(font)))
            {
                cases.Add(font, pixels);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void A_shipped_atlas_is_the_one_the_forge_makes_from_the_shipped_font(string font, int pixels)
    {
        var shipped = FontFile(font);
        Assert.True(ShippedAtlases.Matches(shipped, pixels), $"The atlas of {font} at {pixels} px was not made from the shipped font; run the forge's fonts step.");

        // Made again from a copy of the font and its coverage file: the same bytes.
        var copy = Path.Combine(folder, Path.GetFileName(shipped));
        File.Copy(shipped, copy);
        File.Copy(Path.ChangeExtension(shipped, ".cmap.json"), Path.ChangeExtension(copy, ".cmap.json"));
        var made = ShippedAtlases.Write(copy, pixels);
        Assert.Equal(File.ReadAllBytes(ShippedAtlases.FileFor(shipped, pixels)), File.ReadAllBytes(made));
    }

    [Fact]
    public void An_atlas_beside_a_changed_font_does_not_match_it()
    {
        var shipped = FontFile("Font/Arabic/HACEN SAUDI ARABIA XL");
        var copy = Path.Combine(folder, Path.GetFileName(shipped));
        var bytes = File.ReadAllBytes(shipped);
        // Flipping one bit keeps the file's length, so a comparison by size alone would fail this
        // test.
        bytes[^1] ^= 1;
        File.WriteAllBytes(copy, bytes);
        File.Copy(Path.ChangeExtension(shipped, ".cmap.json"), Path.ChangeExtension(copy, ".cmap.json"));
        var pixels = ShippedAtlases.Pixels(Alifba.Content.ContentInventory.AtlasDetail("Font/Arabic/HACEN SAUDI ARABIA XL"))[0];
        // The atlas takes the name FileFor gives for the copy, so a mismatch cannot come from a
        // missing atlas.
        File.Copy(ShippedAtlases.FileFor(shipped, pixels), ShippedAtlases.FileFor(copy, pixels));

        Assert.False(ShippedAtlases.Matches(copy, pixels));
    }

    private static string FontFile(string path) =>
        new ResourceStore(ContentLocator.Find()).ResolveFont(path) ?? throw new FileNotFoundException($"The shipped font {path} is missing.");
}
