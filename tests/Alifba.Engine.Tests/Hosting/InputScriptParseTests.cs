/*
 * Checks that InputScript.Parse turns script text into ScriptStep values, one for each line that
 * holds a command, and that a bad line raises InputScriptException with its number. The good
 * commands are a table of text and expected step, compared by value; the bad ones are a table of
 * text, line and a piece of the message. The remaining tests cover line counting, the folder for
 * screenshots and how targets print.
 */
using System.Numerics;
using Alifba.Engine.Hosting;

namespace Alifba.Engine.Tests.Hosting;

public class InputScriptParseTests
{
    /// <summary>
    /// Each text is a single line, so the expected line number is 1 throughout. Commands match in
    /// any case and key names come out in lower case. A # starts a comment unless it is inside
    /// quotes, and numbers may be negative or have an exponent: 2e2 is 200. A drag through more
    /// than two points keeps its ends in From and To and lists all the points in Path.
    /// </summary>
    public static TheoryData<string, ScriptStep> Lines => new()
    {
        { "wait 1.5", new ScriptStep(1, ScriptStepKind.Wait, Seconds: 1.5f) },
        { "  WAIT 0   # nothing to wait for", new ScriptStep(1, ScriptStepKind.Wait) },
        { "wait @PlayButton 20", new ScriptStep(1, ScriptStepKind.Wait, Seconds: 20, From: ScriptTarget.Named("PlayButton")) },
        { "click 640 360", new ScriptStep(1, ScriptStepKind.Click, From: ScriptTarget.At(640, 360)) },
        { "click -10.5 2e2", new ScriptStep(1, ScriptStepKind.Click, From: ScriptTarget.At(-10.5f, 200)) },
        { "click @LearnLettersButton   # by name", new ScriptStep(1, ScriptStepKind.Click, From: ScriptTarget.Named("LearnLettersButton")) },
        { "click @\"Main Camera\"", new ScriptStep(1, ScriptStepKind.Click, From: ScriptTarget.Named("Main Camera")) },
        { "drag 100 200 400 200 0.5", new ScriptStep(1, ScriptStepKind.Drag, 0.5f, ScriptTarget.At(100, 200), ScriptTarget.At(400, 200)) },
        { "drag @Tile_b @Slot_b 0.6", new ScriptStep(1, ScriptStepKind.Drag, 0.6f, ScriptTarget.Named("Tile_b"), ScriptTarget.Named("Slot_b")) },
        { "drag @Tile_b 10 20 1", new ScriptStep(1, ScriptStepKind.Drag, 1, ScriptTarget.Named("Tile_b"), ScriptTarget.At(10, 20)) },
        {
            "drag @TracingPoint-1 300 200 @TracingPoint-3 1.5",
            new ScriptStep(1, ScriptStepKind.Drag, 1.5f, ScriptTarget.Named("TracingPoint-1"), ScriptTarget.Named("TracingPoint-3"))
            {
                Path = [ScriptTarget.Named("TracingPoint-1"), ScriptTarget.At(300, 200), ScriptTarget.Named("TracingPoint-3")],
            }
        },
        { "screenshot shots/menu.png", new ScriptStep(1, ScriptStepKind.Screenshot, Text: "shots/menu.png") },
        { "screenshot \"my shots/menu#1.png\"", new ScriptStep(1, ScriptStepKind.Screenshot, Text: "my shots/menu#1.png") },
        { "key Escape", new ScriptStep(1, ScriptStepKind.Key, Text: "escape") },
        { "key F11", new ScriptStep(1, ScriptStepKind.Key, Text: "f11") },
        { "key Backspace", new ScriptStep(1, ScriptStepKind.Key, Text: "backspace") },
        { "key enter", new ScriptStep(1, ScriptStepKind.Key, Text: "enter") },
        { "type سارة", new ScriptStep(1, ScriptStepKind.Type, Text: "سارة") },
        { "quit", new ScriptStep(1, ScriptStepKind.Quit) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Parses_each_command(string line, ScriptStep expected)
    {
        var steps = InputScript.Parse(line).Steps;

        // Assert.Single also proves that the trailing comment on a line adds no step of its own.
        Assert.Equal(expected, Assert.Single(steps));
    }

    [Fact]
    public void Keeps_line_numbers_past_comments_and_blank_lines()
    {
        // The lines are 1 a comment, 2 blank, 3 wait, 4 an indented comment, 5 click and 6 quit.
        // The mixed \n and \r\n must each count as one line end, and the last newline adds no
        // step.
        var script = InputScript.Parse("# a session\n\nwait 1\r\n   # aside\nclick 1 2\nquit\n");

        Assert.Equal([3, 5, 6], script.Steps.Select(s => s.Line));
        Assert.Equal([ScriptStepKind.Wait, ScriptStepKind.Click, ScriptStepKind.Quit], script.Steps.Select(s => s.Kind));
    }

    [Fact]
    public void Screenshots_are_taken_relative_to_the_scripts_folder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "scripts");

        var step = InputScript.Parse("screenshot shots/a.png\nscreenshot /tmp/b.png", folder).Steps;

        // A relative name is joined to the folder given to Parse; without a folder, as in Lines,
        // it stays as written.
        Assert.Equal(Path.Combine(folder, "shots", "a.png"), step[0].Text);
        // A rooted path is kept and ignores the folder.
        Assert.Equal("/tmp/b.png", step[1].Text);
    }

    [Theory]
    [InlineData("jump 1 2", 1, "'jump' is not a command")]
    [InlineData("wait", 1, "needs a number of seconds")]
    [InlineData("wait -1", 1, "'-1' is not a number of seconds")]
    [InlineData("wait 1,5", 1, "'1,5' is not a number")]
    [InlineData("wait @PlayButton", 1, "needs a number of seconds")]
    [InlineData("wait 1\nclick 10", 2, "needs a point")]
    [InlineData("wait 1\n\nclick ten 20", 3, "'ten 20' is not a point")]
    [InlineData("click @", 1, "'@' must be followed by an object name")]
    [InlineData("click 1 2 3", 1, "does not take '3'")]
    [InlineData("drag 1 2 3 4", 1, "needs a number of seconds")]
    [InlineData("drag @A @B NaN", 1, "is not a number of seconds")]
    [InlineData("screenshot", 1, "needs a file name")]
    [InlineData("key space", 1, "'space' is not a key")]
    [InlineData("quit now", 1, "does not take 'now'")]
    [InlineData("click @\"Main Camera", 1, "quote is not closed")]
    public void Reports_the_line_of_a_bad_command(string text, int line, string message)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));

        Assert.Equal(line, e.Line);
        // The number is given twice, as a property and at the start of the message, and the two
        // must agree.
        Assert.StartsWith($"Line {line}: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Targets_print_as_they_are_written()
    {
        Assert.Equal("@Tile_b", ScriptTarget.Named("Tile_b").ToString());
        // Whole numbers print without decimals and fractions with a point, the form the parser
        // reads.
        Assert.Equal("12.5 7", ScriptTarget.At(12.5f, 7).ToString());
        Assert.Equal(new Vector2(3, 4), ScriptTarget.At(3, 4).Point);
    }
}
