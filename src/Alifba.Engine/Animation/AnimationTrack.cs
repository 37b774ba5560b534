/*
 * Holds the keyframes of one property and writes the value between them onto a scene object.
 * Animator calls Apply when it enters a state and again as time advances; Apply finds the target,
 * asks Sample for the value and assigns it, replacing what was there. Keys are Vector3 for all
 * properties, but rotation and alpha use X alone.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Animation;

/// <summary>Keyframes of one property of the animated object or of a named descendant, eased between keys.</summary>
public sealed class AnimationTrack(AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
{
    public AnimatedProperty Property { get; } = property;

    /// <summary>
    /// Sample relies on this order. The sort is stable, so two keys at the same time make a jump:
    /// with keys at 0, 1, 1 and 2, time 1 gives the first of the pair and any later time starts
    /// from the second.
    /// </summary>
    public (float Time, Vector3 Value)[] Keys { get; } = keys.OrderBy(k => k.Time).ToArray();

    /// <summary>The name of the descendant to move; null moves the animated object itself.</summary>
    public string? Child { get; init; }

    /// <summary>Ease in and out between keys (smoothstep) rather than straight lines.</summary>
    public bool Smooth { get; init; } = true;

    public static AnimationTrack Alpha(params (float Time, float Value)[] keys) =>
        new(AnimatedProperty.Alpha, keys.Select(k => (k.Time, new Vector3(k.Value, 0, 0))).ToArray());

    public static AnimationTrack Rotation(params (float Time, float Value)[] keys) =>
        new(AnimatedProperty.Rotation, keys.Select(k => (k.Time, new Vector3(k.Value, 0, 0))).ToArray());

    public Vector3 Sample(float time)
    {
        if (Keys.Length == 0)
        {
            // A track without keys is still applied, so it sets its property to zero.
            return Vector3.Zero;
        }

        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (var i = 1; i < Keys.Length; i++)
        {
            // Stops at the first key not before the time; the key ahead of it is earlier, so u is
            // above 0 and at most 1.
            if (time <= Keys[i].Time)
            {
                var (t0, v0) = Keys[i - 1];
                var (t1, v1) = Keys[i];
                var u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
                if (Smooth)
                {
                    // From 0 at time 0 to 10 at time 2, time 0.5 gives u = 0.25, eased to 0.15625:
                    // a value of about 1.56 instead of 2.5.
                    u = u * u * (3 - 2 * u);
                }

                return Vector3.Lerp(v0, v1, u);
            }
        }

        return Keys[^1].Value;
    }

    public void Apply(SceneObject root, float time)
    {
        // A track whose descendant is not found is skipped without a log line.
        var target = Child == null ? root : root.FindDescendant(Child);
        if (target == null)
        {
            return;
        }

        var v = Sample(time);
        switch (Property)
        {
            case AnimatedProperty.Position:
                target.LocalPosition = v;
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = v;
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = v.X;
                break;
            case AnimatedProperty.Alpha:
                SetAlpha(target, v.X);
                break;
        }
    }

    /// <summary>
    /// Goes through the target's own components, not those of its children.
    /// </summary>
    private static void SetAlpha(SceneObject target, float a)
    {
        foreach (var c in target.Components)
        {
            switch (c)
            {
                case Image image:
                    image.Color = image.Color.WithAlpha(a);
                    break;
                case Label label:
                    label.Color = label.Color.WithAlpha(a);
                    break;
                case SpriteRenderer sprite:
                    sprite.Color = sprite.Color.WithAlpha(a);
                    break;
            }
        }
    }
}
