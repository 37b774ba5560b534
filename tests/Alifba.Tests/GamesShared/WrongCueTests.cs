/*
 * Checks the red shake of a wrong answer, first on a bare card and then inside the games. Open
 * builds a scene with one card at (100, 50); the first three tests call WrongCue.Show or Stop on
 * it and compare its colour and position with that start. The others make a wrong move in a farm,
 * word or picture game and look for a flashing WrongCue on the refused object.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Shell;
using Alifba.Tests.GuessWord;
using Alifba.Tests.Pictures;
using Alifba.Tests.ReorderLetters;

namespace Alifba.Tests.GamesShared;

/// <summary>The one look of a wrong answer: a short red shake that ends where the object rests.</summary>
public sealed class WrongCueTests
{
    private const string Path = "Test/Cue";

    [Fact]
    public void A_cue_shakes_and_reddens_the_card_then_leaves_it_at_rest_in_its_own_colour()
    {
        var host = Open(out var card);
        var picture = card.GetComponent<Image>()!;
        var own = picture.Color;

        var cue = WrongCue.Show(card);
        host.Advance(WrongCue.Seconds / 12);

        Assert.True(cue.Flashing);
        // The card's own #FFF8EC has red only about 0.03 above green (255 against 248), so a gap
        // of more than 0.3 has to come from the cue.
        Assert.True(picture.Color.R > picture.Color.G + 0.3f, "The card turns red.");
        // The card rests at x = 100, so the difference is the shake alone, and it must match the
        // cue's own Offset to three decimals.
        Assert.NotEqual(0f, card.LocalPosition.X - 100f);
        Assert.Equal(cue.Offset.X, card.LocalPosition.X - 100f, 3);

        // With the twelfth already run, this takes the time past the cue's end.
        host.Advance(WrongCue.Seconds);
        Assert.False(cue.Flashing);
        Assert.Equal(own, picture.Color);
        Assert.Equal(new Vector3(100, 50, 0), card.LocalPosition);
    }

    [Fact]
    public void A_card_moved_during_its_cue_rests_where_it_was_moved_and_a_second_cue_keeps_the_true_colour()
    {
        var host = Open(out var card);
        var picture = card.GetComponent<Image>()!;
        var own = picture.Color;
        WrongCue.Show(card);
        host.Advance(0.1f);

        // A layout puts the card elsewhere mid-shake; a second wrong answer comes while it is still red.
        card.LocalPosition = new Vector3(-40, 0, 0);
        host.Frame();
        // The card is still tinted here. A second cue that took this tint for the card's own
        // colour would leave it reddish at the end.
        WrongCue.Show(card);
        host.Advance(WrongCue.Seconds + 0.1f);

        Assert.Equal(new Vector3(-40, 0, 0), card.LocalPosition);
        Assert.Equal(own, picture.Color);
    }

    [Fact]
    public void Stopping_a_cue_puts_the_card_back_at_once()
    {
        var host = Open(out var card);
        var own = card.GetComponent<Image>()!.Color;
        var cue = WrongCue.Show(card);
        host.Advance(0.05f);

        // No frame runs after this call, so Stop itself has to restore both place and colour.
        WrongCue.Stop(card);

        Assert.False(cue.Flashing);
        Assert.Equal(new Vector3(100, 50, 0), card.LocalPosition);
        Assert.Equal(own, card.GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(ScenePaths.ReOrderLetters)]
    [InlineData(ScenePaths.MatchSmallCapital)]
    [InlineData(Alifba.Games.ReorderLetters.ReorderLettersScene.LettersToCartsPath)]
    public void A_letter_dropped_on_another_letters_cart_shakes_red_on_its_way_home(string path)
    {
        using var farm = FarmScreen.Open(path, 21);
        farm.WaitForTractorToStand();
        var holder = farm.Holders[0];
        // A cart's third child carries the tag of the letter it takes; another tag makes the cart
        // refuse this holder.
        var wrongCart = farm.Carts.First(c => c.Children[2].Tag != holder.Tag);

        farm.DropOn(holder, wrongCart);

        // A missing component gives null, which fails Assert.True just as a cue at rest does.
        Assert.True(holder.GetComponent<WrongCue>()?.Flashing, "The refused letter shows its mistake.");
        // Something on it that shows turns red: its card, or in matching (no card) the letter's picture.
        Assert.Contains(holder.SelfAndDescendants().SelectMany(o => o.GetComponents<Image>()), i => i.Color.A > 0.5f && i.Color.R > i.Color.G + 0.3f);
        farm.Host.Advance(WrongCue.Seconds);
        // The component stays on the letter after the shake; only Flashing goes back to false.
        Assert.False(holder.GetComponent<WrongCue>()!.Flashing);
    }

    [Fact]
    public void A_tile_dropped_on_another_letters_slot_in_guess_the_word_shakes_red()
    {
        // A word of one repeated letter would have no wrong slot to drop on.
        using var s = WordScreen.OpenWhere(w => w.Distinct().Count() > 1);
        var tile = s.Tile(0);
        var other = Enumerable.Range(0, s.Word.Length).Select(s.Slot).First(x => x.Tag != tile.Tag);

        s.Drag(tile, other);

        Assert.True(tile.GetComponent<WrongCue>()?.Flashing);
    }

    [Fact]
    public void A_wrong_picture_card_shakes_red_and_the_right_one_does_not()
    {
        using var g = PictureGame.Open(36);
        g.WaitForBoard();

        g.TapPicture(g.WrongPicture);

        Assert.True(g.Host.Require("AnswerCard" + g.WrongPicture).GetComponent<WrongCue>()?.Flashing);
        // A card that was never wrong carries no cue component at all.
        Assert.Null(g.Host.Require("AnswerCard" + g.RightPicture).GetComponent<WrongCue>());
    }

    private static HeadlessHost Open(out SceneObject card)
    {
        var host = new HeadlessHost(setup: g => g.Scenes.Register(Path, scene =>
        {
            var canvas = Widgets.Canvas(scene);
            Widgets.Picture(canvas, "Card", null, new Vector2(100, 50), new Vector2(160, 200)).GetComponent<Image>()!.Color = Color.FromHex("#FFF8EC");
        }));
        // The card exists only once the scene is loaded, so Load must come before Find.
        host.Load(Path);
        card = host.Game.Find("Card")!;
        return host;
    }
}
