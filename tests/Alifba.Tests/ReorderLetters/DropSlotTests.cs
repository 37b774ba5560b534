/*
 * Checks the rules for dropping a letter on a slot: tags must match, a slot takes one letter, and
 * the slot touched at release decides. Each test opens its own DropBench, drags letters by name
 * and then inspects parents, positions, cart colours, played sounds and the shared solved count.
 * TouchedDropSlot holds the current slot and letter during a drag, and the tests expect it to be
 * empty again once the drag is over. Sound paths are normalised by the helpers at the end before
 * they are compared.
 */
using System.Numerics;
using Alifba.Games.ReorderLetters;
using Alifba.Games.Shared;

namespace Alifba.Tests.ReorderLetters;

public sealed class DropSlotTests
{
    public static TheoryData<string, string?, bool, string[]> Drops => new()
    {
        // letter, cart it is dropped on (none: empty ground), seated, sounds after the letter's name
        { "LetterB", "CartB", true, [DropBench.OwnSoundPath, DropBench.RightPath] },
        { "LetterT", "CartT", true, [DropBench.OwnSoundPath, DropBench.RightPath] },
        { "LetterB", "CartT", false, [DropBench.WrongPath] },
        { "LetterT", null, false, [] },
    };

    /// <summary>
    /// Runs each row through the same drag. A seated letter must become a child of the slot at the
    /// slot's position; a refused one must return to its old parent and place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drops))]
    public void A_letter_is_seated_only_on_the_slot_of_its_own_tag(string letter, string? cart, bool seated, string[] sounds)
    {
        using var bench = DropBench.Open();
        var start = bench.Get(letter).WorldPosition;
        // Counting before the drag leaves only this drag's sounds in the later list, whose first
        // entry must be the letter's name, even for a drop on the ground.
        var played = bench.Host.Audio.Played.Count;
        // This point has no cart under it, so it stands for empty ground.
        var target = cart == null ? new Vector2(640, 600) : bench.PointOf(cart);

        bench.DragThrough(letter, target);

        var obj = bench.Get(letter);
        var after = bench.PlayedAfter(played);
        Assert.Equal(DraggedLetter.LetterNamePath + obj.Tag, Strip(after[0]), StringComparer.OrdinalIgnoreCase);
        Assert.Equal(sounds, after.Skip(1).Select(Strip), StringComparer.OrdinalIgnoreCase);
        Assert.Equal(seated ? 1 : 0, bench.Shared.countOfSolved);
        if (seated)
        {
            var slot = bench.Get(cart!).FindChild("Slot")!;
            Assert.Same(slot, obj.Parent);
            Assert.Equal(slot.WorldPosition, obj.WorldPosition);
        }
        else
        {
            // Refused by another letter's cart it shakes red on its way home; dropped on the ground it just goes home.
            Assert.Equal(cart != null, obj.GetComponent<WrongCue>()?.Flashing ?? false);
            // The flash is checked before this wait and again after it, because it ends within
            // that time. A letter that was never refused may have no WrongCue, which counts as not
            // flashing.
            bench.Host.Advance(WrongCue.Seconds);
            Assert.Equal("Canvas", obj.Parent?.Name);
            Assert.Equal(start, obj.WorldPosition);
            Assert.False(obj.GetComponent<WrongCue>()?.Flashing ?? false);
        }

        // Both must be cleared whatever the outcome, or the next drag would begin with a stale
        // slot or letter.
        Assert.Null(TouchedDropSlot.Of(bench.Game).Slot);
        Assert.Null(TouchedDropSlot.Of(bench.Game).Letter);
    }

    [Fact]
    public void A_letter_that_leaves_one_slot_while_over_the_next_is_dropped_on_the_next()
    {
        using var bench = DropBench.Open();

        // Over the b cart, then across into the t cart: leaving b must not forget t.
        bench.DragThrough("LetterT", bench.PointOf("CartB"), bench.PointOf("CartT"));

        // The letter's parent is the slot and the slot's parent is the cart, hence two steps up.
        Assert.Equal("CartT", bench.Get("LetterT").Parent?.Parent?.Name);
        Assert.Equal(1, bench.Shared.countOfSolved);
    }

    [Fact]
    public void A_letter_that_slides_back_from_the_newer_slot_onto_the_older_is_dropped_on_the_older()
    {
        using var bench = DropBench.Open();
        // The halfway point lies where the two carts meet, so the letter reaches the t cart's edge
        // without leaving the b cart behind for good.
        var between = (bench.PointOf("CartB") + bench.PointOf("CartT")) / 2;

        bench.DragThrough("LetterB", bench.PointOf("CartB"), between, bench.PointOf("CartB"));

        Assert.Equal("CartB", bench.Get("LetterB").Parent?.Parent?.Name);
    }

