/*
 * Tests WordCues, which decides the clips to play for a word and the delay of each. The cue lists
 * are flattened to text by Cues, so one comparison checks clips, delays and list order together.
 * The remaining tests cover the label of a letter and whether the say-word button's picture lets a
 * new word be said without a tap.
 */
using Alifba.Catalogue;
using Alifba.Games.GuessWord;

namespace Alifba.Tests.GuessWord;

public class WordCuesTests
{
    private const string Instruction = "_sounds/mp3/guess_the_word/move_the1_1";
    private const string LetterNames = "_sounds/lettersnames/";

    /// <summary>
    /// The shuffled form begins with another letter than the ordered one, so a letter cue taken
    /// from the wrong form would show.
    /// </summary>
    private static readonly WordObj Duck = new() { orderedWord = "بطة", unorderedWord = "طةب", soundFullPath = "_sounds/words/duck" };

    /// <summary>
    /// One decimal and the invariant culture keep the text the same on every machine. The cues stay
    /// in list order, not in order of time: the first word is listed at 11.0 before its
    /// instructions at 7.0.
    /// </summary>
    private static string Cues(IEnumerable<(string Clip, float Delay)> cues) =>
        string.Join(" | ", cues.Select(c => c.Clip + " @" + c.Delay.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));

    // The first word comes after the opening: it is said later and brings the instructions with it.
    [Theory]
    [InlineData(true, true, "_sounds/words/duck @11.0 | " + Instruction + " @7.0 | " + LetterNames + "b @9.7")]
    [InlineData(true, false, Instruction + " @7.0 | " + LetterNames + "b @9.7")]
    [InlineData(false, true, "_sounds/words/duck @1.0")]
    [InlineData(false, false, "")]
    public void A_new_word_is_said_by_itself_unless_tapped_and_the_first_brings_the_instructions(bool first, bool automatic, string expected) =>
        Assert.Equal(expected, Cues(WordCues.NewWord(Duck, first, automatic)));

    /// <summary>
    /// The shift moves both cues alike, and the letter follows 2.7 seconds after the instruction: a
    /// shift of 2 gives 6.0 and 8.7. An empty or null word leaves out the letter only.
    /// </summary>
    [Theory]
    [InlineData("قرد", 0f, Instruction + " @4.0 | " + LetterNames + "u @6.7")]
    [InlineData("بطة", 2f, Instruction + " @6.0 | " + LetterNames + "b @8.7")]
    [InlineData("", 0f, Instruction + " @4.0")]
    [InlineData(null, 1f, Instruction + " @5.0")]
    public void The_instructions_name_the_first_letter_of_the_word_when_there_is_one(string? word, float shift, string expected) =>
        Assert.Equal(expected, Cues(WordCues.Instructions(word, shift)));

    /// <summary>
    /// Only the ordered word differs between the cases, so the ending of the sentence clip follows
    /// from it, while the word's sound stays that of the duck.
    /// </summary>
    [Theory]
    [InlineData("بطة", "an")]
    [InlineData("قرد", "a")]
    public void When_time_is_up_the_sentence_comes_at_once_and_the_word_after_it(string word, string article) =>
        Assert.Equal(
            "_sounds/mp3/guess_the_word/as_you_can_see_" + article + " @0.0 | _sounds/words/duck @4.5",
            Cues(WordCues.TimeUp(Duck with { orderedWord = word })));

    /// <summary>
    /// A letter without a sound file of its own gets u and its four-digit hexadecimal code, as x
    /// gives u0078. The plain u of the second case is a file label.
    /// </summary>
    [Theory]
    [InlineData('ب', "b")]
    [InlineData('ق', "u")]
    [InlineData('x', "u0078")]
    public void A_letter_is_labelled_by_its_file_or_by_its_code(char c, string label) =>
        Assert.Equal(label, WordCues.LabelOf(c));

    // The say-word button's picture, whether a new word is said without a tap.
    [Theory]
    [InlineData(GuessWordsGameController.SoundIconName, false)]
    [InlineData("say_word_off", true)]
    [InlineData(null, true)]
    public void A_new_word_is_said_by_itself_unless_the_button_shows_the_sound_icon(string? picture, bool byItself) =>
        Assert.Equal(byItself, WordCues.SaidByItself(picture));
}
