using Alifba.Engine.Rendering;

namespace Alifba.Engine.Ui;

/// <summary>How much room a label's text takes, for code that breaks lines itself.</summary>
public static class LabelMeasure
{
    /// <summary>The width the label lays its text out in: its rectangle on the screen.</summary>
    public static float LayoutWidth(this Label label) => UiLayout.ScreenRect(label.Object).Width;

    /// <summary>The height of the label's text laid out at the label's own width and font size.</summary>
    public static float PreferredHeight(this Label label, ITextMeasure measure)
    {
        var lines = label.LayoutLines(label.LayoutWidth(), measure, label.FontSize);
        var lineHeight = measure.MeasureText(label.Font, "Ag", label.FontSize).Y * label.LineSpacing;
        return lines.Count * lineHeight;
    }
}
