/*
 * Checks that a tap on a letter tile acts like a drag onto the first free slot: the right letter
 * is seated, a wrong one stays home with a shake and a sound, and a seated one no longer reacts.
 * The tests play through WordScreen, which finds tiles and slots by place, and ask NextFreeSlot
 * where a tap would lead. The last theory reads places from names and needs no screen.
 */
using Alifba.Games.GuessWord;
using Alifba.Games.Shared;

namespace Alifba.Tests.GuessWord;

/// <summary>A tap on a letter tile tries it in the next free slot, as a drag onto that slot would.</summary>
public sealed class TileTapTests
{
    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void Tapping_the_tiles_in_word_order_fills_the_slots_one_by_one_and_solves_the_word(int seed)
    {
        using var s = WordScreen.Open(seed, round: 2);
        var n = s.Word.Length;
        for (var p = 0; p < n; p++)
        {
            var tile = s.Tile(p);
            // Each seated tile moves the free slot on by one, so before tap p it must be slot p.
            Assert.Same(s.Slot(p), tile.GetComponent<GuessTheWordLetterController>()!.NextFreeSlot());

            s.Host.Tap(tile);

            Assert.Same(s.Slot(p), tile.Parent);
            Assert.Equal(s.Slot(p).WorldPosition, tile.WorldPosition);
        }

        s.Host.Frame();
        Assert.NotNull(s.Dialog);
    }

    [Fact]
    public void A_tapped_tile_that_is_not_the_next_letter_stays_home_shaking_red_with_a_try_again_sound()
    {
        using var s = WordScreen.OpenWhere(w => w.Distinct().Count() > 2);
        // Tags are compared, since a tile that repeats the first letter would be accepted by slot
        // 0.
        var wrong = Enumerable.Range(1, s.Word.Length - 1).Select(s.Tile).First(t => t.Tag != s.Slot(0).Tag);
        var home = wrong.Parent;
        // The try-again sound waits for nothing else on the answers' player: let the spoken prompts end.
        s.Controller.StopDelayedActions();
        s.Host.AdvanceUntil(() => s.Shared.soundWhenCorrectS is { IsBusy: false });
        // Sounds up to this count are skipped below, so an earlier one cannot pass for the answer
        // to this tap.
        var played = s.Host.Audio.Played.Count;

        s.Host.Tap(wrong);

        Assert.Same(home, wrong.Parent);
        Assert.True(wrong.GetComponent<WrongCue>()?.Flashing);
        Assert.Equal(0, s.Shared.countOfSolved);
        Assert.Contains(s.Host.Audio.Played.Skip(played), p => p.FilePath.Contains("wrong", StringComparison.OrdinalIgnoreCase));

        // The right letter still goes into the first slot after the mistake.
        s.Host.Tap(s.Tile(0));
        Assert.Same(s.Slot(0), s.Tile(0).Parent);
    }

    [Fact]
    public void A_seated_tile_ignores_taps()
    {
        // With more than two letters, one seated tile leaves the word unsolved and slot 1 free.
        using var s = WordScreen.OpenWhere(w => w.Length > 2);
        s.Host.Tap(s.Tile(0));
        var solved = s.Shared.countOfSolved;

        s.Host.Tap(s.Tile(0));

        Assert.Equal(solved, s.Shared.countOfSolved);
        Assert.Same(s.Slot(0), s.Tile(0).Parent);
        // The ignored tap must not use up the next slot either.
        Assert.Same(s.Slot(1), s.Tile(1).GetComponent<GuessTheWordLetterController>()!.NextFreeSlot());
    }

    [Theory]
    [InlineData("Slot0", 0)]
    [InlineData("Slot12", 12)]
    [InlineData("Slot", -1)]
    [InlineData("Tile3", -1)]
    [InlineData("Slot-1", -1)]
    public void A_slots_place_is_read_from_its_name(string name, int place) =>
        Assert.Equal(place, WordSlots.PlaceOf(name));
}
