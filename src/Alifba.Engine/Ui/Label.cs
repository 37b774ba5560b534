using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Ui;

/// <summary>
/// A text widget: font, size, colour, alignment, wrapping, and the &lt;color=…&gt; tags of rich text.
/// The text is kept in logical order: wrapping breaks it into lines first, then the renderer orders and
/// shapes each line as a whole, so letters keep joining across a change of colour. The lines are laid
/// out once per text, width and size, so an unchanged label costs no allocation per frame.
/// </summary>
public sealed class Label : Component, IUiDrawable, IRaycastTarget
{
    private string text = "";
    private string? font;
    private List<List<TextRun>>? cachedLines;
    private List<TextLine>? cachedTextLines;
    private (string, string, float, float?, Color, bool) cacheKey;
    private (string, string, float, float, Color, bool) fitKey;
    private float fitSize = -1;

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

    /// <summary>Shrinks the font until the text fits the rectangle's width and, when it wraps, its height.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>A soft shadow under the letters, for text on pictures.</summary>
    public Color? Shadow { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public bool RaycastTarget { get; set; }

    public override void ListResources(IResourceList list) => list.Font(Font, Enabled && Text.Length > 0);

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
        cachedTextLines = cachedLines.Select(l => new TextLine(l, Color)).ToList();
        cacheKey = key;
        return cachedLines;
    }

    /// <summary>The lines of <see cref="LayoutLines"/> as whole texts with their colour spans.</summary>
    public List<TextLine> LayoutTextLines(float width, ITextMeasure measure, float size)
    {
        LayoutLines(width, measure, size);
        return cachedTextLines!;
    }

    public void Draw(IRenderer renderer, RectF rect)
    {
        if (text.Length == 0 || Color.A <= 0)
        {
            return;
        }

        var size = FontSize;
        if (ShrinkToFit)
        {
            // The fitted size is kept, so a label that shrank does not lay its text out again every frame.
            var key = (text, Font, FontSize, rect.Width, Color, RichText);
            if (fitSize < 0 || key != fitKey)
            {
                var fitted = LayoutTextLines(rect.Width, renderer, size);
                while (size > 8 && !Fits(fitted, renderer, size, rect))
                {
                    size *= 0.9f;
                    fitted = LayoutTextLines(rect.Width, renderer, size);
                }

                fitKey = key;
                fitSize = size;
            }

            size = fitSize;
        }

        var lines = LayoutTextLines(rect.Width, renderer, size);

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
            var w = renderer.MeasureText(Font, line.Text, size).X;
            var x = Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.Right - w,
                _ => rect.Center.X - w / 2,
            };
            if (Shadow is { } sh)
            {
                renderer.DrawText(Font, line.Text, new Vector2(x + size * 0.05f, y + size * 0.06f), size, sh);
            }

            renderer.DrawText(Font, line.Text, new Vector2(x, y), size, Color, line.Spans);
            y += lineHeight;
        }
    }

    // A wrapped text must fit the height too, or its lines run into whatever lies below the box.
    private bool Fits(List<TextLine> lines, ITextMeasure m, float size, RectF rect) =>
        Widest(lines, m, size) <= rect.Width && (!Wrap || lines.Count * m.MeasureText(Font, "Ag", size).Y * LineSpacing <= rect.Height);

    private float Widest(List<TextLine> lines, ITextMeasure m, float size)
    {
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = MathF.Max(widest, m.MeasureText(Font, line.Text, size).X);
        }

        return widest;
    }
}
