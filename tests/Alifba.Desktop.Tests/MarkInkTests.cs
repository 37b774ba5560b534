/*
 * Renders a line of Arabic twice through the game's text proof scene, with and without its fathas,
 * and compares the two pictures pixel by pixel. Ink found only in the first picture counts as
 * fatha ink, and none of it may lie next to letter ink in the second.
 */
namespace Alifba.Desktop.Tests;

/// <summary>Vowel marks drawn by the real renderer, on the text proof screen, stand clear of their letters.</summary>
public sealed class MarkInkTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-marks").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("مُعَلِّمَةٌ عِنَبٌ فَجِّرْ لَا", 96)]
    [InlineData("مُعَلِّمَةٌ عِنَبٌ فَجِّرْ لَا", 40)]
    [InlineData("بَ تَ نَ يَ سَ", 60)]
    public void A_fathas_ink_does_not_touch_its_letters_ink(string text, int em)
    {
        // The fathas are drawn alone by difference: the same line with and without them.
        var withFathas = Proof(text, em, "with.png");
        // The difference isolates the fathas only while taking them out leaves the letters in
        // place; letters that moved would count as fatha ink themselves.
        var letters = Proof(text.Replace("\u064E", "", StringComparison.Ordinal), em, "without.png");

        var fathaPixels = 0;
        var touching = 0;
        // The outermost pixels are left out because Near looks one pixel to each side and checks
        // no bounds.
        for (var y = 1; y < letters.Height - 1; y++)
        {
            for (var x = 1; x < letters.Width - 1; x++)
            {
                if (Ink(withFathas, x, y) && !Ink(letters, x, y))
                {
                    fathaPixels++;
                    touching += Near(letters, x, y) ? 1 : 0;
                }
            }
        }

        // Without a least amount of ink, a line drawn with no fathas would pass. At 96 px more
        // than 48 pixels are needed.
        Assert.True(fathaPixels > em / 2, $"Only {fathaPixels} pixels of fatha ink are to be seen at {em} px.");
        Assert.True(touching == 0, $"{touching} pixels of fatha ink touch a letter at {em} px.");
    }

    private PngImage Proof(string text, int em, string name)
    {
        var file = Path.Combine(folder, name);
        var run = GameProgram.Run(["--scene", "dev/TextProof", "--text", text, "--text-size", em.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file, "--after", "0.1"], [file]);
        Assert.True(run.ExitCode == 0 && run.Screenshots.Count == 1, run.ToString());
        return PngImage.Load(file);
    }

    // Ink is the darker half of black on white.
    private static bool Ink(PngImage image, int x, int y) => (image.Pixels[y * image.Width + x] >> 24) < 128;

    /// <summary>
    /// Diagonal neighbours count too, so at least one clear pixel must lie between mark and letter.
    /// </summary>
    private static bool Near(PngImage image, int x, int y)
    {
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (Ink(image, x + dx, y + dy))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
