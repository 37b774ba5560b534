/*
 * Checks that the next and previous arrows follow the interface language in both their picture and
 * their side, while the letters stay in Arabic order. Each test sets the language preference
 * through a callback given to the opening call, then compares horizontal positions, where a larger
 * X is further right. The tracing screen is read from its objects' local positions, the letter
 * browser from points on the screen.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Tracing;

namespace Alifba.Tests.Shell;

/// <summary>Arrows follow the interface language; rows of Arabic letters keep reading right to left in both.</summary>
public sealed class ReadingDirectionTests
{
    [Theory]
    [InlineData(LanguageState.English, ReadingArrows.PointsRight, true)]
    [InlineData(LanguageState.Arabic, ReadingArrows.PointsLeft, false)]
    public void The_tracing_arrows_point_and_stand_the_way_the_interface_reads(string language, string nextPicture, bool nextOnTheRight)
    {
        using var screen = TracingScreen.Open(5, t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var game = screen.Game;

        foreach (var (next, previous) in new[] { ("NextButton", "PreviousButton"), ("WinNextButton", "WinPreviousButton") })
        {
            var n = game.Find(next)!;
            var p = game.Find(previous)!;
            // The constant is a path and the sprite carries only a name, so the part after the
            // last slash is compared.
            Assert.EndsWith(nextPicture.Split('/')[^1], n.GetComponent<SpriteRenderer>()!.Sprite!.Name, StringComparison.Ordinal);
            // The previous arrow only has to differ from next; which picture it shows is not
            // checked here.
            Assert.NotEqual(n.GetComponent<SpriteRenderer>()!.Sprite!.Name, p.GetComponent<SpriteRenderer>()!.Sprite!.Name);
            Assert.Equal(nextOnTheRight, n.LocalPosition.X > p.LocalPosition.X);
        }

        // The strip of letters reads right to left in both languages: hamza first, at the right.
        var strip = game.Find("ContentPanel")!.Children;
        Assert.True(strip[0].LocalPosition.X > strip[1].LocalPosition.X, "Hamza stands right of alif.");
    }

    [Theory]
    [InlineData(LanguageState.English, true)]
    [InlineData(LanguageState.Arabic, false)]
    public void The_letter_browsers_arrows_follow_the_language_while_its_row_keeps_the_arabic_order(string language, bool nextOnTheRight)
    {
        using var g = TestGame.Open(ScenePaths.LearnLetters, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var next = g.Host.Require("NextButton");
        // Past the first letter, so that previous shows too.
        g.Host.Tap(next);
        g.Host.Advance(1f);
        var previous = g.Host.Require("PreviousButton");

        Assert.Equal(nextOnTheRight, g.Host.ScreenPointOf(next).X > g.Host.ScreenPointOf(previous).X);
        Assert.EndsWith((nextOnTheRight ? ReadingArrows.PointsRight : ReadingArrows.PointsLeft).Split('/')[^1], next.GetComponent<Image>()!.Sprite!.Name, StringComparison.Ordinal);
        // More than 20 children picks out rows long enough to hold the alphabet; shorter layouts
        // may run either way and are left out.
        Assert.All(g.Host.Game.FindAll<HorizontalLayout>().Where(l => l.Object.Children.Count > 20), l => Assert.True(l.RightToLeft));
    }
}