    [Fact]
    public void The_cart_is_red_while_a_letter_is_over_it_and_white_when_it_leaves_or_is_dropped()
    {
        using var bench = DropBench.Open();

        // The letter and the cart have different tags on purpose: the red colour marks touch, not
        // a wrong answer. The t letter turns its own cart red as well further down.
        bench.Hold("LetterT", bench.PointOf("CartB"));
        Assert.Equal(OrderLettersCart.Touched, bench.CartColour("CartB"));
        Assert.Equal(OrderLettersCart.Normal, bench.CartColour("CartT"));
        Assert.Same(bench.Get("CartB").FindChild("Slot"), TouchedDropSlot.Of(bench.Game).Slot);
        Assert.Same(bench.Get("LetterT"), TouchedDropSlot.Of(bench.Game).Letter);

        // A single jump and one frame are enough for the cart to notice that the letter has left.
        bench.Game.Input.MovePointer(new Vector2(640, 600));
        bench.Host.Frame();
        Assert.Equal(OrderLettersCart.Normal, bench.CartColour("CartB"));
        Assert.Null(TouchedDropSlot.Of(bench.Game).Slot);

        bench.Game.Input.MovePointer(bench.PointOf("CartT"));
        bench.Host.Frame();
        Assert.Equal(OrderLettersCart.Touched, bench.CartColour("CartT"));
        bench.Release();
        Assert.Equal(OrderLettersCart.Normal, bench.CartColour("CartT"));
    }

    [Fact]
    public void A_seated_letter_stays_and_counts_once()
    {
        using var bench = DropBench.Open();
        bench.DragThrough("LetterB", bench.PointOf("CartB"));
        var seatedAt = bench.Get("LetterB").WorldPosition;

        // Tries to pull the seated letter away and drop it on its cart again. If it could be
        // lifted, the second drop might raise the count to 2.
        bench.DragThrough("LetterB", new Vector2(640, 600), bench.PointOf("CartB"));

        Assert.Equal(1, bench.Shared.countOfSolved);
        Assert.Equal(seatedAt, bench.Get("LetterB").WorldPosition);
    }

    /// <summary>
    /// The second letter has the slot's own tag, so only the slot being full can refuse it. Its
    /// position is compared without advancing the clock, so it must be home by the release frame.
    /// </summary>
    [Fact]
    public void A_filled_slot_sends_a_second_letter_of_its_tag_back_without_a_wrong_sound()
    {
        using var bench = DropBench.Open();
        bench.DragThrough("LetterB", bench.PointOf("CartB"));
        var start = bench.Get("LetterB2").WorldPosition;
        var played = bench.Host.Audio.Played.Count;

        bench.DragThrough("LetterB2", bench.PointOf("CartB"));

        Assert.Equal(start, bench.Get("LetterB2").WorldPosition);
        Assert.Equal(1, bench.Shared.countOfSolved);
        Assert.DoesNotContain(bench.PlayedAfter(played), p => p.Contains("wrong", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// The first drop gives the letter's name and the player's own sound. The second, on a cart
    /// that is not its own, adds nothing but the name, so three sounds are expected in all.
    /// </summary>
    [Fact]
    public void With_empty_answer_lists_a_right_drop_plays_only_the_players_own_sound()
    {
        using var bench = DropBench.Open(withAnswerLists: false);
        var played = bench.Host.Audio.Played.Count;

        bench.DragThrough("LetterB", bench.PointOf("CartB"));
        bench.DragThrough("LetterT", bench.PointOf("CartB"));

        Assert.Equal(["lettersnames/b", DropBench.OwnSoundPath, "lettersnames/t"], bench.PlayedAfter(played).Select(Strip).Select(Short), StringComparer.OrdinalIgnoreCase);
        Assert.Equal(1, bench.Shared.countOfSolved);
    }

    /// <summary>
    /// Drops the extension, turns backslashes into slashes and cuts everything before "_sounds":
    /// "C:\x\_sounds\mp3\right\right1.mp3" becomes "_sounds/mp3/right/right1". A path without that
    /// folder is kept whole.
    /// </summary>
    private static string Strip(string file) => Path.ChangeExtension(file, null)!.Replace('\\', '/') is var p && p.IndexOf("_sounds", StringComparison.OrdinalIgnoreCase) is var i and >= 0 ? p[i..] : p;

    /// <summary>
    /// Expects a path already passed through Strip. A letter name loses its leading "_sounds/",
    /// giving "lettersnames/b"; other sounds come back unchanged.
    /// </summary>
    private static string Short(string path) => path.StartsWith(DraggedLetter.LetterNamePath, StringComparison.OrdinalIgnoreCase) ? path["_sounds/".Length..] : path;
}
