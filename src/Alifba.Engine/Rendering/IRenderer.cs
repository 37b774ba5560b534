using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Resources;

namespace Alifba.Engine.Rendering;

/// <summary>
/// A backend's drawing surface. Every coordinate is in reference pixels of the 1280×720 screen
/// (top-left origin, y down); the backend scales and letterboxes to its window.
/// </summary>
public interface IRenderer : ITextMeasure
{
    /// <summary>Whether the calls that follow draw an animator's motion (a renderer that compares frames may show it at a lower rate).</summary>
    bool Decorative { set { } }

    void BeginFrame(Color clear);

    /// <summary>Draws part of a sprite (uv is a fraction of its rectangle) centred, rotated clockwise.</summary>
    void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint);

    /// <summary>Draws a sprite revealed as a pie from the top, clockwise, by amount 0 to 1.</summary>
    void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint);

    void DrawRect(RectF rect, Color color, float cornerRadius = 0);

    /// <summary>Draws one line of text given in logical order: the backend orders, shapes and places its glyphs.</summary>
    void DrawText(string font, string text, Vector2 topLeft, float size, Color color);

    /// <summary>
    /// Draws one line like <see cref="DrawText(string, string, Vector2, float, Color)"/>, shaped as a whole
    /// (letters keep joining across a change of colour), each glyph in the colour of the span its first
    /// character lies in, else in <paramref name="color"/>.
    /// </summary>
    void DrawText(string font, string text, Vector2 topLeft, float size, Color color, ReadOnlySpan<ColorSpan> spans) =>
        DrawText(font, text, topLeft, size, color);

    void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color);

    void DrawCircle(Vector2 center, float radius, Color color);

    void PushClip(RectF rect);

    void PopClip();

    void EndFrame();
}
