using Alifba.Profiles;

namespace Alifba.Tests.Profiles;

public class LetterStandingsTests
{
    private static readonly DateTimeOffset Now = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Answers about letter 5, oldest first a minute apart: R right, W wrong; o is another letter.</summary>
    private static List<LetterAnswer> Answers(string pattern) =>
        [.. pattern.Select((c, i) => new LetterAnswer(LearningGames.Balloons, c == 'o' ? 6 : 5, c is 'R' or 'o', 6, null,
            Now.AddMinutes(i - pattern.Length)))];

    [Fact]
    public void The_day_last_practised_is_the_latest_answer_up_to_now_in_any_order()
    {
        var answers = Answers("RoW");
        // Out of order, as an answer from a clock set right again lies before later lines.
        answers.Insert(0, answers[^1] with { Time = Now.AddSeconds(-10) });
        answers.Add(answers[0] with { Time = Now.AddDays(-3) });
        answers.Add(answers[0] with { Time = Now.AddDays(2) });

        Assert.Equal(Now.AddSeconds(-10), LetterStandings.LastPractised(answers, 5, Now));
        Assert.Null(LetterStandings.LastPractised(answers, 7, Now));
    }
}
