/*
 * Compares the order of draw calls in the real balloon scene: whatever is drawn later covers what
 * came before. The test waits until balloons exist, collects the sprite names they and their
 * children use, and requires the HUD sprites to come after the last of those.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Games.Balloons;
using Alifba.Shell;

namespace Alifba.Tests.Balloons;

/// <summary>The score, the home button and the presents bar stay above the balloons that rise behind them.</summary>
public sealed class HudAboveBalloonsTests
{
    [Fact]
    public void Every_balloon_is_drawn_before_the_home_button_the_score_and_the_presents_bar()
    {
        using var g = TestGame.Open(ScenePaths.Balloons, seed: 9);
        g.Host.AdvanceUntil(() => g.Host.Game.FindAll<SpritedBallonContoller>().Count > 0, 20f);
        g.Host.Advance(2f);
        var balloons = g.Host.Game.FindAll<SpritedBallonContoller>()
            .SelectMany(b => b.Object.SelfAndDescendants())
            .SelectMany(o => o.GetComponents<SpriteRenderer>())
            .Select(r => r.Sprite?.Name)
            .OfType<string>()
            .Select(n => "sprite " + n)
            .ToHashSet();
        Assert.NotEmpty(balloons);

        var drawn = g.Host.Draw().ToList();
        // FindLastIndex gives -1 when no balloon was drawn, which the next assertion rejects. A
        // HUD sprite that is not drawn also gets -1 and so fails the comparison in the loop.
        var lastBalloon = drawn.FindLastIndex(balloons.Contains);

        Assert.True(lastBalloon >= 0, "The balloons are drawn.");
        foreach (var hud in new[] { "sprite button_home", "sprite star", "sprite slot" })
        {
            var at = drawn.IndexOf(hud);
            Assert.True(at > lastBalloon, $"\"{hud}\" is drawn at {at}, under a balloon drawn at {lastBalloon}.");
        }
    }
}
