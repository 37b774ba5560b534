/*
 * Follows the letters-to-carts game through dealing, solving and the change of rounds, together
 * with the tractor that paces it. The tests open a FarmScreen with a fixed seed and then either
 * play as a child would or call the tractor's operations directly. A round ends when its dialog is
 * dismissed: the tractor leaves, a new letters panel replaces the old one, and the new letters
 * stay hidden until the tractor stands again. Two tests also cover the plain reorder screen, which
 * uses the same tractor.
 */
using Alifba.Catalogue;
using Alifba.Games.ReorderLetters;
using Alifba.Shell;

namespace Alifba.Tests.ReorderLetters;

public sealed class LettersToCartsTests
{
    [Theory]
    [InlineData("A-H")]
    [InlineData("R-Z")]
    [InlineData("I-Q:A-H")]
    public void The_carts_take_the_letters_in_alphabet_order_from_the_end_of_the_train(string range)
    {
        var sawHamza = false;
        // The deal depends on the seed, so several are tried. Hamza need not be in each deal, but
        // it must turn up at least once for a range containing A-H, and not at all for the others.
        for (var seed = 1; seed <= 12; seed++)
        {
            using var farm = FarmScreen.Open(ReorderLettersScene.LettersToCartsPath, seed, range);
            var dealt = farm.Holders.Select(h => h.Tag).ToArray();
            Assert.Equal(5, dealt.Distinct().Count());
            Assert.All(dealt, l => Assert.Contains(l, FarmScreen.Selection(range)));

            // Alphabet order, hamza first and z1, z2 last: never the order of the file names.
            var expected = dealt.OrderBy(LettersUtility.findLetterIndexByFileName).ToArray();
            // Cart order in the array is alphabet order, and the next check pins the direction:
            // the first letter stands on the rightmost cart.
            Assert.Equal(expected, farm.Carts.Select(c => c.Children[2].Tag));
            Assert.True(farm.Carts[0].WorldPosition.X > farm.Carts[^1].WorldPosition.X);
            sawHamza |= expected[0] == "hamza";
            Assert.All(farm.Holders, h => Assert.True(FarmScreen.Shows(h.GetComponent<Engine.Ui.Image>()!, LettersUtility.BigLetterPath + h.Tag)));
        }

        // Compares in both directions, so it also fails if hamza is dealt from a range that does
        // not include it.
        Assert.Equal(range.Contains("A-H", StringComparison.Ordinal), sawHamza);
    }

    [Fact]
    public void A_solved_round_is_stored_rewarded_on_ok_and_the_next_comes_with_the_tractor()
    {
        using var farm = FarmScreen.Open(ReorderLettersScene.LettersToCartsPath, 21, "A-H", round: 3);
        var tiles = farm.Tiles!;
        var first = tiles.localLettersPanel;
        // The round in play is one above the stored one: 3 was stored, so 4 is played. Solving it
        // stores 4, and the following round is 5.
        Assert.Equal(4, WordGameShared.Of(farm.Game).round);

        farm.SolveRound();
        Assert.Equal(4, farm.StoredRound);
        Assert.NotNull(farm.Dialog);
        farm.TapDialog("Ok");
        farm.Host.Frame();
        Assert.Equal("ExitScreen", farm.TractorParameter());
        Assert.Equal(1, tiles.totalRounds);

        // The old panel stays until the tractor has driven off, so a changed panel reference is
        // the sign that the next round has been dealt.
        farm.RunUntil(() => tiles.localLettersPanel != first);
        Assert.Equal(5, WordGameShared.Of(farm.Game).round);
        Assert.True(first!.IsDestroyed);

        // Closed instead: the same as OK, or the screen would wait for good (this game has no timer).
        var second = tiles.localLettersPanel;
        farm.SolveRound();
        Assert.Equal(5, farm.StoredRound);
        farm.TapDialog("x");
        farm.Host.Frame();
        Assert.Equal("ExitScreen", farm.TractorParameter());
        Assert.Equal(2, tiles.totalRounds);
        farm.RunUntil(() => tiles.localLettersPanel != second);

        farm.Host.Tap("MenuButton");
        farm.Host.Advance(0.5f);
        Assert.Equal(ScenePaths.MainMenu, farm.Game.ScenePath);
        // Leaving for the menu must log one event for the whole visit, carrying both finished
        // rounds, and not one event per round.
        var e = Assert.Single(farm.Game.Analytics.Named("Reorder Letters"));
        Assert.Equal(2, e.Int("Total rounds"));
        Assert.Equal("A-H", e.Text("Letters"));
    }

    [Theory]
    [InlineData(ScenePaths.ReOrderLetters)]
    [InlineData(ReorderLettersScene.LettersToCartsPath)]
    public void The_next_rounds_letters_wait_for_the_carts_to_stand(string path)
    {
        using var farm = FarmScreen.Open(path, 23);
        farm.WaitForTractorToStand();
        var first = farm.Holders[0];

        // Calling the tractor's operations by hand skips the solving and the exit drive. The first
        // letter is kept from before, to prove that the holders read later belong to a new round.
        farm.Tractor.MoveAnimationToTractorExitScreen();
        farm.Tractor.FinishedRoundAnimation();
        farm.Host.Frame();
        farm.Host.Frame();
        var holders = farm.Holders;
        Assert.NotSame(first, holders[0]);
        Assert.Equal("EnterScreen", farm.TractorParameter());
        Assert.All(holders, h => Assert.False(h.ActiveInHierarchy));

        // The extra 0.2 seconds carries the clock past the end of the entry, when the tractor
        // switches to standing and the letters appear.
        farm.Host.Advance(ReorderLettersScene.EnterSeconds + 0.2f);
        Assert.Equal("Idel", farm.TractorParameter());
        Assert.All(holders, h => Assert.True(h.ActiveInHierarchy));
    }

    [Fact]
    public void The_tractor_parameters_follow_its_operations()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 22);
        Assert.Equal("EnterScreen", farm.TractorParameter());
        Assert.False(ReorderRoundState.Of(farm.Game).isToStartNewRound);

        farm.Tractor.MoveAnimationToTractorExitScreen();
        Assert.Equal("ExitScreen", farm.TractorParameter());
        farm.Tractor.MoveAnimationToTractorIdel();
        Assert.Equal("Idel", farm.TractorParameter());
        Assert.False(ReorderRoundState.Of(farm.Game).isToStartNewRound);

        var panel = farm.Controller.localLettersPanel;
        // Only this call asks for a new round; leaving and standing did not raise the flag. The
        // next frame uses the request up: it swaps the letters panel and lowers the flag, so the
        // flag has to be read before that frame runs.
        farm.Tractor.FinishedRoundAnimation();
        Assert.Equal("EnterScreen", farm.TractorParameter());
        Assert.True(ReorderRoundState.Of(farm.Game).isToStartNewRound);
        farm.Host.Frame();
        Assert.NotSame(panel, farm.Controller.localLettersPanel);
        Assert.False(ReorderRoundState.Of(farm.Game).isToStartNewRound);
    }
}
