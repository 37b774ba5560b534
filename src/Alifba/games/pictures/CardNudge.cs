using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Games.Pictures;

/// <summary>A short side-to-side shake of a picture card: a wrong answer that the child sees as well as hears.</summary>
public sealed class CardNudge : Component
{
    public const float Seconds = 0.4f;
    public const float Reach = 12f;

    private Vector3 rest;
    private float left;

    public bool IsNudging => left > 0;

    public void Nudge()
    {
        if (!IsNudging)
        {
            rest = Object.LocalPosition;
        }

        left = Seconds;
    }

    protected override void Update()
    {
        if (!IsNudging)
        {
            return;
        }

        left = Math.Max(0, left - Game.Time.DeltaTime);
        var done = 1 - left / Seconds;
        var offset = left > 0 ? MathF.Sin(done * MathF.PI * 6) * Reach * (1 - done) : 0;
        Object.LocalPosition = rest + new Vector3(offset, 0, 0);
    }
}
