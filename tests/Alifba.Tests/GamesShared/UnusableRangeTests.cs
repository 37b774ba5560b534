/*
 * Opens games with a stored letter selection that cannot be read as a range and checks that they
 * fall back to A to H and log it once. The farm and balloon tests also compare the letters in play
 * with the indexes of LettersUtility.RangeAH, while the word and picture test looks at the log
 * alone. Each test lets the game run for a while before counting, so that a repeated message would
 * show.
 */
using Alifba.Catalogue;
using Alifba.Games.ReorderLetters;
using Alifba.Tests.Balloons;
using Alifba.Tests.ReorderLetters;

namespace Alifba.Tests.GamesShared;

/// <summary>A stored letter selection that names no range: every game plays "A-H" and says so once.</summary>
public sealed class UnusableRangeTests
{
    /// <summary>
    /// "a-h:Z-A" has the look of a range but must be refused just like the number.
    /// </summary>
    public static TheoryData<string, string> Farms() => new()
    {
        { ReorderLettersScene.OrderingPath, "-99999" },
        { ReorderLettersScene.LettersToCartsPath, "-99999" },
        { ReorderLettersScene.MatchingPath, "-99999" },
        { ReorderLettersScene.OrderingPath, "a-h:Z-A" },
    };

    [Theory]
    [MemberData(nameof(Farms))]
    public void The_farm_games_deal_letters_of_A_to_H_and_log_the_fallback_once(string path, string stored)
    {
        using var farm = FarmScreen.Open(path, 5, stored);
        farm.WaitForTractorToStand();
        farm.Host.Advance(2f);

        var dealt = farm.Holders.Select(h => h.Tag).ToArray();
        // Assert.All passes on an empty list, so this makes sure that letters were dealt.
        Assert.NotEmpty(dealt);
        Assert.All(dealt, l => Assert.Contains(l, LettersUtility.GetSelectedSettingsLetersIndexe(LettersUtility.RangeAH)));
        // Assert.Single fails on no match as well as on two, so both a silent and a repeated
        // fallback are caught.
        Assert.Single(farm.Game.Log.Lines, l => l.Text.Contains($"\"{stored}\" names no range", StringComparison.Ordinal));
    }

    [Fact]
    public void The_balloons_carry_letters_of_A_to_H_and_the_fallback_is_logged_once()
    {
        using var g = BalloonGame.Open(3, "-99999");
        g.AdvanceUntil(() => g.Floating.Count > 0, 8f);
        g.Host.Advance(10f);

        Assert.All(g.Floating.Select(b => b.letterName), l => Assert.Contains(l, LettersUtility.GetSelectedSettingsLetersIndexe(LettersUtility.RangeAH)));
        Assert.Single(g.Host.Game.Log.Lines, l => l.Text.Contains("\"-99999\" names no range", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("scena/GuessTheWord")]
    [InlineData("scena/SheepGuessThePicture")]
    public void The_word_and_picture_games_log_the_fallback_once_however_many_words_they_draw(string path)
    {
        using var game = TestGame.Open(path, 9, g => g.Host.Game.Prefs.SetString("settings_letters_range", "-99999"));
        game.Host.Advance(3f);

        Assert.Single(game.Host.Game.Log.Lines, l => l.Text.Contains("\"-99999\" names no range", StringComparison.Ordinal));
    }
}
