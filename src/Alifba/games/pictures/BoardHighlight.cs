using System.Globalization;
using System.Text;

namespace Alifba.Games.Pictures;

/// <summary>The picture board's word with the letter being said marked.</summary>
public static class BoardHighlight
{
    /// <summary>
    /// The board text with letter i of the word in red, its vowel marks with it: the text is in logical
    /// order and is shaped as a whole, so the red letter keeps joining its neighbours.
    /// </summary>
    public static string Letter(string backup, int i)
    {
        var text = new StringBuilder();
        var letter = -1;
        var red = false;
        foreach (var c in backup)
        {
            if (char.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                letter++;
            }

            var inLetter = letter == i;
            if (inLetter != red)
            {
                text.Append(inLetter ? "<color=red>" : "</color>");
                red = inLetter;
            }

            text.Append(c);
        }

        if (red)
        {
            text.Append("</color>");
        }

        return text.ToString();
    }
}
