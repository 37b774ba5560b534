using System.Text;
using Alifba.Engine.Text;
using Alifba.Games.ReorderLetters;

namespace Alifba.Games.GuessWord;

/// <summary>
/// The rules of one word, apart from the screen: where the word is in its life, which tile and slot
/// belong to which letter, when the word is complete, and how the caption marks the filled slots.
/// </summary>
public sealed class WordRound
{
    public WordStage Stage { get; private set; }

    /// <summary>A new word is dealt.</summary>
    public void Begin() => Stage = WordStage.Playing;

    /// <summary>Every slot holds its letter; a word whose time already ran out stays on its way out.</summary>
    public void Solve()
    {
        if (Stage != WordStage.Leaving)
        {
            Stage = WordStage.Solved;
        }
    }

    /// <summary>The round timer ran out: true when the word now leaves, false when it is leaving already.</summary>
    public bool TimeUp() => Leave();

    /// <summary>The solved word's dialog was confirmed: true when the word now leaves, false when the time-out sends it already.</summary>
    public bool Confirm() => Leave();

    /// <summary>Every letter of the word has been dropped into its slot.</summary>
    public static bool IsComplete(int dropped, string? shuffledWord) => dropped == (shuffledWord?.Length ?? 0);

    /// <summary>
    /// Counts a word whose every letter is seated: the seated count starts again and the word counter
    /// rises. False, with nothing changed, while a letter is still to place.
    /// </summary>
    public static bool CountSolved(WordGameShared values, string? shuffledWord)
    {
        if (!IsComplete(values.countOfSolved, shuffledWord))
        {
            return false;
        }

        values.countOfSolved = 0;
        values.round++;
        return true;
    }

    /// <summary>
    /// The place in the word of each dealt tile: the first place with the same label that no earlier
    /// tile took; -1 for a tile whose letter is not in the word.
    /// </summary>
    public static int[] TilePlaces(string shuffled, string ordered, Func<char, string> label)
    {
        var taken = new bool[ordered.Length];
        var places = new int[shuffled.Length];
        for (var j = 0; j < shuffled.Length; j++)
        {
            var tag = label(shuffled[j]);
            var place = Enumerable.Range(0, ordered.Length).FirstOrDefault(p => !taken[p] && label(ordered[p]) == tag, -1);
            if (place >= 0)
            {
                taken[place] = true;
            }

            places[j] = place;
        }

        return places;
    }

    /// <summary>The place in the word of the letter slot number j expects: slot 0, on the left, holds the last letter.</summary>
    public static int SlotPlace(int slot, int wordLength) => wordLength - 1 - slot;

    /// <summary>The caption under the picture: the word shaped with its vowels, any digit in Western form.</summary>
    public static string Caption(string? word) => ArabicShaper.Shape(word ?? "", keepVowels: true, hinduDigits: false);

    /// <summary>The caption with each letter whose slot holds a tile marked in red.</summary>
    public static string MarkFilled(string word, Func<int, bool> slotFilled)
    {
        var text = new StringBuilder();
        for (var i = 0; i < word.Length; i++)
        {
            if (slotFilled(SlotPlace(i, word.Length)))
            {
                text.Append("<color=red>").Append(word[i]).Append("</color>");
            }
            else
            {
                text.Append(word[i]);
            }
        }

        return text.ToString();
    }

    /// <summary>The gallery's next picture, or null at its last.</summary>
    public static int? NextInGallery(int index, int count) => index < count - 1 ? index + 1 : null;

    /// <summary>The gallery's previous picture, or null at its first.</summary>
    public static int? PreviousInGallery(int index) => index == 0 ? null : index - 1;

    private bool Leave()
    {
        if (Stage == WordStage.Leaving)
        {
            return false;
        }

        Stage = WordStage.Leaving;
        return true;
    }
}
