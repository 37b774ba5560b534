using System.Numerics;

namespace Alifba.Tracing;

/// <summary>
/// Draws the stroke in progress on the screen's current line: a press on a checkpoint takes a new line
/// (coloured afresh only for the letter's first), and each move far enough on adds a vertex and a circle point.
/// </summary>
internal sealed class TracingPen(WritingHandler screen, TracingStroke stroke, TracedLetter traced)
{
    public void Start(TracingPoint start, Vector3 touchPos)
    {
        if (!stroke.Record(start.index))
        {
            return;
        }

        if (screen.currentLineRender == null)
        {
            if (screen.lineTemplate == null)
            {
                return;
            }

            screen.currentLineRender = screen.Game.Instantiate(screen.lineTemplate);
            if (traced.TakeColour())
            {
                screen.currentLineRender.GetComponent<LineRendererAttributes>()?.SetRandomColor();
            }
        }

        var at = stroke.Begin(touchPos);
        screen.InstaitaeCirclePoint(at, screen.currentLineRender);
        if (!start.single_touch)
        {
            Append(at);
        }
    }

    public void DrawTo(Vector3 touchPos)
    {
        if (stroke.Advance(touchPos))
        {
            screen.InstaitaeCirclePoint(stroke.CurrentPosition, screen.currentLineRender!);
            Append(stroke.CurrentPosition);
        }
    }

    private void Append(Vector3 point)
    {
        if (screen.currentLineRender != null)
        {
            StrokeLine.Append(screen.currentLineRender, point);
        }
    }
}
