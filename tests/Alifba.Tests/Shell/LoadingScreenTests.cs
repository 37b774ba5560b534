/*
 * Checks how the loading and more-apps screens move on, either with time or with a tap. Each test
 * builds its own game, disposes it at the end, steps the clock by hand and reads which scene is
 * current. The first test loads a small scene of its own, so that the speed of the bar can be
 * chosen; the others open the real more-apps page.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>The loading screen on time alone, and the more-apps page that follows it.</summary>
public sealed class LoadingScreenTests
{
    private const string TimedScene = "test/TimedLoading";

    /// <summary>
    /// At speed 0.1 the bar stands at (9.9 + 0.05) * 0.1 = 0.995 on the first look and has passed 1
    /// by the second, when the scene must have changed.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 9.9f, 10.05f)]
    [InlineData(0.5f, 1.9f, 2.05f)]
    public void On_time_alone_the_bar_fills_at_its_speed_and_then_MoreApps_loads(float speed, float before, float after)
    {
        using var g = TestGame.Create();
        g.Host.Game.Scenes.Register(TimedScene, scene =>
        {
            var bar = scene.Create("Bar");
            bar.Size = new Vector2(100, 10);
            bar.AddComponent<Image>().FillAmount = 0;
            bar.AddComponent(new LoadAppProgressScript { speed = speed });
        });
        // Set before the load, because the loading frame takes this length too and the expected
        // fill below adds it.
        g.Host.FrameSeconds = 0.05f;
        g.Host.Load(TimedScene);

        g.Host.Advance(before);
        Assert.Equal(TimedScene, g.Host.Game.ScenePath);
        // The frame that loaded the scene counts too.
        Assert.Equal((before + 0.05f) * speed, g.Host.Require("Bar").GetComponent<Image>()!.FillAmount, 0.002f);

        g.Host.Advance(after - before);
        Assert.Equal(ScenePaths.MoreApps, g.Host.Game.ScenePath);
    }

    [Fact]
    public void The_more_apps_page_moves_on_to_the_welcome_screen_by_itself()
    {
        using var g = TestGame.Open(ScenePaths.MoreApps);

        g.Host.Advance(4.5f);
        Assert.Equal(ScenePaths.MoreApps, g.Host.Game.ScenePath);
        // The page has now run 4.5 + 0.6 = 5.1 seconds, so the switch must fall between the two
        // looks.
        g.Host.Advance(0.6f);
        Assert.Equal(ScenePaths.WelcomePage, g.Host.Game.ScenePath);
    }

    [Fact]
    public void A_tap_anywhere_on_the_more_apps_page_goes_to_the_welcome_screen_at_once()
    {
        using var g = TestGame.Open(ScenePaths.MoreApps);

        g.Host.TapAt(new Vector2(200, 650));

        Assert.Equal(ScenePaths.WelcomePage, g.Host.Game.ScenePath);
    }

    [Fact]
    public void The_more_apps_page_has_no_links_out_only_the_way_on()
    {
        using var g = TestGame.Open(ScenePaths.MoreApps);

        var buttons = g.Host.Game.FindAll<Button>();

        Assert.Equal([MoreAppsScene.PageButtonName], buttons.Select(b => b.Object.Name));
    }
}
