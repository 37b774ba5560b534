using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Engine.Ui;

/// <summary>One laid-out line of a label: its text in logical order and the colours of its parts.</summary>
public sealed class TextLine
{
    public TextLine(IReadOnlyList<TextRun> runs, Color baseColor)
    {
        Runs = runs;
        Text = string.Concat(runs.Select(r => r.Text));
        var spans = new List<ColorSpan>();
        var start = 0;
        foreach (var run in runs)
        {
            if (run.Color != baseColor && run.Text.Length > 0)
            {
                spans.Add(new ColorSpan(start, run.Text.Length, run.Color));
            }

            start += run.Text.Length;
        }

        Spans = [.. spans];
    }

    public IReadOnlyList<TextRun> Runs { get; }

    /// <summary>The whole line, shaped and drawn as one piece.</summary>
    public string Text { get; }

    /// <summary>The parts whose colour differs from the label's.</summary>
    public ColorSpan[] Spans { get; }
}
