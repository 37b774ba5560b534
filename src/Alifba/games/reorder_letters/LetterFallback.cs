using Alifba.Catalogue;
using Alifba.Engine.Core;
using Alifba.Engine.Ui;

namespace Alifba.Games.ReorderLetters;

/// <summary>A letter whose picture is missing is written in big type instead, so the round stays playable.</summary>
public static class LetterFallback
{
    public static void Show(SceneObject letter, string fileName, bool pictureMissing)
    {
        if (letter.GetComponent<Label>() is not { } label)
        {
            return;
        }

        var index = LettersUtility.findLetterIndexByFileName(fileName);
        var plain = LettersUtility.letterAllShapesArrays[0];
        label.Text = pictureMissing && index >= 0 && index < plain.Length ? plain[index] : "";
    }
}
