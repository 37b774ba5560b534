using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>
/// A stroke that was not accepted turns red and shakes its head before it goes, so the child sees
/// which line was wrong instead of watching it vanish.
/// </summary>
public sealed class RejectedStroke : Component
{
    public const float Seconds = 0.6f;
    public const float Amplitude = 0.14f;
    public const float Shakes = 3f;

    public static readonly Color Red = Color.FromHex("#E53935");

    private Vector3[] line = [];
    private (SceneObject Mark, Vector3 At)[] marks = [];
    private float time;

    /// <summary>Turns the line red (its own colour, not the letter's shared one) and starts the shake.</summary>
    public static RejectedStroke Show(SceneObject stroke)
    {
        var red = new Material(Material.DefaultShader, Red);
        if (stroke.GetComponent<LineRenderer>() is { } renderer)
        {
            renderer.Material = red;
        }

        foreach (var mark in Marks(stroke))
        {
            mark.Material = red;
        }

        return stroke.GetComponent<RejectedStroke>() ?? stroke.AddComponent<RejectedStroke>();
    }

    /// <summary>Sideways offset of the shake at a time: a few swings that die down.</summary>
    public static float Offset(float t) =>
        t >= Seconds ? 0 : Amplitude * MathF.Sin(t / Seconds * Shakes * 2 * MathF.PI) * (1 - (t / Seconds));

    private static IEnumerable<CircleMark> Marks(SceneObject stroke) =>
        stroke.SelfAndDescendants().SelectMany(o => o.GetComponents<CircleMark>());

    protected override void Start()
    {
        if (GetComponent<LineRenderer>() is { } renderer)
        {
            line = new Vector3[renderer.PositionCount];
            for (var i = 0; i < line.Length; i++)
            {
                line[i] = renderer.GetPosition(i);
            }
        }

        marks = Marks(Object).Select(m => (m.Object, m.Object.WorldPosition)).ToArray();
    }

    protected override void Update()
    {
        time += Game.Time.DeltaTime;
        var shift = new Vector3(Offset(time), 0, 0);
        if (GetComponent<LineRenderer>() is { } renderer)
        {
            for (var i = 0; i < line.Length && i < renderer.PositionCount; i++)
            {
                renderer.SetPosition(i, line[i] + shift);
            }
        }

        foreach (var (mark, at) in marks)
        {
            mark.WorldPosition = at + shift;
        }

        if (time >= Seconds)
        {
            Game.Destroy(Object);
        }
    }
}
