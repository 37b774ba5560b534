using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;

namespace Alifba.Tracing;

/// <summary>
/// Turns the touches on the letter into the stroke in progress and draws it on the screen's current
/// line, and clears, smooths and dots the lines drawn: a press on a checkpoint takes a new line
/// (coloured afresh only for the letter's first), and each move far enough on adds a vertex and a circle point.
/// </summary>
internal sealed class TracingPen(WritingHandler screen, TracingStroke stroke, TracedLetter traced)
{
    public void Touch(SceneObject hit, bool isTouchBegain, Vector3 touchPos)
    {
        var point = hit.GetComponent<TracingPoint>();
        switch (TracingStroke.Classify(hit.Tag, isTouchBegain, screen.currentLineRender != null, point?.single_touch))
        {
            case TouchStep.LeaveArea:
                screen.clickBeganOrMovedOutOfLetterArea = true;
                screen.EndTouchLetterHandle();
                screen.clickStarted = false;
                return;
            case TouchStep.Record:
                stroke.Record(point!.index);
                DrawTo(touchPos);
                return;
            case TouchStep.Draw:
                DrawTo(touchPos);
                return;
            case TouchStep.Start:
                Start(point!, touchPos);
                return;
            case TouchStep.Ignore when isTouchBegain && point == null && hit.Tag is WritingHandler.LetterTag or WritingHandler.BackgroundTag:
                // A press off the checkpoints draws nothing; show where to begin instead.
                screen.CurrentLetter?.GetComponent<LetterGuide>()?.Prompt();
                return;
        }
    }

    /// <summary>Removes every drawn line with its circle points.</summary>
    public void Clear()
    {
        foreach (var line in screen.Game.FindAllWithTag(WritingHandler.LineTag))
        {
            screen.Game.DestroyNow(line);
        }

        if (screen.currentLineRender is { IsDestroyed: true })
        {
            screen.currentLineRender = null;
        }
    }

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
        PlacePoint(at, screen.currentLineRender);
        if (!start.single_touch)
        {
            Append(at);
        }
    }

    public void DrawTo(Vector3 touchPos)
    {
        if (stroke.Advance(touchPos))
        {
            PlacePoint(stroke.CurrentPosition, screen.currentLineRender!);
            Append(stroke.CurrentPosition);
        }
    }

    /// <summary>Places one circle point under a line, in the current line's material.</summary>
    public void PlacePoint(Vector3 position, SceneObject parent)
    {
        if (screen.circlePointTemplate == null)
        {
            return;
        }

        var point = screen.Game.Instantiate(screen.circlePointTemplate, parent);
        if (point.GetComponent<CircleMark>() is { } mark)
        {
            mark.Material = screen.currentLineRender?.GetComponent<LineRendererAttributes>()?.material ?? mark.Material;
        }

        point.WorldPosition = position;
    }

    /// <summary>Redraws the finished line along the accepted path (else its own points), keeping circle points only at its ends.</summary>
    public void Smooth(Vector3[]? accepted)
    {
        if (screen.currentLineRender is { } line && line.GetComponent<LineRendererAttributes>() is { } attributes)
        {
            var points = accepted ?? attributes.points.ToArray();
            foreach (var child in line.Children.ToList())
            {
                screen.Game.DestroyNow(child);
            }

            StrokeLine.Redraw(line, points, end => PlacePoint(end, line));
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
