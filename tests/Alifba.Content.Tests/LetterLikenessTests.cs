using Alifba.Content.Words;
using Alifba.Tracing;
using Alifba.Tracing.Letters;
using SkiaSharp;

namespace Alifba.Content.Tests;

/// <summary>
/// The letters the game draws itself (the letter pictures and the tracing guides) must be the letters of
/// its Arabic font: each laid on the font's glyph in the same box, it must cover it well, look more like
/// it than like any other letter (pictures), and not look as much like it seen in a mirror.
/// </summary>
public sealed class LetterLikenessTests
{
    /// <summary>The isolated letters, in the order of the letter file names.</summary>
    private const string Letters = ExampleWords.Letters;

    // A picture is drawn from the glyph itself; a guide is a band along hand-placed strokes, so it covers less.
    private const double PictureLikeness = 0.65;
    private const double GuideLikeness = 0.4;

    // A glyph that overlaps its own mirror image less than this looks different the other way round...
    private const double Lopsided = 0.47;

    // ...and then its picture or guide must match it clearly better than it matches the mirror image.
    private const double MirrorMargin = 0.1;

    private static readonly Lazy<LetterMask[]> Glyphs = new(() => Letters.Select(LetterMask.Glyph).ToArray());

    public static TheoryData<int> All => new(Enumerable.Range(0, Letters.Length));

    public static TheoryData<int> LopsidedLetters =>
        new(Enumerable.Range(0, Letters.Length).Where(i => IsLopsided(Glyphs.Value[i])));

    [Fact]
    public void The_letters_follow_the_letter_files()
    {
        Assert.Equal(ContentInventory.LetterFiles.Length, Letters.Length);
        Assert.Equal(ContentInventory.LetterFiles, LetterShapes.All.Select(s => s.File));

        // Most letters are lopsided; were none, the mirror check would check nothing.
        var lopsided = Glyphs.Value.Count(IsLopsided);
        Assert.True(lopsided > Letters.Length / 2, $"only {lopsided} letters count as lopsided");
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Each_letter_picture_is_its_fonts_letter(int letter)
    {
        var file = ContentInventory.LetterFiles[letter];
        var big = LetterMask.Picture(Find(ContentInventory.BigLetterFolder + file));
        Assert.Null(PictureFault(letter, big));

        // The matching game's tile: a light square with the letter in the letter's full colour.
        var tile = LetterMask.Picture(Find(ContentInventory.MatchLetterPrefix + file), new SKRectI(50, 44, 206, 198), c => Saturation(c) > 0.4f);
        Assert.Null(PictureFault(letter, tile));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Each_tracing_guide_is_its_fonts_letter_the_right_way_round(int letter) =>
        Assert.Null(GuideFault(letter, GuideOf(LetterShapes.All[letter])));

    [Theory]
    [MemberData(nameof(LopsidedLetters))]
    public void A_letter_seen_in_a_mirror_is_caught(int letter)
    {
        var shape = LetterShapes.All[letter];
        var mirrored = shape with { Parts = shape.Parts.Select(p => p with { Points = p.Points.Select(q => q with { X = -q.X }).ToArray() }).ToArray() };
        Assert.NotNull(GuideFault(letter, GuideOf(mirrored)));

        var picture = LetterMask.Picture(Find(ContentInventory.BigLetterFolder + ContentInventory.LetterFiles[letter]));
        Assert.NotNull(PictureFault(letter, picture.Mirrored()));
    }

    [Fact]
    public void A_picture_or_guide_of_another_letter_is_caught()
    {
        // Raa for zain: the same body, the dot missing.
        var raa = LetterMask.Picture(Find(ContentInventory.BigLetterFolder + "j"));
        Assert.NotNull(PictureFault(Letters.IndexOf('ز'), raa));

        // Waw traced where meem is asked for.
        Assert.NotNull(GuideFault(Letters.IndexOf('م'), GuideOf(LetterShapes.All[Letters.IndexOf('و')])));
    }

    [Fact]
    public void Heh_drawn_as_a_leaning_drop_is_caught()
    {
        // The shape of the Arabic-Indic five, once drawn for heh: a leaning drop with a drop-shaped hole.
        using var drop = new SKPath { FillType = SKPathFillType.EvenOdd };
        drop.MoveTo(160, 18);
        drop.CubicTo(215, 62, 262, 132, 256, 200);
        drop.CubicTo(250, 262, 204, 292, 150, 292);
        drop.CubicTo(94, 292, 46, 262, 46, 204);
        drop.CubicTo(46, 134, 104, 76, 160, 18);
        drop.Close();
        drop.MoveTo(152, 146);
        drop.CubicTo(186, 170, 200, 202, 196, 226);
        drop.CubicTo(192, 248, 172, 256, 152, 256);
        drop.CubicTo(128, 256, 108, 244, 108, 222);
        drop.CubicTo(108, 196, 126, 170, 152, 146);
        drop.Close();
        drop.Transform(SKMatrix.CreateRotationDegrees(-12, 150, 160));

        Assert.NotNull(PictureFault(Letters.IndexOf('ه'), LetterMask.Of(drop)));
    }

    /// <summary>Why the picture is not the letter, or null when it is.</summary>
    private static string? PictureFault(int letter, LetterMask picture)
    {
        var glyphs = Glyphs.Value;
        var own = glyphs[letter].Overlap(picture);
        if (own < PictureLikeness)
        {
            return $"{Letters[letter]}: the picture covers only {own:F2} of the font's letter\n{picture}\nthe font:\n{glyphs[letter]}";
        }

        var closest = Enumerable.Range(0, glyphs.Length).Where(i => i != letter).MaxBy(i => glyphs[i].Overlap(picture));
        if (glyphs[closest].Overlap(picture) >= own)
        {
            return $"{Letters[letter]}: the picture looks more like {Letters[closest]} ({glyphs[closest].Overlap(picture):F2} against {own:F2})";
        }

        return MirrorFault(letter, picture, own, "picture");
    }

    /// <summary>Why the guide is not the letter, or null when it is.</summary>
    private static string? GuideFault(int letter, LetterMask guide)
    {
        var own = Glyphs.Value[letter].Overlap(guide);
        return own < GuideLikeness
            ? $"{Letters[letter]}: the guide covers only {own:F2} of the font's letter\n{guide}\nthe font:\n{Glyphs.Value[letter]}"
            : MirrorFault(letter, guide, own, "guide");
    }

    private static string? MirrorFault(int letter, LetterMask drawn, double own, string what)
    {
        var glyph = Glyphs.Value[letter];
        var mirrored = glyph.Overlap(drawn.Mirrored());
        return IsLopsided(glyph) && own < mirrored + MirrorMargin
            ? $"{Letters[letter]}: the {what} matches the font's letter seen in a mirror as well ({mirrored:F2} against {own:F2})\n{drawn}\nthe font:\n{glyph}"
            : null;
    }

    private static bool IsLopsided(LetterMask glyph) => glyph.Overlap(glyph.Mirrored()) < Lopsided;

    // The band the screen draws: the guide's stroke width.
    private static LetterMask GuideOf(LetterShape shape) => LetterMask.Guide(shape, new LetterGuide().Width);

    private static string Find(string path) => ContentFiles.Find(path) ?? throw new FileNotFoundException(path);

    private static float Saturation(SKColor c)
    {
        c.ToHsv(out _, out var s, out _);
        return s / 100f;
    }
}
