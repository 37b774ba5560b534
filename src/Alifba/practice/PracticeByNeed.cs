using Alifba.Engine.Core;
using Alifba.Profiles;
using Alifba.Settings;

namespace Alifba.Practice;

/// <summary>
/// Where the games' draws meet the child's history: whether a draw goes by need, the model of the
/// child who is playing, and the game's log of what was drawn.
/// </summary>
public static class PracticeByNeed
{
    /// <summary>The parents' switch "Practise weak letters more" (on unless stored as 0).</summary>
    public static bool IsOn => SecurePrefs.GetInt(PrefKeys.PractiseWeakLetters, 1) != 0;

    /// <summary>The model to draw by, or null for today's uniform draw: switched off, or a child with no history yet.</summary>
    public static HalfLifeModel? ModelFor(Game game)
    {
        if (!IsOn)
        {
            return null;
        }

        var answers = LearningHistories.Of(game).Answers;
        return answers.Count == 0 ? null : HalfLifeModel.From(answers);
    }

    /// <summary>Where the child who is playing stands with each of the 29 letters now, whatever the switch says.</summary>
    public static LetterStatus[] Statuses(Game game)
    {
        var model = HalfLifeModel.From(LearningHistories.Of(game).Answers);
        var now = Clock(game).GetUtcNow();
        return Enumerable.Range(0, HalfLifeModel.LetterCount).Select(l => model.Status(l, now)).ToArray();
    }

    /// <summary>The time the model reads recall at; tests set their own.</summary>
    public static TimeProvider Clock(Game game) => PerGame.Of<State>(game).Clock;

    public static void UseClock(Game game, TimeProvider clock) => PerGame.Of<State>(game).Clock = clock;

    public static PracticeLog Log(Game game) => PerGame.Of<State>(game).Log;

    private sealed class State
    {
        public TimeProvider Clock { get; set; } = TimeProvider.System;

        public PracticeLog Log { get; } = new();
    }
}
