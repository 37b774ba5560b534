using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>
/// Draws a letter's body as thick soft strokes along its paths, its dots as discs, and a pulsing
/// ring around the first checkpoint of the part to trace next, which beats wide when asked to.
/// </summary>
public sealed class LetterGuide : Component, IWorldDrawable
{
    private static readonly Color Outline = Color.FromHex("#E9C98F");
    private static readonly Color Fill = Color.FromHex("#FFF6E2");
    private static readonly Color Hint = Color.FromHex("#FFB300");
    private static readonly Color Prompted = Color.FromHex("#FF6D00");

    private Vector2[][] paths = [];
    private Vector2[] screen = [];
    private Vector2[] starts = [];
    private TracingPart[] parts = [];

    /// <summary>How long the start point calls for attention after a stroke began off the guide.</summary>
    public const float PromptSeconds = 1.5f;

    private float promptLeft;

    /// <summary>The start point is calling for attention now.</summary>
    public bool Prompting => promptLeft > 0;

    /// <summary>Makes the start point of the part to trace next pulse big and bright for a moment.</summary>
    public void Prompt() => promptLeft = PromptSeconds;

    /// <summary>Thickness of the guide strokes in world units.</summary>
    public float Width { get; set; } = 0.95f;

    public int SortingOrder { get; set; } = 1;

    /// <summary>Sets the paths (letter-local, one point for a dot) and where each part starts.</summary>
    public void SetShape(IReadOnlyList<Vector2[]> partPaths)
    {
        paths = partPaths.ToArray();
        starts = paths.Select(p => p[0]).ToArray();
        screen = new Vector2[paths.Max(p => p.Length)];
    }

    /// <summary>Each part's path in world units (one point for a dot), in attachment order.</summary>
    public Vector2[][] WorldPaths() =>
        paths.Select(path => path.Select(p => World(p)).Select(w => new Vector2(w.X, w.Y)).ToArray()).ToArray();

    public void Draw(IRenderer renderer, Camera camera)
    {
        if (parts.Length == 0)
        {
            parts = Object.GetComponents<TracingPart>().ToArray();
        }

        var scale = Object.WorldScale;
        var ppu = camera.PixelsPerUnit * scale.X;
        DrawAll(renderer, camera, (Width + 0.16f) * ppu, Outline);
        DrawAll(renderer, camera, Width * ppu, Fill);
        if (NextPart() is { } next && next < starts.Length)
        {
            var centre = camera.WorldToScreen(World(starts[next]));
            if (Prompting)
            {
                // A wide ring beating fast, so a child who pressed elsewhere sees where to begin.
                var beat = 0.5f + (0.5f * MathF.Sin((float)(Game.Time.Time * 12)));
                renderer.DrawCircle(centre, (0.75f + (0.35f * beat)) * ppu, Prompted.WithAlpha(0.35f + (0.35f * beat)));
            }

            var pulse = 0.5f + 0.08f * MathF.Sin((float)(Game.Time.Time * 5));
            renderer.DrawCircle(centre, pulse * ppu, Hint.WithAlpha(0.55f));
        }
    }

    protected override void Update() => promptLeft = MathF.Max(0, promptLeft - Game.Time.DeltaTime);

    /// <summary>The first part, in attachment order, that may be traced now and is not yet.</summary>
    private int? NextPart()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            if (!parts[i].succeded && WritingHandler.PreviousLettersPartsSucceeded(parts[i], parts))
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>A letter-local point in the world (letters are moved and scaled, never turned).</summary>
    private Vector3 World(Vector2 local)
    {
        var s = Object.WorldScale;
        return Object.WorldPosition + new Vector3(local.X * s.X, local.Y * s.Y, 0);
    }

    private void DrawAll(IRenderer renderer, Camera camera, float width, Color colour)
    {
        foreach (var path in paths)
        {
            for (var i = 0; i < path.Length; i++)
            {
                screen[i] = camera.WorldToScreen(World(path[i]));
            }

            var dot = path.Length == 1;
            if (!dot)
            {
                renderer.DrawPolyline(screen.AsSpan(0, path.Length), width, colour);
            }

            for (var i = 0; i < path.Length; i++)
            {
                renderer.DrawCircle(screen[i], dot ? width * 0.46f : width / 2, colour);
            }
        }
    }
}
