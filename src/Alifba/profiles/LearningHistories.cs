using Alifba.Engine.Core;

namespace Alifba.Profiles;

/// <summary>
/// Where a game's screens find the history of the child who is playing. Until a profile hands
/// in its own, a game keeps the answers of this run in memory.
/// </summary>
public static class LearningHistories
{
    public static ILearningHistory Of(Game game) => game.Shared<Holder>().History;

    public static void Use(Game game, ILearningHistory history) => game.Shared<Holder>().History = history;

    private sealed class Holder
    {
        public ILearningHistory History { get; set; } = new MemoryHistory();
    }

    private sealed class MemoryHistory : ILearningHistory
    {
        private readonly List<LetterAnswer> answers = [];

        public IReadOnlyList<LetterAnswer> Answers => answers;

        public void Add(LetterAnswer answer) => answers.Add(answer);
    }
}
