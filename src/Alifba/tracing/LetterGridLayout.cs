using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Tracing;

/// <summary>
/// Lays the letter strip's items out in rows read right to left, and marks the letter being traced.
/// </summary>
public sealed class LetterGridLayout : Component
{
    private static readonly Color Plain = Color.FromHex("#FFF8EC");
    private static readonly Color Current = Color.FromHex("#FFD54F");

    public int Columns { get; set; } = 4;

    public float Cell { get; set; } = 68f;

    protected override void Update()
    {
        var children = Object.Children;
        var top = (Rows(children.Count) - 1) / 2f * Cell;
        for (var i = 0; i < children.Count; i++)
        {
            var row = i / Columns;
            var column = i % Columns;
            var x = ((Columns - 1) / 2f - column) * Cell;
            children[i].LocalPosition = new Vector3(x, top - row * Cell, 0);
            if (children[i].GetComponent<Image>() is { } card)
            {
                card.Color = i == WritingHandler.currentLetterIndex ? Current : Plain;
            }
        }
    }

    private int Rows(int count) => (count + Columns - 1) / Columns;
}
