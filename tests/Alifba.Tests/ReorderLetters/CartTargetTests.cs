/*
 * Plays whole drops on the farm screens and checks how much of a cart accepts a letter. Each test
 * opens a FarmScreen, waits for the tractor to stand because the letters are not shown before
 * that, and then sends pointer input through the headless host. The outcome is read from the scene
 * itself: the letter's parent and the Seated flag of its DraggedLetter.
 */
using System.Numerics;
using Alifba.Games.ReorderLetters;
using Alifba.Shell;

namespace Alifba.Tests.ReorderLetters;

/// <summary>The whole cart takes a letter: its body, its picture and its form bubble, not only the slot.</summary>
public sealed class CartTargetTests
{
    [Theory]
    [InlineData(ScenePaths.MatchSmallCapital, "FormText", 0f)]
    [InlineData(ScenePaths.MatchSmallCapital, "MatchPicture", 0f)]
    [InlineData(ScenePaths.MatchSmallCapital, OrderLettersCart.CartImageName, -0.42f)]
    [InlineData(ScenePaths.ReOrderLetters, OrderLettersCart.CartImageName, -0.42f)]
    [InlineData(ReorderLettersScene.LettersToCartsPath, OrderLettersCart.CartImageName, -0.42f)]
    public void A_letter_dropped_on_any_part_of_its_cart_is_seated(string path, string part, float downShare)
    {
        using var farm = FarmScreen.Open(path, 9);
        farm.WaitForTractorToStand();
        var holder = farm.Holders[2];
        // Single throws unless exactly one cart slot carries the letter's tag, so the test relies
        // on a round without repeated letters.
        var cart = farm.Carts.Single(c => c.Children[2].Tag == holder.Tag);
        // Screen Y grows downward, so a share of -0.42 on a picture 100 high aims 42 below its
        // point, while 0 aims at the point itself.
        var piece = cart.FindDescendant(part)!;
        // Below the slot, on the cart's wheels, when a share of the height is given.
        var aim = farm.Host.ScreenPointOf(piece) + new Vector2(0, -downShare * piece.Size.Y);

        farm.Host.Drag(farm.Host.ScreenPointOf(holder), aim);

        Assert.Same(cart.Children[2], holder.Parent);
        Assert.Equal(1, SolvedCount(farm));
    }

    [Theory]
    [InlineData(ScenePaths.ReOrderLetters)]
    [InlineData(ScenePaths.MatchSmallCapital)]
    [InlineData(ReorderLettersScene.LettersToCartsPath)]
    public void A_letter_flung_onto_its_cart_and_let_go_in_the_same_frame_is_seated(string path)
    {
        using var farm = FarmScreen.Open(path, 9);
        farm.WaitForTractorToStand();
        var holder = farm.Holders[2];
        var cart = farm.Carts.Single(c => c.Children[2].Tag == holder.Tag);
        var aim = farm.Host.ScreenPointOf(cart.Children[2]);
        var input = farm.Game.Input;

        // A quick flick: lifted, then one long move and the release, both within one frame.
        input.PressPointer(farm.Host.ScreenPointOf(holder));
        farm.Host.Frame();
        // This short move gets a frame of its own, so the drag is under way before the jump. The
        // long move and the release then share one Frame call, which leaves no frame with the
        // letter held over the cart.
        input.MovePointer(farm.Host.ScreenPointOf(holder) + new Vector2(0, 30));
        farm.Host.Frame();
        input.MovePointer(aim);
        input.ReleasePointer(aim);
        farm.Host.Frame();

        Assert.Same(cart.Children[2], holder.Parent);
        Assert.Equal(1, SolvedCount(farm));
    }

    [Fact]
    public void A_letter_dropped_between_two_carts_on_no_cart_goes_home()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 9);
        farm.WaitForTractorToStand();
        var holder = farm.Holders[0];
        var start = holder.WorldPosition;
        // Far below the train, on the grass.
        var aim = farm.Host.ScreenPointOf(farm.Carts[0]) + new Vector2(0, 200);

        farm.Host.Drag(farm.Host.ScreenPointOf(holder), aim);
        // The trip home takes time, and the position is compared exactly, so the clock must run
        // past its end first.
        farm.Host.Advance(0.6f);

        Assert.Equal(start, holder.WorldPosition);
        Assert.Equal(0, SolvedCount(farm));
    }

    /// <summary>
    /// Counts the flags on the letters instead of a game's own counter, so one helper serves each
    /// scene path used here. A holder without a DraggedLetter makes it throw.
    /// </summary>
    private static int SolvedCount(FarmScreen farm) => farm.Holders.Count(h => h.GetComponent<DraggedLetter>()!.Seated);
}
