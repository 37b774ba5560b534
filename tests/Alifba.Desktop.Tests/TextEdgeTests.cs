using System.Globalization;

namespace Alifba.Desktop.Tests;

/// <summary>
/// Text on the proof screen against FreeType's picture of the same line (HarfBuzz shaping, recorded in
/// tests/fixtures/text/edges by its record.py): edges as sharp, as much ink, and the ink as wide and tall.
/// </summary>
[Trait("Category", "Window")]
public sealed class TextEdgeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-text-edges").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string, int, int, string> Cases()
    {
        var cases = new TheoryData<string, int, int, string>();
        foreach (var line in File.ReadAllLines(Path.Combine(Fixtures, "cases.tsv")).Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            var f = line.Split('\t');
            cases.Add(f[0], int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture), f[3]);
        }

        return cases;
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void Text_is_as_sharp_and_as_heavy_as_FreeTypes_at_every_size(string window, int em, int freeTypeEm, string text)
    {
        var shot = Path.Combine(folder, "proof.png");
        var run = GameProgram.Run(
            ["--scene", "dev/TextProof", "--window", window, "--text", text, "--text-size", em.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--after", "0.1"],
            [shot]);
        Assert.True(run.ExitCode == 0 && run.Screenshots.Count == 1, run.ToString());

        var game = Figures.Of(PngImage.Load(shot));
        var freeType = Figures.Of(PngImage.Load(Path.Combine(Fixtures, $"ft-{freeTypeEm}.png")));
        var at = $"at {em} px in a {window} window: game {game}, FreeType {freeType}";
        Assert.True(game.EdgeShare <= 1.3 * freeType.EdgeShare, $"The edges are soft {at}.");
        Assert.True(Math.Abs(game.Ink - freeType.Ink) <= 0.03 * freeType.Ink, $"The ink differs by more than 3 % {at}.");
        Assert.True(Math.Abs(game.Width - freeType.Width) <= 2 + 0.02 * freeType.Width && Math.Abs(game.Height - freeType.Height) <= 2 + 0.02 * freeType.Height,
            $"The ink is not as wide and tall {at}.");
    }

    [WindowFact]
    public void Small_labels_leave_the_ground_round_their_glyphs_untouched()
    {
        // A menu card's name at 960x540 is drawn well under the atlas's size; the card behind it must show
        // through between the strokes, not a faint box per glyph.
        var shot = Path.Combine(folder, "menu.png");
        var run = GameProgram.Run(
            ["--scene", "scena/MainMenuScene", "--window", "960x540", "--data-dir", Path.Combine(folder, "data"), "--screenshot", shot, "--after", "0.5"],
            [shot]);
        Assert.True(run.ExitCode == 0 && run.Screenshots.Count == 1, run.ToString());

        var image = PngImage.Load(shot);
        int tinted = 0, inked = 0;
        for (var y = 236; y <= 266; y++)
        {
            // The card's own colour in this row, left of its name.
            var ground = image.Pixels[y * image.Width + 728];
            for (var x = 740; x <= 875; x++)
            {
                var d = Difference(image.Pixels[y * image.Width + x], ground);
                tinted += d is >= 8 and <= 40 ? 1 : 0;
                inked += d > 40 ? 1 : 0;
            }
        }

        // Antialiasing tints a thin rim (an eighth of the ink here); a box per glyph tints half as much as the ink.
        Assert.True(inked > 0 && tinted < inked / 4, $"{tinted} faintly tinted pixels behind the card's name, {inked} of ink.");
    }

    private static int Difference(uint a, uint b) =>
        Enumerable.Range(1, 3).Max(i => Math.Abs((int)((a >> (8 * i)) & 255) - (int)((b >> (8 * i)) & 255)));

    private static string Fixtures => Path.Combine(GameProgram.RepositoryRoot(), "tests", "fixtures", "text", "edges");

    /// <summary>Of black text on white: grey edge pixels (32 to 223) over the pixels darker than 128, the ink (summed darkness, in pixels) and the size of the dark pixels' box.</summary>
    private readonly record struct Figures(double EdgeShare, double Ink, int Width, int Height)
    {
        public static Figures Of(PngImage image)
        {
            long dark = 0, edge = 0;
            double ink = 0;
            int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var v = (int)(image.Pixels[y * image.Width + x] >> 24);
                    ink += (255 - v) / 255.0;
                    edge += v is >= 32 and <= 223 ? 1 : 0;
                    if (v < 128)
                    {
                        dark++;
                        (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
                    }
                }
            }

            return new Figures(edge / (double)Math.Max(1, dark), ink, right - left + 1, bottom - top + 1);
        }

        public override string ToString() => FormattableString.Invariant($"edge share {EdgeShare:0.000}, ink {Ink:0}, {Width}x{Height}");
    }
}
