/*
 * Checks that the score and round labels can be read on their badges in Arabic and English. Each
 * test opens the balloon scene in one language, puts a number into the label and hands label and
 * badge to AssertReadableOn. That helper draws the label alone into the recording renderer and
 * measures the text that came out: its size, its place inside the badge and its contrast. The same
 * FontMeasure serves the game and the assertions, so both work from equal text sizes.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.Balloons;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Shell;

namespace Alifba.Tests.Balloons;

/// <summary>The score and the round number in the sky's corners are read at a glance: big, and on a badge dark enough under them whatever the sky shows.</summary>
public class ScoreBadgeTests
{
    [Theory]
    [InlineData(LanguageState.Arabic, 0)]
    [InlineData(LanguageState.English, 0)]
    [InlineData(LanguageState.Arabic, 1250)]
    [InlineData(LanguageState.English, 1250)]
    public void The_score_is_drawn_large_inside_a_badge_it_stands_out_from(string language, int points)
    {
        var fonts = new FontMeasure();
        using var g = Open(language, fonts);
        var score = g.Host.Game.Find("ScoreText")!.GetComponent<Label>()!;
        // The score fills a placeholder in a translated sentence, so the drawn text may hold more
        // than the digits. The longer 1250 also tests the width.
        score.GetComponent<MultiLanguageScript>()!.setReplaceHolder([Numerals.Shown(points)]);
        var badge = g.Host.Game.Find(BalloonsScene.ScoreBadgeName)!;

        AssertReadableOn(g, fonts, score, badge, Numerals.Shown(points));
    }

    [Theory]
    [InlineData(LanguageState.Arabic, 1)]
    [InlineData(LanguageState.English, 1)]
    [InlineData(LanguageState.Arabic, 99)]
    public void The_round_number_is_drawn_large_inside_a_badge_it_stands_out_from(string language, int round)
    {
        var fonts = new FontMeasure();
        using var g = Open(language, fonts);
        var number = g.Host.Game.Find("RoundText")!.GetComponent<Label>()!;
        number.Text = Numerals.Shown(round);

        AssertReadableOn(g, fonts, number, g.Host.Game.Find(BalloonsScene.RoundBadgeName)!, Numerals.Shown(round));
    }

    /// <summary>
    /// The language is stored before the scene loads, so the labels are built in it. The half
    /// second lets the scene settle before anything is measured.
    /// </summary>
    private static TestGame Open(string language, FontMeasure fonts)
    {
        var g = TestGame.Create(seed: 7, textMeasure: fonts);
        g.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        g.Host.Load(BalloonsScene.Path);
        g.Host.Advance(0.5f);
        return g;
    }

    private static void AssertReadableOn(TestGame g, FontMeasure fonts, Label label, SceneObject badge, string shown)
    {
        var badgeRect = UiLayout.ScreenRect(badge);
        var renderer = g.Host.Renderer;
        // A fresh frame with only this label keeps other texts out of the recorded list.
        renderer.BeginFrame(Color.White);
        label.Draw(renderer, UiLayout.ScreenRect(label.Object));
        renderer.EndFrame();

        // The last is the text itself; a shadow comes before it.
        var (font, text, place, size) = renderer.LastTexts.Last(t => t.Text.Contains(shown, StringComparison.Ordinal));
        // The em is measured in pixels as drawn, so a label shrunk to fit its badge fails here
        // even if its nominal size is large.
        Assert.True(fonts.EmOf(font, size) >= 20, $"\"{text}\" at {fonts.EmOf(font, size):0.#} px em");
        var extent = fonts.MeasureText(font, text, size);
        Assert.True(place.X >= badgeRect.X && place.X + extent.X <= badgeRect.Right, $"\"{text}\" from x {place.X} to {place.X + extent.X} leaves the badge {badgeRect}");
        Assert.True(place.Y >= badgeRect.Y && place.Y + extent.Y <= badgeRect.Bottom, $"\"{text}\" from y {place.Y} to {place.Y + extent.Y} leaves the badge {badgeRect}");
        // 4.5 to 1 is the usual accessibility minimum for normal text.
        Assert.True(Contrast(label.Color, badge.GetComponent<Image>()!.Color) >= 4.5, "the text's colour does not stand out from its badge");
        // The contrast above ignores transparency, so it holds only if the badge is nearly opaque.
        Assert.True(badge.GetComponent<Image>()!.Color.A >= 0.9f, "the sky shows through the badge");
    }

    // Contrast ratio of two colours, from their relative luminance (1 for the same colour, 21 for black on white).
    private static double Contrast(Color a, Color b)
    {
        // Undoes the sRGB curve, which is a straight line near black and a power above it.
        // Luminance must be summed from linear values.
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
        // Putting the lighter colour first makes the ratio at least 1, whichever argument is the
        // text.
        var (hi, lo) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        // The 0.05 keeps the divisor above zero for black and gives the highest ratio, 1.05 /
        // 0.05.
        return (hi + 0.05) / (lo + 0.05);
    }
}
