/*
 * Lists the speech clips as data: the path each is stored under, its Arabic text, an English
 * meaning and the longest it may last. Three small helpers build the rows for letter names,
 * vowelled letters and prompts, while the word rows are projected from ExampleWords. Paths have to
 * agree with those in ContentInventory, which is where the screens' resources are listed. Texts
 * stay in ordinary spelling, because SpeechText.ForSynthesiser does the respelling that espeak-ng
 * needs. The time limits matter as much as the words, since a clip that runs over would still be
 * speaking when the next one starts.
 */
using Alifba.Content.Words;

namespace Alifba.Content.Speech;

/// <summary>
/// Every clip the forge speaks, fully vowelled, one line per clip. Words carry no case ending, since a
/// child hears a word alone in its pause form; a taa marbuta written without a vowel is said as "a".
/// </summary>
public static class SpokenTexts
{
    // The games start their next sound a fixed time after a clip began: 1.5 s after the name of alef
    // or sheen, 1.3 s after any other letter name; the waits after prompts are noted where they matter.
    private const double LetterName = 1.3;
    /// <summary>
    /// Given only to "a" and "m", the alef and sheen rows, whose following wait is 1.5 s. Any other
    /// row needs the wait after it checked before it takes this limit.
    /// </summary>
    private const double LongLetterName = 1.5;
    /// <summary>
    /// Shared by three kinds of clip: the example words, the six longer names such as "hamza on
    /// alef", and "not_this_time_1". Changing it moves the limit of them all; "hamzatest" keeps the
    /// shorter letter limit.
    /// </summary>
    private const double Word = 2.5;
    /// <summary>
    /// For praise that stands by itself: the eighteen "right" clips and "extra_life". "welldone2_1"
    /// opens with the same word as "right1" but leads into a letter name, so it has its own limit
    /// of 2.2 s.
    /// </summary>
    private const double Praise = 3.3;
    /// <summary>
    /// For the seventeen "wrong/" clips only. The clips under "drag/wrong/" take other limits, as
    /// two of them lead straight into a word.
    /// </summary>
    private const double Wrong = 3.5;

