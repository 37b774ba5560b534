using System.Globalization;
using System.Text;

namespace Alifba.Catalogue;

/// <summary>Rich text with chosen letters of a word in red, each letter's vowel marks with it.</summary>
public static class RedLetters
{
    /// <summary>
    /// The text with every letter that <paramref name="red"/> picks (by its place among the letters,
    /// marks not counted, and by itself) wrapped in red; a mark takes the colour of the letter it sits on.
    /// The text stays in logical order and is shaped whole, so a red letter keeps joining its neighbours.
    /// </summary>
    public static string Mark(string text, Func<int, char, bool> red)
    {
        var result = new StringBuilder(text.Length + 32);
        var letter = -1;
        var inRed = false;
        foreach (var c in text)
        {
            var belongs = inRed;
            if (char.GetUnicodeCategory(c) != UnicodeCategory.NonSpacingMark)
            {
                letter++;
                belongs = red(letter, c);
            }

            if (belongs != inRed)
            {
                result.Append(belongs ? "<color=red>" : "</color>");
                inRed = belongs;
            }

            result.Append(c);
        }

        if (inRed)
        {
            result.Append("</color>");
        }

        return result.ToString();
    }
}
