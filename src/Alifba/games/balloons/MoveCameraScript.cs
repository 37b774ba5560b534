using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Games.Balloons;

/// <summary>On the main camera: once the balloons are up, glides the camera up to its end marker and stops at height 0.</summary>
public sealed class MoveCameraScript : Component
{
    public SceneObject? endMarker;
    public float smoothTime = 0.3f;
    public Vector3 velocity;

    protected override void Update()
    {
        if (!AnimationHelper.IsToStartGoing(Game) || endMarker == null || Object.WorldPosition.Y >= 0)
        {
            return;
        }

        Object.WorldPosition = Smoothing.SmoothDamp(Object.WorldPosition, endMarker.WorldPosition, ref velocity, smoothTime, float.PositiveInfinity, Game.Time.DeltaTime);
    }
}
