using Alifba.Engine.Core;
using Alifba.Profiles;
using Alifba.Settings;
using Alifba.Content;

namespace Alifba.Practice;

/// <summary>
/// Where the games' draws meet the child's history: whether a draw goes by need, the model of the
/// child who is playing, and the game's log of what was drawn.
/// </summary>
public static class PracticeByNeed
{
    /// <summary>The parents' switch "Practise weak letters more" (on unless stored as 0).</summary>
    public static bool IsOn(Game game) => SecurePrefs.Of(game).GetInt(PrefKeys.PractiseWeakLetters, 1) != 0;

    /// <summary>The model to draw by, or null for today's uniform draw: switched off, or a child with no history yet.</summary>
    public static HalfLifeModel? ModelFor(Game game)
    {
        if (!IsOn(game))
        {
            return null;
        }

        var answers = LearningHistories.Of(game).Answers;
        return answers.Count == 0 ? null : Model(game);
    }

    /// <summary>
    /// <paramref name="count"/> of the <paramref name="candidates"/> drawn by need (see <see cref="LetterChooser"/>),
    /// away from the letters drawn lately; null when the draw is uniform (see <see cref="ModelFor"/>).
    /// </summary>
    public static (int Position, ChosenLetter Choice)[]? Draw(Game game, int count, IReadOnlyList<int> candidates, SharedRandom random) =>
        ModelFor(game) is { } model ? LetterChooser.Choose(count, candidates, model, Clock(game).GetUtcNow(), random, Log(game).Recent) : null;

    /// <summary>Where the child who is playing stands with each of the 29 letters now, whatever the switch says.</summary>
    public static LetterStatus[] Statuses(Game game)
    {
        var model = Model(game);
        var now = Clock(game).GetUtcNow();
        return Enumerable.Range(0, ContentInventory.LetterCount).Select(l => model.Status(l, now)).ToArray();
    }

    /// <summary>The time the model reads recall at; tests set their own.</summary>
    public static TimeProvider Clock(Game game) => game.Shared<State>().Clock;

    public static void UseClock(Game game, TimeProvider clock) => game.Shared<State>().Clock = clock;

    public static PracticeLog Log(Game game) => game.Shared<State>().Log;

    /// <summary>
    /// The model of the history handed in now, brought up to date with the answers added since it
    /// was last asked for: a year of play is a hundred thousand answers, and a board draws several times.
    /// </summary>
    private static HalfLifeModel Model(Game game)
    {
        var state = game.Shared<State>();
        var history = LearningHistories.Of(game);
        var answers = history.Answers;
        if (!ReferenceEquals(state.ModelOf, history) || state.Learnt > answers.Count)
        {
            state.Model = HalfLifeModel.Empty();
            state.ModelOf = history;
            state.Learnt = 0;
        }

        for (; state.Learnt < answers.Count; state.Learnt++)
        {
            state.Model.Learn(answers[state.Learnt]);
        }

        return state.Model;
    }

    private sealed class State
    {
        public HalfLifeModel Model { get; set; } = HalfLifeModel.Empty();

        public ILearningHistory? ModelOf { get; set; }

        public int Learnt { get; set; }

        public TimeProvider Clock { get; set; } = TimeProvider.System;

        public PracticeLog Log { get; } = new();
    }
}
