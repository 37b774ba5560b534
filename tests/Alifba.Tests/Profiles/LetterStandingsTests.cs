using Alifba.Profiles;

namespace Alifba.Tests.Profiles;

public class LetterStandingsTests
{
    private static readonly DateTimeOffset Now = new(2027, 1, 3, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Answers about letter 5, oldest first: R right, W wrong, F right but dated tomorrow; o is another letter.</summary>
    private static List<LetterAnswer> Answers(string pattern) =>
        [.. pattern.Select((c, i) => new LetterAnswer(LearningGames.Balloons, c == 'o' ? 6 : 5, c is 'R' or 'F' or 'o', 6, null,
            c == 'F' ? Now.AddDays(1) : Now.AddMinutes(i - pattern.Length)))];

    [Theory]
    [InlineData("", LetterStanding.NotMet)]
    [InlineData("ooo", LetterStanding.NotMet)]
    [InlineData("W", LetterStanding.Practising)]
    [InlineData("RR", LetterStanding.Practising)]
    [InlineData("RRR", LetterStanding.Known)]
    [InlineData("WRRR", LetterStanding.Known)]
    [InlineData("RRRRWW", LetterStanding.Practising)]
    [InlineData("RWRoooR", LetterStanding.Known)]
    [InlineData("RRFF", LetterStanding.Practising)]
    [InlineData("FFF", LetterStanding.NotMet)]
    public void A_letter_is_known_by_three_right_of_its_last_four_answers(string pattern, LetterStanding expected) =>
        Assert.Equal(expected, LetterStandings.Classify(Answers(pattern), 5, Now));

    [Fact]
    public void The_day_last_practised_is_the_latest_answer_up_to_now_in_any_order()
    {
        var answers = Answers("RoW");
        answers.Insert(0, answers[^1] with { Time = Now.AddMinutes(-1) });
        answers.Add(answers[0] with { Time = Now.AddDays(-3) });
        answers.Add(answers[0] with { Time = Now.AddDays(2) });

        Assert.Equal(Now.AddMinutes(-1), LetterStandings.LastPractised(answers, 5, Now));
        Assert.Null(LetterStandings.LastPractised(answers, 7, Now));
    }
}