    /// <summary>
    /// The rows mirror ContentInventory.All: 36 names (29 letters and 7 extra), 87 vowelled letters
    /// (29 times 3), the example words and 53 prompts. The two lists are written separately, so
    /// adding or renaming a letter or prompt means changing both. A clip is told apart by its path,
    /// not its text: "cm" and "taa-marbota" say the same thing, as do the vowelled rows of "hamza"
    /// and "a", yet each path needs its own row.
    /// </summary>
    public static readonly SpokenText[] All =
    [
        Name("hamza", "هَمْزَة", "hamza"),
        Name("a", "أَلِف", "alef", LongLetterName),
        Name("b", "بَاء", "baa"),
        Name("c", "تَاء", "taa"),
        Name("d", "ثَاء", "thaa"),
        Name("e", "جِيم", "jeem"),
        Name("f", "حَاء", "haa"),
        Name("g", "خَاء", "khaa"),
        Name("h", "دَال", "dal"),
        Name("i", "ذَال", "thal"),
        Name("j", "رَاء", "raa"),
        Name("k", "زَايْ", "zay"),
        Name("l", "سِين", "seen"),
        Name("m", "شِين", "sheen", LongLetterName),
        Name("n", "صَاد", "sad"),
        Name("o", "ضَاد", "dad"),
        Name("p", "طَاء", "taa (emphatic)"),
        Name("q", "ظَاء", "dhaa"),
        Name("r", "عَيْن", "ain"),
        Name("s", "غَيْن", "ghain"),
        Name("t", "فَاء", "faa"),
        Name("u", "قَاف", "qaf"),
        Name("v", "كَاف", "kaf"),
        Name("w", "لَام", "lam"),
        Name("x", "مِيم", "meem"),
        Name("y", "نُون", "noon"),
        Name("z", "هَاء", "haa"),
        Name("z1", "وَاو", "waw"),
        Name("z2", "يَاء", "yaa"),
        Name("hamza-alef-above", "هَمْزَةٌ عَلَى ٱلْأَلِف", "hamza on alef", Word),
        Name("hamza-alef-below", "هَمْزَةٌ تَحْتَ ٱلْأَلِف", "hamza under alef", Word),
        Name("hamza-yaa", "هَمْزَةٌ عَلَى ٱلْيَاء", "hamza on yaa", Word),
        Name("hamza-waw", "هَمْزَةٌ عَلَى ٱلْوَاو", "hamza on waw", Word),
        Name("cm", "تَاءٌ مَرْبُوطَة", "tied taa", Word),
        Name("taa-marbota", "تَاءٌ مَرْبُوطَة", "tied taa", Word),
        Name("hamzatest", "هَمْزَة", "hamza"),

        .. Vowelled("hamza", "أَ", "أُ", "إِ"),
        .. Vowelled("a", "أَ", "أُ", "إِ"),
        .. Vowelled("b", "بَ", "بُ", "بِ"),
        .. Vowelled("c", "تَ", "تُ", "تِ"),
        .. Vowelled("d", "ثَ", "ثُ", "ثِ"),
        .. Vowelled("e", "جَ", "جُ", "جِ"),
        .. Vowelled("f", "حَ", "حُ", "حِ"),
        .. Vowelled("g", "خَ", "خُ", "خِ"),
        .. Vowelled("h", "دَ", "دُ", "دِ"),
        .. Vowelled("i", "ذَ", "ذُ", "ذِ"),
        .. Vowelled("j", "رَ", "رُ", "رِ"),
        .. Vowelled("k", "زَ", "زُ", "زِ"),
        .. Vowelled("l", "سَ", "سُ", "سِ"),
        .. Vowelled("m", "شَ", "شُ", "شِ"),
        .. Vowelled("n", "صَ", "صُ", "صِ"),
        .. Vowelled("o", "ضَ", "ضُ", "ضِ"),
        .. Vowelled("p", "طَ", "طُ", "طِ"),
        .. Vowelled("q", "ظَ", "ظُ", "ظِ"),
        .. Vowelled("r", "عَ", "عُ", "عِ"),
        .. Vowelled("s", "غَ", "غُ", "غِ"),
        .. Vowelled("t", "فَ", "فُ", "فِ"),
        .. Vowelled("u", "قَ", "قُ", "قِ"),
        .. Vowelled("v", "كَ", "كُ", "كِ"),
        .. Vowelled("w", "لَ", "لُ", "لِ"),
        .. Vowelled("x", "مَ", "مُ", "مِ"),
        .. Vowelled("y", "نَ", "نُ", "نِ"),
        .. Vowelled("z", "هَ", "هُ", "هِ"),
        .. Vowelled("z1", "وَ", "وُ", "وِ"),
        .. Vowelled("z2", "يَ", "يُ", "يِ"),

        .. ExampleWords.All.Select(w => new SpokenText(ContentInventory.WordSoundFolder + w.Set + "/" + w.File, w.Vowelled, w.Meaning, Word)),

        // Each balloon prompt is followed by a letter name after 1.6 s, 1.3 s and 2.3 s.
        Prompt("ballons/pop_the1", "لِنُفَرْقِعْ", "let's pop…", 1.5),
        Prompt("ballons/now_the1", "وَٱلْآنَ", "and now…", 1.25),
        Prompt("ballons/welldone2_1", "أَحْسَنْتْ! وَٱلْآنَ", "well done! and now…", 2.2),
        Prompt("ballons/extra_life", "رَائِع! حَيَاةٌ إِضَافِيَّة", "great! an extra life", Praise),
        // Said 2.5 s into the balloon game, before the first letter at about 7 s.
        Prompt("ballons/instructions", "هَيَّا نَسْمَعُ ٱلْحَرْفَ، وَنُفَرْقِعُ بَالُونَهُ!", "let's listen to the letter, and pop its balloon!", 4.0),
        Prompt("ballons/wow_prize", "يَا سَلَام! هَدِيَّةٌ جَدِيدَة", "hooray! a new present", 3.8),

        Prompt("right/right1", "أَحْسَنْتْ!", "well done!", Praise),
        Prompt("right/right2", "مُمْتَاز!", "excellent!", Praise),
        Prompt("right/right3", "رَائِع!", "wonderful!", Praise),
        Prompt("right/right4", "رَائِعٌ حَقًّا!", "truly wonderful!", Praise),
        Prompt("right/right5", "هٰكَذَا تَمَامًا!", "just like that!", Praise),
        Prompt("right/right6", "جَمِيلٌ جِدًّا!", "very nice!", Praise),
        Prompt("right/right7", "عَمَلٌ رَائِع!", "great work!", Praise),
        Prompt("right/right8", "عَمَلٌ مُمْتَاز!", "excellent work!", Praise),
        Prompt("right/right9", "صَحِيح!", "correct!", Praise),
        Prompt("right/right10", "إِجَابَةٌ صَحِيحَة!", "right answer!", Praise),
        Prompt("right/right11", "شَطَارَة!", "how clever!", Praise),
        Prompt("right/right12", "هَائِل!", "awesome!", Praise),
        Prompt("right/right13", "إِجَابَةٌ ذَكِيَّة!", "a clever answer!", Praise),
        Prompt("right/right14", "مُدْهِش!", "amazing!", Praise),
        Prompt("right/right15", "رَائِعٌ جِدًّا!", "really wonderful!", Praise),
        Prompt("right/right16", "بِٱلضَّبْط!", "exactly!", Praise),
        Prompt("right/right17", "عَظِيم!", "great!", Praise),
        Prompt("right/right18", "مَا شَاءَ ٱللّٰهُ!", "how wonderful!", Praise),

        Prompt("wrong/wrong1", "لِنُحَاوِلْ مَرَّةً أُخْرَى", "let's try again", Wrong),
        Prompt("wrong/wrong2", "لَيْسَ هٰذَا", "not this one", Wrong),
        Prompt("wrong/wrong3", "قَرِيبٌ جِدًّا!", "very close!", Wrong),
        Prompt("wrong/wrong4", "لَا بَأْسَ، لِنُحَاوِلْ ثَانِيَةً", "never mind, let's try again", Wrong),
        Prompt("wrong/wrong5", "أُوهْ! لَيْسَ هٰذَا", "oh! not this one", Wrong),
        Prompt("wrong/wrong6", "لِنُفَكِّرْ قَلِيلًا", "let's think a little", Wrong),
        Prompt("wrong/wrong7", "هَيَّا نُجَرِّبُ مَرَّةً أُخْرَى", "come on, another go", Wrong),
        Prompt("wrong/wrong8", "مُحَاوَلَةٌ قَرِيبَة!", "a close try!", Wrong),
        Prompt("wrong/wrong9", "هَيَّا نُحَاوِلُ مِنْ جَدِيد", "come on, let's try anew", Wrong),
        Prompt("wrong/wrong10", "لَيْسَ تَمَامًا", "not quite", Wrong),
        Prompt("wrong/wrong11", "لِنَنْظُرْ جَيِّدًا", "let's look carefully", Wrong),
        Prompt("wrong/wrong12", "لَا بَأْسَ، نَحْنُ نَتَعَلَّمُ", "it's all right, we are learning", Wrong),
        Prompt("wrong/wrong13", "مَرَّةً ثَانِيَةً!", "once more!", Wrong),
        Prompt("wrong/wrong14", "خَطَأٌ صَغِير، لَا بَأْس", "a small mistake, never mind", Wrong),
        Prompt("wrong/wrong15", "لَيْسَ هٰذَا، لِنُفَكِّرْ مَرَّةً أُخْرَى", "not this one, let's think again", Wrong),
        Prompt("wrong/wrong16", "لِنَخْتَرْ غَيْرَهُ", "let's choose another one", Wrong),
        Prompt("wrong/wrong17", "اِقْتَرَبْنَا!", "we are getting close!", Wrong),

        // The word of the picture follows after 1.6 s.
        Prompt("drag/wrong/not_this_time_1", "لَيْسَ هٰذِهِ ٱلْمَرَّة", "not this time", Word),
        Prompt("drag/wrong/this_is_a_1", "هٰذَا", "this is (a)…", 1.5),
        Prompt("drag/wrong/this_is_an_1", "هٰذِهِ", "this is (an)…", 1.5),

        Prompt("guess_the_pic/match1", "لِنَخْتَرِ ٱلصُّورَةَ ٱلَّتِي تُطَابِقُ ٱلْكَلِمَة", "let's choose the picture that matches the word", 4.5),
        Prompt("guess_the_pic/match2", "أَيْنَ صُورَةُ هٰذِهِ ٱلْكَلِمَة؟", "where is the picture of this word?", 4),
        Prompt("guess_the_pic/match3", "لِنَجِدِ ٱلصُّورَةَ ٱلْمُنَاسِبَةَ لِلْكَلِمَة", "let's find the right picture for the word", 4),
        Prompt("guess_the_pic/match4", "لِنَسْمَعِ ٱلْكَلِمَةَ وَنَنْظُرْ إِلَى ٱلصُّوَر", "let's listen to the word and look at the pictures", 4),
        Prompt("guess_the_pic/match5", "أَيُّ صُورَةٍ تُنَاسِبُ ٱلْكَلِمَة؟", "which picture fits the word?", 4),

        // The first letter name follows move_the1_1 after 2.7 s; the word follows "as you can see"
        // after 3.1 s in the picture game.
        Prompt("guess_the_word/guess1", "لِنُخَمِّنِ ٱلْكَلِمَة! وَنُرَتِّبِ ٱلْحُرُوف", "let's guess the word! and put the letters in order", 4),
        Prompt("guess_the_word/move_the1_1", "لِنُحَرِّكِ ٱلْحَرْفَ", "let's move the letter…", 2.5),
        Prompt("guess_the_word/as_you_can_see_a", "كَمَا نَرَى، هٰذَا", "as we can see, this is (a)…", 2.9),
        Prompt("guess_the_word/as_you_can_see_an", "كَمَا نَرَى، هٰذِهِ", "as we can see, this is (an)…", 2.9),
    ];

