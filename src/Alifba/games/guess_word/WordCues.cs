using System.Globalization;
using Alifba.Catalogue;
using Alifba.Games.ReorderLetters;
using Alifba.Games.Shared;

namespace Alifba.Games.GuessWord;

/// <summary>
/// What the word screen says by itself, apart from the screen: each clip with the seconds it waits,
/// for a new word, for the first word's instructions and for a word whose time ran out.
/// </summary>
public static class WordCues
{
    public const string InstructionPath = "_sounds/mp3/guess_the_word/move_the1_1";
    public const string AsYouCanSeePath = GameSounds.AsYouCanSee;

    public const float FirstWordSoundDelay = 11f;
    public const float WordSoundDelay = 1f;
    public const float FirstInstructionShift = 3f;
    public const float InstructionDelay = 4f;
    public const float FirstLetterDelay = 6.7f;
    public const float TimeUpWordDelay = 4.5f;

    /// <summary>The letters' label: the file name of the character's letter, or its code when it has none.</summary>
    public static string LabelOf(char c)
    {
        var row = LettersUtility.getLangLetters().FirstOrDefault(r => r.code == c);
        return row?.fileName ?? "u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The suffix of the "as you can see, this is …" clips: "an" for a feminine word (هٰذِهِ), "a" for
    /// a masculine one (هٰذَا). The clips keep their English names; the choice is by Arabic gender.
    /// </summary>
    public static string ArticleFor(string word) =>
        LettersUtility.GenderOf(word) == WordGender.Feminine ? "an" : "a";

    /// <summary>How to play, then the name of the word's first letter, <paramref name="shift"/> seconds later than usual.</summary>
    public static IEnumerable<(string Clip, float Delay)> Instructions(string? word, float shift)
    {
        yield return (InstructionPath, shift + InstructionDelay);
        if (word is { Length: > 0 })
        {
            yield return (DraggedLetter.LetterNamePath + LabelOf(word[0]), shift + FirstLetterDelay);
        }
    }

    /// <summary>The word is said without a tap unless the say-word button shows the sound icon, which says it when tapped.</summary>
    public static bool SaidByItself(string? buttonPicture) => buttonPicture != GuessWordsGameController.SoundIconName;

    /// <summary>
    /// A new word: the word itself when it is said without a tap (later for the first word, which
    /// comes after the opening), and the instructions with the first word.
    /// </summary>
    public static IEnumerable<(string Clip, float Delay)> NewWord(WordObj word, bool first, bool automatic)
    {
        if (automatic)
        {
            yield return (word.soundFullPath, first ? FirstWordSoundDelay : WordSoundDelay);
        }

        if (first)
        {
            foreach (var cue in Instructions(word.orderedWord, FirstInstructionShift))
            {
                yield return cue;
            }
        }
    }

    /// <summary>The time ran out: "as you can see, this is …" at once, then the word.</summary>
    public static IEnumerable<(string Clip, float Delay)> TimeUp(WordObj word) =>
    [
        (AsYouCanSeePath + ArticleFor(word.orderedWord ?? ""), 0),
        (word.soundFullPath, TimeUpWordDelay),
    ];
}
