using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Rendering;

/// <summary>The headless renderer: draws nothing and keeps what the last frame asked for, for tests.</summary>
public sealed class RecordingRenderer(ITextMeasure? measure = null) : IRenderer
{
    private readonly ITextMeasure measure = measure ?? new ApproximateTextMeasure();
    private List<string> building = [];
    private List<(string, string, Vector2, float)> buildingTexts = [];
    private List<(string, RectF, Vector2, Vector2)> buildingSprites = [];

    /// <summary>One line per drawing call of the last finished frame ("sprite b", "text …").</summary>
    public IReadOnlyList<string> LastFrame { get; private set; } = [];

    /// <summary>The texts of the last finished frame with where and how big they were drawn.</summary>
    public IReadOnlyList<(string Font, string Text, Vector2 TopLeft, float Size)> LastTexts { get; private set; } = [];

    /// <summary>The sprites of the last finished frame: the part of the picture drawn, where and how big.</summary>
    public IReadOnlyList<(string Name, RectF Uv, Vector2 Centre, Vector2 Size)> LastSprites { get; private set; } = [];

    public void BeginFrame(Color clear)
    {
        building = [];
        buildingTexts = [];
        buildingSprites = [];
    }

    public void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
    {
        building.Add($"sprite {sprite.Name}");
        buildingSprites.Add((sprite.Name, uv, center, size));
    }

    public void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint) =>
        building.Add($"radial {sprite.Name}");

    public void DrawRect(RectF rect, Color color, float cornerRadius = 0) => building.Add("rect");

    public void DrawText(string font, string text, Vector2 topLeft, float size, Color color)
    {
        building.Add($"text {text}");
        buildingTexts.Add((font, text, topLeft, size));
    }

    public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color) => building.Add($"line {points.Length}");

    public void DrawCircle(Vector2 center, float radius, Color color) => building.Add("circle");

    public void PushClip(RectF rect)
    {
    }

    public void PopClip()
    {
    }

    public void EndFrame()
    {
        LastFrame = building;
        LastTexts = buildingTexts;
        LastSprites = buildingSprites;
    }

    public Vector2 MeasureText(string font, string text, float size) => measure.MeasureText(font, text, size);
}
