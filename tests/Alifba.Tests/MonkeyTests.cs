using System.Numerics;
using Alifba.Engine;
using Alifba.Engine.Core;

namespace Alifba.Tests;

/// <summary>A child tapping and dragging anywhere, fast, on every screen: nothing may fail.</summary>
public class MonkeyTests
{
    public static TheoryData<string> Scenes()
    {
        using var g = TestGame.Create();
        var data = new TheoryData<string>();
        foreach (var path in g.Host.Game.Scenes.Paths.Where(p => !p.StartsWith("dev/", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            data.Add(path);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_taps_and_drags_for_a_minute_never_log_an_error(string scene)
    {
        using var g = TestGame.Open(scene, seed: 99);
        var host = g.Host;
        var errors = new List<string>();
        host.Game.Log.Sink = line =>
        {
            if (line.Level == LogLevel.Error)
            {
                errors.Add(line.Text);
            }
        };
        host.FrameSeconds = 1f / 30f;
        var random = new Random(scene.Length * 7919);
        Vector2 Point() => new(random.Next(0, 1280), random.Next(0, 720));
        for (var step = 0; step < 240; step++)
        {
            var move = random.Next(20);
            if (move == 0)
            {
                host.Game.Input.PressEscape();
                host.Frame();
            }
            else if (move < 5)
            {
                host.Drag(Point(), Point(), 6);
            }
            else
            {
                host.TapAt(Point());
            }

            host.Advance(0.2f);

            // Leaving a screen is part of playing; come back so the rest of the minute is spent here.
            if (host.Game.ScenePath != scene)
            {
                host.Game.LoadSceneNow(scene);
            }
        }

        Assert.Empty(errors);
        Assert.DoesNotContain(host.Game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
