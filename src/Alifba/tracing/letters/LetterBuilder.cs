using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Physics;

namespace Alifba.Tracing.Letters;

/// <summary>
/// Builds a letter object from its shape: the guide drawing, the body's hit area tagged "Letter",
/// one <see cref="TracingPart"/> per part and a numbered checkpoint per <see cref="TracingPoint"/>.
/// </summary>
public static class LetterBuilder
{
    /// <summary>Half the width of the band around the strokes in which a stroke goes on.</summary>
    public const float BodyHalfWidth = 0.65f;

    public const float CheckpointRadius = 0.34f;

    /// <summary>Checkpoints sit in front of the body, the body in front of the background.</summary>
    public const float CheckpointDepth = -1f;

    private static readonly Color[] PartColours =
    [
        Color.FromHex("#FF7043"), Color.FromHex("#29B6F6"), Color.FromHex("#66BB6A"),
        Color.FromHex("#AB47BC"), Color.FromHex("#FFA726"), Color.FromHex("#EC407A"),
    ];

    public static SceneObject Build(LetterShape shape, Vector3 position)
    {
        var geometry = LetterGeometry.Of(shape);
        var letter = new SceneObject("Letter_" + shape.File, WritingHandler.LetterTag) { LocalPosition = position };
        letter.AddComponent<LetterGuide>().SetShape(geometry.Paths);
        var body = letter.AddComponent<PathCollider2D>();
        body.HalfWidth = BodyHalfWidth;
        body.Paths.AddRange(geometry.Paths);
        for (var i = 0; i < shape.Parts.Length; i++)
        {
            letter.AddComponent(new TracingPart(geometry.Orders[i], shape.Parts[i].Priority));
        }

        foreach (var c in geometry.Checkpoints)
        {
            var part = PartOf(geometry, c.Index);
            var point = letter.AddChild("TracingPoint-" + c.Index, new Vector3(c.Position, CheckpointDepth), WritingHandler.TracingPointTag);
            point.AddComponent(new CircleCollider2D { Radius = CheckpointRadius });
            point.AddComponent(new TracingPoint(c.Index, c.IsDot));
            var badge = point.AddComponent<CheckpointBadge>();
            badge.Number = c.Index;
            badge.Color = PartColours[part % PartColours.Length];
        }

        return letter;
    }

    /// <summary>The first part whose order holds the checkpoint.</summary>
    private static int PartOf(LetterGeometry geometry, int index)
    {
        for (var i = 0; i < geometry.Orders.Count; i++)
        {
            if (Array.IndexOf(geometry.Orders[i], index) >= 0)
            {
                return i;
            }
        }

        return 0;
    }
}
