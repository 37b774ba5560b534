/*
 * Traces each letter of LetterShapes.All on the real tracing screen, forwards and backwards, and
 * checks what the screen makes of it. Letters feeds the same indices to the three theories, and
 * each case opens its own TracingScreen, draws through it and then reads the parts, the logged
 * step events and the line objects. The first part of a letter is taken as its body.
 */
using Alifba.Engine.Core;
using Alifba.Tracing;
using Alifba.Tracing.Letters;

namespace Alifba.Tests.Tracing;

public class AllLettersTests
{
    /// <summary>
    /// Passes indices, not shapes, so a letter added to LetterShapes.All is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<int> Letters()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < LetterShapes.All.Length; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void Following_the_numbers_part_by_part_completes_the_letter_and_shows_the_win_dialog(int letter)
    {
        using var screen = TracingScreen.Open(letter);
        var parts = screen.Parts;
        Assert.NotEmpty(parts);

        screen.TraceWholeLetter();

        Assert.All(parts, p => Assert.True(p.succeded, $"part {string.Join(",", p.order)} of letter {letter} was not accepted"));
        Assert.True(screen.Handler.letterDone);
        // The final state alone would not reveal a stroke that was refused on the way, so the
        // event log is searched as well.
        Assert.DoesNotContain(screen.StepEvents(), e => e.StartsWith("Wrong Step", StringComparison.Ordinal));
        Assert.Contains($"Letter Done=L-{letter}", screen.StepEvents());
        Assert.Equal([LetterShapes.All[letter].File], Alifba.Settings.LearningProgress.Items(screen.Game, Alifba.Settings.LearningProgress.LettersTracedKey));
        // The dialog grows into view, so its scale is read only after 0.6 s.
        screen.Test.Host.Advance(0.6f);
        var dialog = screen.Game.Find("WinDialog")!;
        Assert.True(dialog.GetComponent<Engine.Animation.Animator>()!.GetBool(WritingHandler.FadeParameter));
        Assert.Equal(1f, dialog.LocalScale.X, 3);
        Assert.False(screen.Letter.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void The_accepted_body_line_runs_through_every_checkpoint_of_the_body(int letter)
    {
        using var screen = TracingScreen.Open(letter);
        var body = screen.Parts[0];

        screen.Trace(body.order);
        screen.Test.Host.Frame();

        var line = Assert.Single(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        var points = line.GetComponent<LineRendererAttributes>()!.points;
        foreach (var index in body.order)
        {
            var at = screen.Letter.FindChild("TracingPoint-" + index)!.WorldPosition;
            // Measures to the line's own points, not to the segments between them: the line needs
            // a point within 0.001 of each checkpoint, and merely passing by between two points is
            // not enough.
            var nearest = points.Min(p => System.Numerics.Vector2.Distance(new(p.X, p.Y), new(at.X, at.Y)));
            Assert.True(nearest < 1e-3f, $"the line of letter {letter} misses checkpoint {index} by {nearest}");
        }
    }

    [Theory]
    [MemberData(nameof(Letters))]
    public void Tracing_a_stroke_backwards_is_rejected(int letter)
    {
        using var screen = TracingScreen.Open(letter);
        var body = screen.Parts[0];

        // The same checkpoints in the opposite order, so only the direction can be the reason for
        // the refusal.
        screen.Trace(body.order.Reverse().ToArray());

        Assert.False(body.succeded);
        Assert.Equal("Wrong Step=L-" + letter, Assert.Single(screen.StepEvents()));

        // The wrong line is shown in red, shaking, before it goes.
        var line = Assert.Single(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        Assert.Equal(RejectedStroke.Red, line.GetComponent<Engine.Rendering.LineRenderer>()!.CurrentColor);
        // Waits 0.1 s beyond the time the red line is shown, so that its removal does not hang on
        // the exact frame.
        screen.Test.Host.Advance(RejectedStroke.Seconds + 0.1f);
        Assert.Empty(screen.Game.FindAllWithTag(WritingHandler.LineTag));
    }
}