    /// <summary>
    /// The file must be one of the names in LetterFiles or ExtraLetterNameFiles: "b" gives
    /// "_sounds/lettersnames/b". Leaving out the limit means 1.3 s, so a name of several words has
    /// to pass a longer one.
    /// </summary>
    private static SpokenText Name(string file, string text, string meaning, double maxSeconds = LetterName) =>
        new(ContentInventory.LetterNameFolder + file, text, meaning, maxSeconds);

    /// <summary>
    /// The texts go in the order fatha, damma, kasra, matching the suffixes a, o and e, so "b"
    /// gives "b_a", "b_o" and "b_e". Swapping two would leave the paths valid but put the wrong
    /// vowel behind them. Each text should be exactly a letter and its mark: ForSynthesiser adds
    /// its tatweel only to a text of two characters, and it recognises yaa with kasra only by an
    /// exact match.
    /// </summary>
    private static SpokenText[] Vowelled(string file, string withA, string withO, string withE) =>
    [
        new(ContentInventory.VowelledLetterFolder + ContentInventory.VowelClip(file, 'a'), withA, file + " with fatha", 1),
        new(ContentInventory.VowelledLetterFolder + ContentInventory.VowelClip(file, 'o'), withO, file + " with damma", 1),
        new(ContentInventory.VowelledLetterFolder + ContentInventory.VowelClip(file, 'e'), withE, file + " with kasra", 1),
    ];

    /// <summary>
    /// The name keeps its subfolder and must match the literal path in
    /// ContentInventory.PromptSounds. The limit has no default, because it depends on what follows:
    /// "pop_the1" gets 1.5 s before a letter at 1.6 s, and "move_the1_1" 2.5 s before one at 2.7 s.
    /// The instructions start at 2.5 s and may last 4, ending by 6.5 s, ahead of the first letter
    /// at about 7 s.
    /// </summary>
    private static SpokenText Prompt(string name, string text, string meaning, double maxSeconds) =>
        new("_sounds/mp3/" + name, text, meaning, maxSeconds);
}
