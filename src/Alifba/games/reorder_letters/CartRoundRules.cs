using Alifba.Catalogue;

namespace Alifba.Games.ReorderLetters;

/// <summary>The rules of a cart round, apart from the screen: how many letters, which cart takes which, and when the round is solved.</summary>
public static class CartRoundRules
{
    public const int LettersPerRound = 5;

    /// <summary>Rounds up to this one deal a run of neighbouring letters.</summary>
    public const int LastSeriesRound = 10;

    public static bool IsSeriesRound(int round) => round <= LastSeriesRound;

    public static bool IsSolved(int countOfSolved) => countOfSolved >= LettersPerRound;

    /// <summary>Alphabet order: string order would put hamza, the first letter, between h and i.</summary>
    public static string[] InAlphabetOrder(IEnumerable<string> letters) => letters.OrderBy(LettersUtility.findLetterIndexByFileName).ToArray();

    /// <summary>
    /// The label of each cart for letters in the order the carts take them; carts past the letters
    /// get none. The reorder carts read from the end of their array to its start.
    /// </summary>
    public static string[] CartLabels(IReadOnlyList<string> sorted, int carts, bool fromLastCart)
    {
        var labels = new string[carts];
        for (var j = 0; j < carts; j++)
        {
            labels[fromLastCart ? carts - 1 - j : j] = j < sorted.Count ? sorted[j] : "";
        }

        return labels;
    }

    /// <summary>
    /// The written form a matching cart shows for a letter: the form of the chosen row of the shapes
    /// table, else the row-3 form when that row has none for the letter; "" for an unknown letter.
    /// </summary>
    public static string MatchForm(int letterIndex, int row, IReadOnlyList<string[]> forms)
    {
        var form = letterIndex >= 0 && row < forms.Count && letterIndex < forms[row].Length ? forms[row][letterIndex] : "";
        if (form.Length == 0 && letterIndex >= 0 && forms.Count > 3 && letterIndex < forms[3].Length)
        {
            form = forms[3][letterIndex];
        }

        return form;
    }
}
