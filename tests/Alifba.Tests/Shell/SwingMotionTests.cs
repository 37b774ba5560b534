/*
 * Checks that the three swing motions reverse after passing their turning angle on either side. A
 * one-object scene is built with the chosen motion, then stepped at 120 frames per second while
 * the extremes of the rotation and the changes of direction are recorded. The extremes must reach
 * the turning angle and overshoot it by no more than two frames of movement.
 */
using Alifba.Engine.Hosting;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

public sealed class SwingMotionTests
{
    /// <summary>
    /// The turning angle is not the limit itself: a limit of 45 turns back at 28.955 degrees for
    /// RotateTale but at 0.0143 for RotateHand.
    /// </summary>
    public static TheoryData<string, float, int, float> Swings => new()
    {
        // motion, speed, limit, angle (degrees) at which it turns back
        { nameof(RotateTale), 2f, 45, 28.955f },
        { nameof(RotateDogTale), 30f, 20, 12.763f },
        { nameof(RotateHand), 2f, 45, 0.0143f },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void A_swing_turns_back_once_it_passes_its_limit_either_way(string motion, float speed, int limit, float turnAt)
    {
        // Filled in by the scene's setup callback, so it is null until the scene has been loaded.
        SwingMotion? swing = null;
        var host = new HeadlessHost(setup: g => g.Scenes.Register("test/Swing", scene =>
        {
            var obj = scene.Create("Tail");
            swing = motion switch
            {
                nameof(RotateTale) => obj.AddComponent<RotateTale>(),
                nameof(RotateDogTale) => obj.AddComponent<RotateDogTale>(),
                _ => obj.AddComponent<RotateHand>(),
            };
            swing.speed = speed;
            swing.angleToRotate = limit;
        }));
        host.FrameSeconds = 1f / 120f;
        host.Load("test/Swing");

        var highest = float.MinValue;
        var lowest = float.MaxValue;
        var turns = 0;
        var last = swing!.direction;
        // Stops at the third reversal, by which time both sides have been reached; the cap of
        // 24000 frames, 200 s of game time, ends a swing that never turns.
        for (var i = 0; i < 120 * 200 && turns < 3; i++)
        {
            host.Frame();
            highest = Math.Max(highest, swing.Object.LocalRotation);
            lowest = Math.Min(lowest, swing.Object.LocalRotation);
            turns += swing.direction != last ? 1 : 0;
            last = swing.direction;
        }

        Assert.Equal(3, turns);
        // Degrees moved per frame, with RotateHand counted at twice its speed: 2 * 2 / 120 is
        // about 0.033, while RotateDogTale moves 30 / 120 = 0.25.
        var step = speed * (motion == nameof(RotateHand) ? 2 : 1) / 120f;
        Assert.InRange(highest, turnAt, turnAt + (2 * step) + 1e-4f);
        Assert.InRange(lowest, -turnAt - (2 * step) - 1e-4f, -turnAt);
    }
}
