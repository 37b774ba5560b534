/*
 * Checks how HistoryFile keeps answers as lines of JSON in a child's folder. The tests write
 * through Add or plant raw content, then open a new HistoryFile on the same folder, which shows
 * what the next run would read. Damage is handled by its extent: a bad line is skipped, a torn end
 * is moved to a separate file, and a path that is no regular file is set aside whole.
 */
using System.Text;
using Alifba.Profiles;

namespace Alifba.Tests.Profiles;

public class HistoryFileTests
{
    private static readonly DateTimeOffset Monday = new(2027, 1, 4, 8, 30, 0, TimeSpan.Zero);

    private static string Folder() => Directory.CreateTempSubdirectory("alifba-history-").FullName;

    [Fact]
    public void Answers_come_back_in_order_with_their_grade_and_time_in_the_next_run()
    {
        var folder = Folder();
        // Letters 0 and 28 are the two ends of the accepted range, the grade is tried both absent
        // and present, and the 61,001 milliseconds show that times are not rounded to seconds.
        var written = new[]
        {
            new LetterAnswer(LearningGames.Balloons, 3, false, 6, null, Monday),
            new LetterAnswer(LearningGames.Tracing, 28, true, 1, 3, Monday.AddMinutes(1)),
            new LetterAnswer(LearningGames.GuessWord, 0, true, 4, null, Monday.AddMilliseconds(61_001)),
        };
        var history = new HistoryFile(folder);
        foreach (var a in written)
        {
            history.Add(a);
        }

        Assert.Equal(written, history.Answers);
        Assert.Equal(written, new HistoryFile(folder).Answers);
        // One line per answer, so three answers make three lines.
        Assert.Equal(3, File.ReadAllLines(Path.Combine(folder, HistoryFile.FileName)).Length);
    }

    [Fact]
    public void A_torn_last_line_is_set_aside_and_the_answers_before_it_and_after_it_stay()
    {
        var folder = Folder();
        var file = Path.Combine(folder, HistoryFile.FileName);
        var whole = LetterAnswerJson.Write(new LetterAnswer(LearningGames.Pictures, 5, true, 3, null, Monday));
        // The second line stops after 20 characters with no line end, as a write cut short would
        // leave it.
        File.WriteAllText(file, whole + "\n" + whole[..20]);

        var history = new HistoryFile(folder);
        Assert.Single(history.Answers);
        Assert.Equal(whole[..20], File.ReadAllText(Assert.Single(Directory.GetFiles(folder, HistoryFile.FileName + ".torn-*"))));

        history.Add(new LetterAnswer(LearningGames.Pictures, 6, false, 3, null, Monday.AddSeconds(5)));
        var again = new HistoryFile(folder);
        // If the torn piece had stayed in place, the new answer would have been joined to it on
        // one line and letter 6 would be lost.
        Assert.Equal([5, 6], again.Answers.Select(a => a.Letter));
    }

    /// <summary>
    /// The cases break one rule at a time: letter above 28, letter below 0, text for a boolean, no
    /// choices, no time, no game, a time too large for a date, content after the object, an array,
    /// and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("{\"game\":\"balloons\",\"letter\":29,\"right\":true,\"choices\":4,\"time\":1}")]
    [InlineData("{\"game\":\"balloons\",\"letter\":-1,\"right\":true,\"choices\":4,\"time\":1}")]
    [InlineData("{\"game\":\"balloons\",\"letter\":3,\"right\":\"yes\",\"choices\":4,\"time\":1}")]
    [InlineData("{\"game\":\"balloons\",\"letter\":3,\"right\":true,\"choices\":0,\"time\":1}")]
    [InlineData("{\"game\":\"balloons\",\"letter\":3,\"right\":true,\"choices\":4}")]
    [InlineData("{\"letter\":3,\"right\":true,\"choices\":4,\"time\":1}")]
    [InlineData("{\"game\":\"balloons\",\"letter\":3,\"right\":true,\"choices\":4,\"time\":99999999999999999}")]
    [InlineData("{\"game\":\"balloons\",\"letter\":3,\"right\":true,\"choices\":4,\"time\":1} {}")]
    [InlineData("[1,2,3]")]
    [InlineData("\u00ff\u00fe")]
    public void A_line_that_is_not_an_answer_is_passed_over_between_good_ones(string bad)
    {
        var folder = Folder();
        var good = LetterAnswerJson.Write(new LetterAnswer(LearningGames.Carts, 7, true, 5, null, Monday));
        // Encoding.UTF8 makes WriteAllText put a byte order mark first, so the first good line
        // must also be read from behind that mark.
        File.WriteAllText(Path.Combine(folder, HistoryFile.FileName), good + "\n" + bad + "\n" + good + "\n", Encoding.UTF8);

        Assert.Equal([7, 7], new HistoryFile(folder).Answers.Select(a => a.Letter));
    }

    [Fact]
    public void A_member_a_later_version_adds_is_passed_over_and_the_answer_kept()
    {
        var folder = Folder();
        // The unknown member holds an object with an array inside, so the reader has to skip the
        // whole nested value to reach the letter.
        File.WriteAllText(Path.Combine(folder, HistoryFile.FileName),
            "{\"game\":\"matching\",\"mood\":{\"happy\":[1,2]},\"letter\":2,\"right\":false,\"choices\":5,\"time\":1798957072700}\n");

        var a = Assert.Single(new HistoryFile(folder).Answers);
        Assert.Equal(new LetterAnswer(LearningGames.Matching, 2, false, 5, null, DateTimeOffset.FromUnixTimeMilliseconds(1798957072700)), a);
    }

    [Fact]
    public async Task A_pipe_planted_at_the_history_is_set_aside_without_waiting_on_it_and_answers_go_to_a_new_file()
    {
        var folder = Folder();
        var file = Path.Combine(folder, HistoryFile.FileName);
        // Needs a system with mkfifo. Opening a pipe for reading normally blocks until something
        // opens it for writing, which is the wait this test guards against.
        using (var p = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", [file]) { UseShellExecute = false })!)
        {
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }

        // A wait on the pipe fails the test instead of hanging the suite.
        var history = await Task.Run(() => new HistoryFile(folder)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Empty(history.Answers);
        Assert.Single(Directory.GetFiles(folder, HistoryFile.FileName + ".corrupt-*"));

        // The pipe's name is free again once it is set aside, so this answer goes to a regular
        // file that the next reader can open.
        history.Add(new LetterAnswer(LearningGames.Browser, 1, true, 1, null, Monday));
        Assert.Single(new HistoryFile(folder).Answers);
    }

    [Fact]
    public void Rotated_files_are_read_oldest_first()
    {
        var folder = Folder();
        var file = Path.Combine(folder, HistoryFile.FileName);
        string Line(int letter) => LetterAnswerJson.Write(new LetterAnswer(LearningGames.Browser, letter, true, 1, null, Monday)) + "\n";
        // The higher the number, the older the file: .2 is read before .1, and the file without a
        // number comes last.
        File.WriteAllText(file + ".2", Line(1));
        File.WriteAllText(file + ".1", Line(2));
        File.WriteAllText(file, Line(3));
        // A history put aside by a reset shares the name's beginning but must not be read, so
        // letter 9 is missing from the result.
        File.WriteAllText(file + ".reset-20270101T000000", Line(9));

        Assert.Equal([1, 2, 3], new HistoryFile(folder).Answers.Select(a => a.Letter));
    }
}
