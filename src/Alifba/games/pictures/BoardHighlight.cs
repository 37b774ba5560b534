using Alifba.Catalogue;

namespace Alifba.Games.Pictures;

/// <summary>The picture board's word with the letter being said marked.</summary>
public static class BoardHighlight
{
    /// <summary>
    /// The board text with letter i of the word in red, its vowel marks with it: the text is in logical
    /// order and is shaped as a whole, so the red letter keeps joining its neighbours.
    /// </summary>
    public static string Letter(string backup, int i) => RedLetters.Mark(backup, (letter, _) => letter == i);
}
