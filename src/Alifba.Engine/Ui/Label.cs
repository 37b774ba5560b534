using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Ui;

/// <summary>
/// A text widget: font, size, colour, alignment, wrapping, and the &lt;color=…&gt; tags of rich text.
/// The text is drawn as given, left to right; Arabic is shaped before it is set.
/// </summary>
public sealed class Label : Component, IUiDrawable, IRaycastTarget
{
    private string text = "";
    private string? font;
    private List<List<TextRun>>? cachedLines;
    private (string, string, float, float?, Color, bool) cacheKey;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The font's resource path; the game's default font when none is set.</summary>
    public string Font
    {
        get => font ?? Object?.Game?.DefaultFont ?? "";
        set => font = value;
    }

    public float FontSize { get; set; } = 36;

    public Color Color { get; set; } = Color.Black;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    public bool Wrap { get; set; }

    public bool RichText { get; set; } = true;

    /// <summary>Shrinks the font until the text fits the rectangle's width.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A soft shadow under the letters, for text on pictures.</summary>
    public Color? Shadow { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public bool RaycastTarget { get; set; }

    /// <summary>The lines as they will be drawn for a given width.</summary>
    public List<List<TextRun>> LayoutLines(float width, ITextMeasure measure, float size)
    {
        var key = (text, Font, size, Wrap ? width : (float?)null, Color, RichText);
        if (cachedLines != null && key == cacheKey)
        {
            return cachedLines;
        }

        var runs = RichText ? Ui.RichText.Parse(text, Color) : [new TextRun(text, Color)];
        cachedLines = TextLayout.Lines(runs, Font, size, Wrap ? width : null, measure);
        cacheKey = key;
        return cachedLines;
    }

    public void Draw(IRenderer renderer, RectF rect)
    {
        if (text.Length == 0 || Color.A <= 0)
        {
            return;
        }

        var size = FontSize;
        var lines = LayoutLines(rect.Width, renderer, size);
        if (ShrinkToFit)
        {
            while (size > 8 && lines.Any(l => LineWidth(l, renderer, size) > rect.Width))
            {
                size *= 0.9f;
                lines = LayoutLines(rect.Width, renderer, size);
            }
        }

        var lineHeight = renderer.MeasureText(Font, "Ag", size).Y * LineSpacing;
        var total = lineHeight * lines.Count;
        var y = VerticalAlign switch
        {
            VerticalAlign.Top => rect.Y,
            VerticalAlign.Bottom => rect.Bottom - total,
            _ => rect.Center.Y - total / 2,
        };
        foreach (var line in lines)
        {
            var w = LineWidth(line, renderer, size);
            var x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - w,
                _ => rect.Center.X - w / 2,
            };
            foreach (var run in line)
            {
                if (Shadow is { } sh)
                {
                    renderer.DrawText(Font, run.Text, new Vector2(x + size * 0.05f, y + size * 0.06f), size, sh);
                }

                renderer.DrawText(Font, run.Text, new Vector2(x, y), size, run.Color);
                x += renderer.MeasureText(Font, run.Text, size).X;
            }

            y += lineHeight;
        }
    }

    private float LineWidth(List<TextRun> line, ITextMeasure m, float size) => line.Sum(r => m.MeasureText(Font, r.Text, size).X);
}
