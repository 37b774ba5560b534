/*
 * Checks that a drag path splits time evenly by leg, not by length: at 0.75 the shorter second leg
 * is half done, at (100, 25), and past 1 the last point holds.
 */
using System.Numerics;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Hosting;

public class DragPathTests
{
    private static readonly Vector2[] Corner = [new(0, 0), new(100, 0), new(100, 50)];

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 50f, 0f)]
    [InlineData(0.5f, 100f, 0f)]
    [InlineData(0.75f, 100f, 25f)]
    [InlineData(1f, 100f, 50f)]
    [InlineData(1.5f, 100f, 50f)]
    public void A_drag_through_several_points_gives_each_leg_the_same_time(float t, float x, float y) =>
        Assert.Equal(new Vector2(x, y), InputScriptPlayer.Along(Corner, t));
}
