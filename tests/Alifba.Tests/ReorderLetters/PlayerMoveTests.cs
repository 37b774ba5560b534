/*
 * Sends touches to the farmer of the letter-ordering game in a headless farm screen and checks how
 * he reacts, what he plays and what is reported on leaving. Each test opens its own seeded screen,
 * finds the farmer's component and goes through Touch, which makes a whole gesture from press to
 * release and runs the frames between. Counters and animation state are therefore read after the
 * finger is up. Sounds are compared against the number of clips already played, noted just before
 * the gesture.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Games.ReorderLetters;
using Alifba.Shell;

namespace Alifba.Tests.ReorderLetters;

public sealed class PlayerMoveTests
{
    [Theory]
    // fingers (0: the mouse), whether the finger strokes, tickles, jumps, clip played
    [InlineData(1, false, 1, 0, PlayerMove.Tickling)]
    [InlineData(0, false, 1, 0, PlayerMove.Tickling)]
    [InlineData(1, true, 0, 1, PlayerMove.Jump)]
    [InlineData(2, false, 0, 1, PlayerMove.Jump)]
    [InlineData(3, false, 0, 0, PlayerMove.Idle2)]
    public void A_touch_on_the_idling_farmer_tickles_or_makes_him_jump(int fingers, bool stroke, int tickles, int jumps, string clip)
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 31);
        var player = farm.Game.FindFirst<PlayerMove>()!;
        var at = farm.Host.ScreenPointOf(player.Object);
        // Marks where the played list ends now, so that clips from opening the screen are not
        // counted as reactions.
        var played = farm.Host.Audio.Played.Count;

        Touch(farm, fingers, at, stroke);

        Assert.Equal(tickles, player.ticklingCount);
        Assert.Equal(jumps, player.jumpCounter);
        Assert.Equal(clip, player.anim!.CurrentState);
        var sounds = farm.PlayedSince(played);
        Assert.Equal(tickles, sounds.Count(s => s.Contains("happykids", StringComparison.OrdinalIgnoreCase)));
        Assert.Equal(jumps, sounds.Count(s => s.Contains("yuppie", StringComparison.OrdinalIgnoreCase)));

        // A second touch while he reacts does nothing; a second later he idles again.
        Touch(farm, fingers, at, stroke);
        Assert.Equal(tickles + jumps, player.ticklingCount + player.jumpCounter);
        farm.Host.Advance(1.05f);
        Assert.Equal(PlayerMove.Idle2, player.anim.CurrentState);
    }

    [Fact]
    public void A_touch_elsewhere_does_nothing_and_leaving_reports_the_counts()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 32);
        var player = farm.Game.FindFirst<PlayerMove>()!;
        Touch(farm, 1, new Vector2(640, 360), false);
        Assert.Equal(0, player.ticklingCount);

        Touch(farm, 1, farm.Host.ScreenPointOf(player.Object), false);
        // The wait outlasts the first reaction. Without it the two-finger touch would fall into
        // the tickling and be ignored, and the jump count below would stay 0.
        farm.Host.Advance(1.1f);
        Touch(farm, 2, farm.Host.ScreenPointOf(player.Object), false);
        farm.Host.Tap("MenuButton");
        farm.Host.Advance(0.5f);

        var e = Assert.Single(farm.Game.Analytics.Named("Tobblin - 3D"));
        Assert.Equal(1, e.Int("Tickling Clicked"));
        Assert.Equal(1, e.Int("Jump Clicked"));
    }

    [Fact]
    public void The_tickle_sound_waits_while_the_farmer_is_still_speaking()
    {
        using var farm = FarmScreen.Open(ScenePaths.ReOrderLetters, 33);
        var player = farm.Game.FindFirst<PlayerMove>()!;
        player.audioSource!.PlayOneShot(player.youpiClip);
        // Read after the clip above was started, so that clip itself is not in the list that must
        // stay empty. The tickle still counts.
        var played = farm.Host.Audio.Played.Count;

        Touch(farm, 1, farm.Host.ScreenPointOf(player.Object), false);

        Assert.Equal(1, player.ticklingCount);
        Assert.Empty(farm.PlayedSince(played));
    }

    private static void Touch(FarmScreen farm, int fingers, Vector2 at, bool stroke)
    {
        var input = farm.Game.Input;
        // The finger count is set before the press, so that the frame that sees the press sees the
        // number of fingers too.
        input.TouchCount = fingers;
        // A stroke starts beside him and moves onto him.
        input.PressPointer(stroke ? at - new Vector2(160, 0) : at);
        farm.Host.Frame();
        if (stroke)
        {
            input.MovePointer(at);
            farm.Host.Frame();
        }

        input.TouchCount = 0;
        input.ReleasePointer(at);
        farm.Host.Frame();
    }
}
