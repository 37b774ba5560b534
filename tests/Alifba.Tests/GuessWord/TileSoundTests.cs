/*
 * Tests what is heard and counted when a letter tile is dropped on a slot of the word screen.
 * WordScreen supplies the running game, and the shared values hold the sound lists, the player and
 * the count of solved tiles. DropAfterHolding plays the drag through pointer input, so that a test
 * decides how long the tile is held before it is let go.
 */
using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Tests.GuessWord;

public sealed class TileSoundTests
{
    private const string Right = "_sounds/mp3/right/right";
    private const string Wrong = "_sounds/mp3/wrong/wrong";
    private const string Extra = "_Sounds/yuppie";

    [Theory]
    [InlineData(true, false, Right)]
    [InlineData(false, false, Wrong)]
    [InlineData(true, true, null)]
    [InlineData(false, true, null)]
    public void An_answer_sound_waits_for_a_free_player_while_the_extra_sound_from_the_list_always_plays(bool right, bool quick, string? answer)
    {
        // At least two different letters are needed, or there would be no slot that is wrong for
        // the first tile.
        using var s = WordScreen.OpenWhere(w => w.Select(Games.GuessWord.GuessWordsGameController.LabelOf).Distinct().Count() > 1);
        // The extra clip goes into both lists, so it must be heard after a right drop and a wrong
        // one alike.
        s.Shared.rightAnswerClipsArrayS = [s.Game.Resources.LoadSound(Extra)!];
        s.Shared.wrongAnswerClipsArrayS = [s.Game.Resources.LoadSound(Extra)!];
        var tile = s.Tile(0);
        var slot = right ? s.Slot(0) : Enumerable.Range(0, s.Word.Length).Select(s.Slot).First(x => x.Tag != tile.Tag);

        DropAfterHolding(s, tile, slot, hold: quick ? 0f : 4f);
        var dropAt = s.Now;

        // The window reaches back a little so that sounds started in the frame of the release are
        // included.
        var played = s.PlayedSince(dropAt - 0.02).Select(p => p.Path).ToList();
        Assert.Equal(answer != null, played.Any(p => answer != null && p.StartsWith(answer, StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain(played, p => p.StartsWith(right ? Wrong : Right, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(played, p => string.Equals(p, Extra, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(right ? 1 : 0, s.Shared.countOfSolved);
    }

    [Fact]
    public void Without_a_shared_player_tiles_are_still_placed_and_counted_in_silence()
    {
        using var s = WordScreen.Open(5);
        // Without this player no sound may start, but the placing and the count must not depend on
        // it.
        s.Shared.soundWhenCorrectS = null;
        var before = s.Host.Audio.Played.Count;

        s.Place(0);

        Assert.Equal(1, s.Shared.countOfSolved);
        Assert.Equal(before, s.Host.Audio.Played.Count);
    }

    [Fact]
    public void A_seated_tile_stays_in_its_slot_and_counts_once()
    {
        // Three letters make sure that slot 1 exists and that one seated tile does not complete
        // the word.
        using var s = WordScreen.OpenWhere(w => w.Length >= 3);
        s.Place(0);
        var at = s.Tile(0).WorldPosition;

        s.Drag(s.Tile(0), s.Slot(1));
        s.Drag(s.Tile(0), s.Slot(0));

        Assert.Equal(at, s.Tile(0).WorldPosition);
        Assert.Same(s.Slot(0), s.Tile(0).Parent);
        Assert.Equal(1, s.Shared.countOfSolved);
    }

    /// <summary>Picks the tile up, brings it over the slot, holds it there, then lets go.</summary>
    private static void DropAfterHolding(WordScreen s, SceneObject tile, SceneObject slot, float hold)
    {
        // Both points are taken before the press, because the tile's own position changes once it
        // is dragged.
        var from = s.Host.ScreenPointOf(tile);
        var to = s.Host.ScreenPointOf(slot);
        s.Game.Input.PressPointer(from);
        s.Host.Frame();
        // Twelve small moves with a frame after each let the game follow the drag; the last, at
        // 12/12, lies exactly on the slot.
        for (var i = 1; i <= 12; i++)
        {
            s.Game.Input.MovePointer(Vector2.Lerp(from, to, i / 12f));
            s.Host.Frame();
        }

        if (hold > 0)
        {
            s.Host.Advance(hold);
        }

        s.Game.Input.ReleasePointer(to);
        s.Host.Frame();
    }
}
