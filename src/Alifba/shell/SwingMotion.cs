using Alifba.Engine.Animation;
using Alifba.Engine.Core;

namespace Alifba.Shell;

/// <summary>
/// A drawing that swings back and forth about its own position: it turns by a step each frame and
/// turns back once the z part of its world rotation, as a unit quaternion, passes the limit.
/// </summary>
public abstract class SwingMotion : Component, IIdleMotion
{
    public float speed = 2f;
    public int angleToRotate = 45;
    public int direction = 1;
    public float currentAngle = 1f;

    /// <summary>The factor on q.z that the turning points are tested with.</summary>
    protected abstract float Factor { get; }

    /// <summary>Degrees per second at speed 1.</summary>
    protected virtual float StepScale => 1f;

    /// <summary>Whether the turning points are tested only in the direction of the swing.</summary>
    protected virtual bool TestsOnlyAhead => true;

    /// <summary>The z component of the world rotation as a unit quaternion.</summary>
    public float QuaternionZ => MathF.Sin(Object.WorldRotation * MathF.PI / 360f);

    protected override void Update()
    {
        var z = Factor * QuaternionZ;
        if ((!TestsOnlyAhead || direction > 0) && z > angleToRotate)
        {
            direction = -1;
        }
        else if ((!TestsOnlyAhead || direction < 0) && z < -angleToRotate)
        {
            direction = 1;
        }

        currentAngle = speed * StepScale * direction * Game.Time.DeltaTime;
        Object.LocalRotation += currentAngle;
    }
}
