using Alifba.Engine.Core;

namespace Alifba.Games.Balloons;

/// <summary>Where the balloons of a round go up.</summary>
public static class BalloonLanes
{
    /// <summary>Balloons go up in lanes of their own across this half-width, so none hides another's letter.</summary>
    public const float LaneHalfSpan = 6.5f;

    /// <summary>Lane centres for n balloons, evenly across the sky and dealt in random order.</summary>
    public static float[] Of(int n, SharedRandom random)
    {
        var lanes = new float[n];
        for (var i = 0; i < n; i++)
        {
            lanes[i] = n == 1 ? 0 : -LaneHalfSpan + (2 * LaneHalfSpan * i / (n - 1));
        }

        for (var i = n - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (lanes[i], lanes[j]) = (lanes[j], lanes[i]);
        }

        return lanes;
    }
}
