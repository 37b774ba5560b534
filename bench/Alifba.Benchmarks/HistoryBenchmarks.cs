using Alifba.Profiles;
using BenchmarkDotNet.Attributes;

namespace Alifba.Benchmarks;

/// <summary>
/// Reading a child's learning history at start: a generated year of daily play, 365 days of 300
/// answers each (about 20 minutes of balloons, carts and tracing a day), through the rotation.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    public const int Days = 365;
    public const int AnswersADay = 300;

    private string folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("alifba-bench-history-").FullName;
        var history = new HistoryFile(folder);
        var random = new Random(24);
        string[] games = [LearningGames.Balloons, LearningGames.Tracing, LearningGames.Carts, LearningGames.GuessWord, LearningGames.Pictures, LearningGames.Browser];
        var day = new DateTimeOffset(2026, 1, 1, 16, 0, 0, TimeSpan.Zero);
        for (var d = 0; d < Days; d++)
        {
            for (var i = 0; i < AnswersADay; i++)
            {
                var game = games[random.Next(games.Length)];
                var tracing = game == LearningGames.Tracing;
                history.Add(new LetterAnswer(game, random.Next(29), random.Next(4) != 0, tracing ? 1 : random.Next(2, 9), tracing ? random.Next(1, 4) : null, day.AddSeconds(i * 4)));
            }

            day = day.AddDays(1);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int ReadAYear() => new HistoryFile(folder).Answers.Count;
}
