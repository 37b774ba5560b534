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
        // Without a folder the history keeps this run's answers in memory only.
        public ILearningHistory History { get; set; } = new HistoryFile(null);
    }
}
