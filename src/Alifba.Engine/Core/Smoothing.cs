using System.Numerics;

namespace Alifba.Engine.Core;

/// <summary>Easing steps for things that follow a target frame by frame.</summary>
public static class Smoothing
{
    /// <summary>
    /// One step of a critically damped spring from current towards target: it closes in without
    /// overshooting, taking about smoothTime to cover most of the way. The running velocity is
    /// kept by the caller between frames. maxSpeed limits the speed (infinity for none).
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A cheap, accurate stand-in for e^-x over the range a frame step covers.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var change = current - target;
        var maxChange = maxSpeed * smoothTime;
        if (!float.IsInfinity(maxChange) && change.LengthSquared() > maxChange * maxChange)
        {
            change = Vector3.Normalize(change) * maxChange;
        }

        var goal = current - change;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = goal + (change + temp) * decay;

        // Landing past the target would be an overshoot: stop on it instead.
        if (Vector3.Dot(target - current, output - target) > 0)
        {
            output = target;
            velocity = (output - target) / deltaTime;
        }

        return output;
    }

    /// <summary>
    /// Spherical interpolation of two position vectors about the origin, not clamped: the direction
    /// turns by t of the angle between them, and the length moves by t of the difference.
    /// </summary>
    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
    {
        var lengthFrom = from.Length();
        var lengthTo = to.Length();
        if (lengthFrom < 1e-6f || lengthTo < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }

        var a = from / lengthFrom;
        var b = to / lengthTo;
        var length = lengthFrom + (lengthTo - lengthFrom) * t;
        var cos = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        var angle = MathF.Acos(cos);
        if (angle < 1e-5f)
        {
            return Vector3.Normalize(Vector3.Lerp(a, b, t)) * length;
        }

        // Turn a about the axis perpendicular to both; for opposite directions any perpendicular serves.
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        var turned = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        return turned * length;
    }
}
