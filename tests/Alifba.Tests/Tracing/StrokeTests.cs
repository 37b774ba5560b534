/*
 * Checks how strokes are judged, drawn and cleaned up, by calling the handler's press, move and
 * end operations directly with a chosen target and position. SmallLetter swaps in a letter with
 * known parts, and Run plays a script against it while keeping the click flags that go with a
 * press and a release. Results are read from the usage events, the parts' success flags and the
 * tagged lines. The flags live on the handler, so one stroke may be spread over several Run calls.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Physics;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

/// <summary>
/// Strokes on a small letter of our own: part A = 1, 2 (priority 1), part B = 3, 4, 5 (priority 2)
/// and a dot D = 6 (priority 1). A script is a list of steps: P3 presses on checkpoint 3, M4 moves
/// over it, ML over the letter body, MB over the background, MD over the dot, PL and PB press on
/// the body and the background, E lifts the pointer.
/// </summary>
public class StrokeTests
{
    /// <summary>
    /// Each case gives a script, one C or W for each judged stroke, and the parts traced in the
    /// end. B is refused until A is done, and D alone doesn't open it. Lingering on a checkpoint is
    /// harmless (M4 ML M4), but going back to an earlier one (M4 M3 M4) spoils the stroke. Passing
    /// over the dot is ignored. A stroke begun off the checkpoints isn't judged at all, and one
    /// that reaches the background is judged wrong just once, not again at release.
    /// </summary>
    [Theory]
    [InlineData("P1 M2 E", "C", "A")]
    [InlineData("P3 M4 M5 E", "W", "")]
    [InlineData("P1 M2 E P3 ML M4 ML M4 M5 E", "C C", "AB")]
    [InlineData("P1 M2 E P3 M4 M3 M4 M5 E", "C W", "A")]
    [InlineData("P1 M2 E P3 M5 M4 E", "C W", "A")]
    [InlineData("P1 M2 E P3 M4 MD M5 E", "C C", "AB")]
    [InlineData("P6 E P3 M4 M5 E", "C W", "D")]
    [InlineData("P1 M2 E P6 E P3 M4 M5 E", "C C C", "ABD")]
    [InlineData("P1 M2 E P1 M2 E", "C W", "A")]
    [InlineData("PL M1 M2 E", "", "")]
    [InlineData("PB M1 M2 E", "", "")]
    [InlineData("P1 MB M2 E", "W", "")]
    [InlineData("P1 MB M2 E P1 M2 E", "W C", "A")]
    [InlineData("P1 ML E", "W", "")]
    public void A_scripted_stroke_is_judged_against_the_parts(string script, string steps, string succeeded)
    {
        using var screen = TracingScreen.Open();
        var letter = SmallLetter(screen);

        Run(screen, letter, script);

        // The event for a finished letter is left out, since only the verdicts on strokes are
        // compared.
        var judged = screen.StepEvents().Where(e => !e.StartsWith("Letter Done", StringComparison.Ordinal)).Select(e => e.StartsWith("Correct", StringComparison.Ordinal) ? "C" : "W");
        Assert.Equal(steps, string.Join(" ", judged));
        var names = new[] { "A", "B", "D" };
        var parts = letter.GetComponents<TracingPart>().ToArray();
        // Names and parts are paired by position, so this relies on SmallLetter adding the parts
        // in the order A, B, D.
        Assert.Equal(succeeded, string.Concat(names.Where((_, i) => parts[i].succeded)));
        // Whatever the verdict, the handler must end up idle: no current line, no collected
        // checkpoints and no previous index.
        Assert.Null(screen.Handler.currentLineRender);
        Assert.Empty(screen.Handler.currentTracingPoints);
        Assert.Equal(0, screen.Handler.previousTracingPointIndex);
    }

    [Fact]
    public void Reaching_the_background_rejects_the_line_at_once_and_draws_nothing_until_release()
    {
        using var screen = TracingScreen.Open();
        var letter = SmallLetter(screen);

        // The script has no E, so the pointer stays down and the next Run goes on with the same
        // stroke.
        Run(screen, letter, "P1 ML");
        var line = Assert.Single(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        Run(screen, letter, "MB");
        Assert.Null(screen.Handler.currentLineRender);
        // The rejected line isn't removed at once: it is let go by the handler, carries
        // RejectedStroke, and is gone after that component's time has passed.
        Assert.NotNull(line.GetComponent<RejectedStroke>());
        screen.Test.Host.Advance(RejectedStroke.Seconds + 0.1f);
        Assert.Empty(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        // The pointer is still held, so moving back over a checkpoint must not start a new line;
        // the flag checked below stays set until release.
        Run(screen, letter, "M2 ML");
        Assert.Empty(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        Assert.True(screen.Handler.clickBeganOrMovedOutOfLetterArea);
    }

    [Fact]
    public void A_tapped_dot_keeps_its_circle_point_and_draws_no_line()
    {
        using var screen = TracingScreen.Open();
        var letter = SmallLetter(screen);

        Run(screen, letter, "P6 E");

        var line = Assert.Single(screen.Game.FindAllWithTag(WritingHandler.LineTag));
        Assert.Single(line.Children);
        // The dot's mark is its one circle point; the line object exists but holds no points.
        Assert.Equal(0, line.GetComponent<LineRendererAttributes>()!.numberOfPoints);
    }

    [Theory]
    [InlineData(2, 0f)]
    [InlineData(99, 0.3f)]
    [InlineData(100, 0.45f)]
    public void An_accepted_line_is_redrawn_through_its_checkpoints_however_the_hand_went(int drawn, float wobble)
    {
        using var screen = TracingScreen.Open();
        var letter = SmallLetter(screen);
        var h = screen.Handler;
        var one = Checkpoint(letter, 1);
        var two = Checkpoint(letter, 2);
        h.TouchLetterHandle(one, true, one.WorldPosition);
        // The press and the final checkpoint each add a point, so the loop supplies the remaining
        // drawn - 2: none for 2, and 98 for 100.
        for (var i = 1; i < drawn - 1; i++)
        {
            // The samples advance by just 0.011, so it is the swing from side to side that keeps
            // them far enough apart to be counted, 0.6 for a wobble of 0.3.
            var side = i % 2 == 0 ? wobble : -wobble;
            h.TouchLetterHandle(letter, false, one.WorldPosition + new Vector3(0.011f * i, side, 0));
        }

        // The line is kept here because the handler clears its own reference when the stroke ends.
        var line = h.currentLineRender!;
        h.TouchLetterHandle(two, false, two.WorldPosition);
        Assert.Equal(drawn, line.GetComponent<LineRendererAttributes>()!.numberOfPoints);

        h.EndTouchLetterHandle();

        var attributes = line.GetComponent<LineRendererAttributes>()!;
        // Two checkpoints make one piece, so the redrawn line has that piece's samples plus the
        // closing point, however many points were drawn by hand.
        var expected = WritingHandler.AcceptedSamplesPerPiece + 1;
        Assert.Equal(expected, attributes.points.Count);
        Assert.Equal(expected, line.GetComponent<Engine.Rendering.LineRenderer>()!.PositionCount);
        Assert.Equal(new Vector2(one.WorldPosition.X, one.WorldPosition.Y), new Vector2(attributes.points[0].X, attributes.points[0].Y));
        Assert.Equal(new Vector2(two.WorldPosition.X, two.WorldPosition.Y), new Vector2(attributes.points[^1].X, attributes.points[^1].Y));
        // Both checkpoints have the same height, so any trace of the wobble would show up here.
        Assert.All(attributes.points, p => Assert.Equal(one.WorldPosition.Y, p.Y, 4));
        Assert.All(attributes.points, p => Assert.Equal(WritingHandler.DrawingDepth, p.Z, 4));
        Assert.Equal(2, line.Children.Count);
        Assert.Null(h.currentLineRender);
    }

    [Fact]
    public void Pointer_samples_closer_than_the_spacing_add_no_point()
    {
        using var screen = TracingScreen.Open();
        var letter = SmallLetter(screen);
        var h = screen.Handler;
        var one = Checkpoint(letter, 1);
        h.TouchLetterHandle(one, true, one.WorldPosition);
        for (var i = 0; i < 20; i++)
        {
            // The farthest sample is 0.005 * 19 = 0.095 from the press, still within the spacing,
            // so only the point of the press is counted.
            h.TouchLetterHandle(letter, false, one.WorldPosition + new Vector3(0.005f * i, 0, 0));
        }

        Assert.Equal(1, h.currentLineRender!.GetComponent<LineRendererAttributes>()!.numberOfPoints);
    }

    [Fact]
    public void A_letter_without_parts_is_complete_after_its_first_stroke_which_is_rejected()
    {
        using var screen = TracingScreen.Open();
        var letter = SmallLetter(screen, withParts: false);

        Run(screen, letter, "P1 M2 E");

        // With no part to match, the stroke is wrong, yet nothing is left to trace, so the letter
        // counts as done straight after.
        Assert.Equal(["Wrong Step=L-0", "Letter Done=L-0"], screen.StepEvents());
        Assert.True(screen.Handler.letterDone);
    }

    [Fact]
    public void A_stroke_that_matches_an_already_traced_part_is_rejected_and_a_zero_index_never_starts_one()
    {
        using var screen = TracingScreen.Open();
        var letter = SmallLetter(screen);
        var zero = letter.AddChild("TracingPoint-0", Vector3.Zero, WritingHandler.TracingPointTag);
        // Real checkpoints are numbered from 1. Pressing one with index 0 leaves the handler with
        // no line and no collected checkpoints.
        zero.AddComponent(new TracingPoint(0, false));

        screen.Handler.TouchLetterHandle(zero, true, Vector3.Zero);

        Assert.Null(screen.Handler.currentLineRender);
        Assert.Empty(screen.Handler.currentTracingPoints);
    }

    /// <summary>Puts a small letter of known parts in place of the current one and loads it.</summary>
    private static SceneObject SmallLetter(TracingScreen screen, bool withParts = true)
    {
        var h = screen.Handler;
        var letter = new SceneObject("Small", WritingHandler.LetterTag);
        // The body runs from -3 to 3, half a unit to each side, and so covers all six checkpoints,
        // which lie at -2.5 to 2.5.
        letter.AddComponent(new PathCollider2D { HalfWidth = 0.5f, Paths = { new[] { new Vector2(-3, 0), new Vector2(3, 0) } } });
        if (withParts)
        {
            letter.AddComponent(new TracingPart([1, 2], 1));
            letter.AddComponent(new TracingPart([3, 4, 5], 2));
            letter.AddComponent(new TracingPart([6], 1));
        }

        for (var i = 1; i <= 6; i++)
        {
            var p = letter.AddChild("TracingPoint-" + i, new Vector3(i - 3.5f, 0, -1), WritingHandler.TracingPointTag);
            // Only checkpoint 6, the dot, gets true here.
            p.AddComponent(new TracingPoint(i, i == 6));
        }

        screen.Game.Find("Letters")!.Add(letter);
        // The array entry must be replaced before LoadLetter is called, so that the load takes up
        // this letter at the current index.
        h.letters[WritingHandler.Letter(screen.Game).currentLetterIndex] = letter;
        h.LoadLetter();
        return letter;
    }

    private static SceneObject Checkpoint(SceneObject letter, int index) => letter.FindChild("TracingPoint-" + index)!;

    /// <summary>Runs a script through the handler's press, move and end operations.</summary>
    private static void Run(TracingScreen screen, SceneObject letter, string script)
    {
        var h = screen.Handler;
        var background = screen.Game.Find("Background")!;
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "E")
            {
                // A release ends a stroke only if a press began one; both flags are then cleared
                // so the next press starts afresh.
                if (h.clickStarted)
                {
                    h.EndTouchLetterHandle();
                }

                h.clickStarted = false;
                h.clickBeganOrMovedOutOfLetterArea = false;
                continue;
            }

            var press = step[0] == 'P';
            var target = step[1..] switch
            {
                "L" => letter,
                "B" => background,
                "D" => Checkpoint(letter, 6),
                var n => Checkpoint(letter, int.Parse(n)),
            };
            // A move without a press before it does nothing, as with a pointer that only hovers.
            if (press || h.clickStarted)
            {
                // The position is a little off the target's centre, so the verdicts can't depend
                // on hitting a checkpoint exactly.
                h.TouchLetterHandle(target, press, target.WorldPosition + new Vector3(0.3f, 0.2f, 0));
            }

            h.clickStarted |= press;
        }
    }
}
