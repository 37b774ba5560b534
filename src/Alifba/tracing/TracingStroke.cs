using System.Numerics;

namespace Alifba.Tracing;

/// <summary>
/// The stroke being traced, apart from the screen: the checkpoints it passed, where it was last drawn,
/// and whether it left the letter.
/// </summary>
public sealed class TracingStroke
{
    /// <summary>Every drawn point and circle point lies on this plane.</summary>
    public const float DrawingDepth = -5f;

    /// <summary>Pointer samples nearer than this to the last drawn point are dropped.</summary>
    public const float PointSpacing = 0.1f;

    /// <summary>Samples of the accepted line between two checkpoints.</summary>
    public const int SamplesPerPiece = 8;

    /// <summary>The checkpoints passed, in order.</summary>
    public List<int> Points { get; set; } = [];

    /// <summary>The last recorded checkpoint; 0 means none.</summary>
    public int PreviousIndex { get; set; }

    /// <summary>The last drawn point.</summary>
    public Vector3 PreviousPosition { get; set; }

    /// <summary>The latest pointer point.</summary>
    public Vector3 CurrentPosition { get; set; }

    /// <summary>The stroke reached the background.</summary>
    public bool OutOfArea { get; set; }

    /// <summary>
    /// What touching an object tagged <paramref name="tag"/> does; <paramref name="singleTouch"/> is the
    /// checkpoint's dot mark, null when the object carries no checkpoint.
    /// </summary>
    public static TouchStep Classify(string tag, bool isBegin, bool hasLine, bool? singleTouch)
    {
        if (tag != WritingHandler.LetterTag && tag != WritingHandler.TracingPointTag && tag != WritingHandler.BackgroundTag)
        {
            return TouchStep.Ignore;
        }

        if (hasLine && !isBegin)
        {
            return tag switch
            {
                WritingHandler.BackgroundTag => TouchStep.LeaveArea,
                WritingHandler.TracingPointTag => singleTouch == false ? TouchStep.Record : TouchStep.Ignore,
                _ => TouchStep.Draw,
            };
        }

        return isBegin && tag == WritingHandler.TracingPointTag && singleTouch != null ? TouchStep.Start : TouchStep.Ignore;
    }

    /// <summary>Records the checkpoint unless it is the one just recorded; true when it counts.</summary>
    public bool Record(int index)
    {
        if (!TracingRules.Records(index, PreviousIndex))
        {
            return false;
        }

        Points.Add(index);
        PreviousIndex = index;
        return true;
    }

    /// <summary>The stroke's first point, on the drawing plane.</summary>
    public Vector3 Begin(Vector3 touch) => PreviousPosition = OnPlane(touch);

    /// <summary>Follows the pointer; true when it moved far enough from the last drawn point to draw at <see cref="CurrentPosition"/>.</summary>
    public bool Advance(Vector3 touch)
    {
        CurrentPosition = OnPlane(touch);
        if (Vector3.Distance(PreviousPosition, CurrentPosition) <= PointSpacing)
        {
            return false;
        }

        PreviousPosition = CurrentPosition;
        return true;
    }

    /// <summary>Forgets the judged stroke, ready for the next.</summary>
    public void Reset()
    {
        PreviousPosition = Vector3.Zero;
        Points.Clear();
        PreviousIndex = 0;
    }

    /// <summary>
    /// The accepted stroke as it is drawn: a spline through the part's checkpoints in order, so the
    /// child's letter keeps its shape (its teeth and bowls) whatever the hand did between them; null
    /// when a checkpoint of the order is missing.
    /// </summary>
    public static Vector3[]? Through(IEnumerable<int> order, Func<int, Vector3?> checkpointAt)
    {
        var points = new List<Vector2>();
        foreach (var index in order)
        {
            if (checkpointAt(index) is not { } at)
            {
                return null;
            }

            points.Add(new Vector2(at.X, at.Y));
        }

        return SmoothCurve.ThroughPoints(points, SamplesPerPiece).Select(p => new Vector3(p, DrawingDepth)).ToArray();
    }

    private static Vector3 OnPlane(Vector3 touch) => new(touch.X, touch.Y, DrawingDepth);
}
