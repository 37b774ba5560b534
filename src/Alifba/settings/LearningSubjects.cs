using Alifba.Engine.Core;
using Alifba.Shell;
using Alifba.Content;

namespace Alifba.Settings;

/// <summary>
/// The subjects of the learning-progress page, in the order they are shown: each counts what the
/// child did in one game (see <see cref="LearningProgress"/>) against what there is to do.
/// </summary>
public static class LearningSubjects
{
    public const int Letters = ContentInventory.LetterCount;

    /// <summary>Three words for each letter.</summary>
    public const int Words = 3 * Letters;

    /// <summary>Rounds of a cart game after which its bar is full: one for each letter.</summary>
    public const int OrderRoundsForFullBar = Letters;

    public static readonly LearningSubject[] All =
    [
        new("progress_heard", "progress_heard_line", g => LearningProgress.CountOf(g, LearningProgress.LettersHeardKey), Letters, One(LearningProgress.LettersHeardKey)),
        new("progress_traced", "progress_traced_line", g => LearningProgress.CountOf(g, LearningProgress.LettersTracedKey), Letters, One(LearningProgress.LettersTracedKey)),
        new("progress_by_ear", "progress_by_ear_line", g => LearningProgress.CountOf(g, LearningProgress.LettersByEarKey), Letters, Pops),
        new("progress_words", "progress_words_line", g => LearningProgress.CountOf(g, LearningProgress.WordsBuiltKey), Words, One(LearningProgress.WordsBuiltKey)),
        new("progress_pictures", "progress_pictures_line", g => LearningProgress.CountOf(g, LearningProgress.PicturesFoundKey), Words, One(LearningProgress.PicturesFoundKey)),
        Rounds("progress_order", LearningProgress.OrderRoundsKey),
        Rounds("progress_match", LearningProgress.MatchRoundsKey),
    ];

    /// <summary>The picture number of a position counted from 1: 1, 2, 3 and again.</summary>
    public static int PictureNumber(int position) => position - 3 * ((position - 1) / 3);

    private static LearningSubject Rounds(string titleKey, string key) =>
        new(titleKey, titleKey + "_line", g => LearningProgress.Number(g, key), OrderRoundsForFullBar, g => [Numerals.Shown(LearningProgress.Number(g, key))]);

    private static Func<Game, string[]> One(string key) => g => [Numerals.Shown(LearningProgress.CountOf(g, key))];

    private static string[] Pops(Game g) =>
    [
        Numerals.Shown(LearningProgress.Number(g, LearningProgress.RightPopsKey)),
        Numerals.Shown(LearningProgress.Number(g, LearningProgress.WrongPopsKey)),
    ];
}
