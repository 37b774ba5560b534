using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Tracing;

/// <summary>
/// Lays the letter strip's items out in rows read right to left, each fitted into its cell with a gap
/// (wide letters such as ض would touch otherwise), and marks the letter being traced with a bright
/// tile behind it and a slightly bigger letter.
/// </summary>
public sealed class LetterGridLayout : Component
{
    private static readonly Color Plain = Color.FromHex("#FFF8EC");
    private static readonly Color Current = Color.FromHex("#FFD54F");

    public int Columns { get; set; } = 4;

    public float Cell { get; set; } = 68f;

    /// <summary>Room left between two neighbouring letters.</summary>
    public float Gap { get; set; } = 12f;

    /// <summary>How much bigger the current letter is drawn.</summary>
    public float CurrentGrowth { get; set; } = 1.12f;

    /// <summary>The tile behind the current letter; a sibling drawn before this panel.</summary>
    public SceneObject? CurrentMark { get; set; }

    /// <summary>The scale that fits an item of this size into a cell with the gap around it.</summary>
    public float FitScale(Vector2 size)
    {
        var longest = MathF.Max(size.X, size.Y);
        return longest > 0 ? (Cell - Gap) / longest : 1f;
    }

    protected override void Update()
    {
        var children = Object.Children;
        var top = (Rows(children.Count) - 1) / 2f * Cell;
        var current = WritingHandler.Letter(Game).currentLetterIndex;
        for (var i = 0; i < children.Count; i++)
        {
            var item = children[i];
            var row = i / Columns;
            var column = i % Columns;
            var x = ((Columns - 1) / 2f - column) * Cell;
            item.LocalPosition = new Vector3(x, top - row * Cell, 0);
            var scale = FitScale(item.Size) * (i == current ? CurrentGrowth : 1f);
            item.LocalScale = new Vector3(scale, scale, 1);

            // Only a card with a letter picture on it is tinted; a bare letter picture keeps its colours.
            if (item.FindChild("Letter") != null && item.GetComponent<Image>() is { } card)
            {
                card.Color = i == current ? Current : Plain;
            }
        }

        if (CurrentMark != null)
        {
            var shown = current >= 0 && current < children.Count;
            if (CurrentMark.ActiveSelf != shown)
            {
                CurrentMark.SetActive(shown);
            }

            if (shown)
            {
                CurrentMark.LocalPosition = Object.LocalPosition + children[current].LocalPosition;
            }
        }
    }

    private int Rows(int count) => (count + Columns - 1) / Columns;
}
