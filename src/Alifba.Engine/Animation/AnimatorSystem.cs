/*
 * Copies the game's animators into a reused list and ticks each through GameCall, so objects
 * created or destroyed during a tick do not disturb the loop.
 */
using Alifba.Engine.Core;

namespace Alifba.Engine.Animation;

/// <summary>Advances every active animator once a frame, after the routines.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = [];

    public void Tick(Game game)
    {
        animators.Clear();
        animators.AddRange(game.FindAll<Animator>());
        foreach (var a in animators)
        {
            // Tested just before each tick, since an earlier animator's event may have disabled or
            // destroyed this one.
            if (a.Enabled && !a.Object.IsDestroyed)
            {
                GameCall.Run(a, "The animation", game.Time.DeltaTime, static (animator, dt) => animator.Tick(dt));
            }
        }
    }
}
