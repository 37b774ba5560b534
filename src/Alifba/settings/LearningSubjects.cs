namespace Alifba.Settings;

/// <summary>The subjects of the learning-progress page, in the order they are shown.</summary>
public static class LearningSubjects
{
    /// <summary>Rounds after which a subject's bar is full: one for each letter.</summary>
    public const int RoundsForFullBar = 29;

    /// <summary>Title, and the stored counter that measures it (null where no game counts it yet).</summary>
    public static readonly (string Title, ProgressCounter? Counter)[] All =
    [
        ("تمييز الحروف سماعي", null),
        ("أشكال الحرف الواحد", new ProgressCounter(PrefKeys.Round, FirstValue: 1, AsText: false)),
        ("كتابة الحروف", null),
        ("قراءة كلمة", new ProgressCounter(PrefKeys.GuessThePicRoundNumber, FirstValue: 1, AsText: true)),
        ("كتابة كلمة", new ProgressCounter(PrefKeys.RoundGuessWord, FirstValue: 0, AsText: false)),
        ("قراءة جملة", null),
        ("ألعاب ذاكرة الحروف", null),
    ];

    /// <summary>The picture number of a position counted from 1: 1, 2, 3 and again.</summary>
    public static int PictureNumber(int position) => position - 3 * ((position - 1) / 3);

    /// <summary>The bar's fill for a number of finished rounds.</summary>
    public static float Fill(int finishedRounds) => Math.Clamp(finishedRounds / (float)RoundsForFullBar, 0f, 1f);

    /// <summary>The fill of a subject from what its game has stored; empty where nothing is counted.</summary>
    public static float FillOf(ProgressCounter? counter)
    {
        if (counter is not { } c)
        {
            return 0f;
        }

        var value = c.AsText ? SecurePrefs.GetNumber(c.Key) : SecurePrefs.GetInt(c.Key, c.FirstValue);
        return Fill(value - c.FirstValue);
    }
}
