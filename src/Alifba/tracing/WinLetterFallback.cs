using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Text;

namespace Alifba.Tracing;

/// <summary>Writes the finished letter in big type when its picture is missing, so the win dialog is never empty.</summary>
public sealed class WinLetterFallback : Component
{
    public SpriteRenderer? picture;

    private int shownFor = -1;

    protected override void Update()
    {
        if (GetComponent<WorldText>() is not { } text)
        {
            return;
        }

        text.Enabled = picture?.Sprite == null;
        var i = WritingHandler.Letter(Game).currentLetterIndex;
        if (i != shownFor && i >= 0 && i < LettersUtility.letterAllShapesArrays[0].Length)
        {
            text.Text = ArabicShaper.Shape(LettersUtility.letterAllShapesArrays[0][i]);
            shownFor = i;
        }
    }
}
