/*
 * Covers TracingStroke from the single touch to the finished line. Classify turns a touch into a
 * step, Record and Advance feed one stroke with checkpoints and pointer positions, Reset clears it
 * for the next, and Through builds the line shown for an accepted part. Record and Advance depend
 * on what the stroke last kept, so those tests run a sequence on one instance and check the state
 * as well as the answers.
 */
using System.Numerics;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class TracingStrokeTests
{
    // Tag, press (else move), a line is being drawn, the checkpoint's dot mark (null: no checkpoint), the step.
    [Theory]
    [InlineData("Untagged", true, false, false, TouchStep.Ignore)]
    [InlineData("Untagged", false, true, false, TouchStep.Ignore)]
    [InlineData("TracingPoint", true, false, false, TouchStep.Start)]
    [InlineData("TracingPoint", true, true, true, TouchStep.Start)]
    [InlineData("TracingPoint", true, false, null, TouchStep.Ignore)]
    [InlineData("TracingPoint", false, true, false, TouchStep.Record)]
    [InlineData("TracingPoint", false, true, true, TouchStep.Ignore)]
    [InlineData("TracingPoint", false, true, null, TouchStep.Ignore)]
    [InlineData("TracingPoint", false, false, false, TouchStep.Ignore)]
    [InlineData("Letter", false, true, null, TouchStep.Draw)]
    [InlineData("Letter", true, true, null, TouchStep.Ignore)]
    [InlineData("Letter", false, false, null, TouchStep.Ignore)]
    [InlineData("Background", false, true, null, TouchStep.LeaveArea)]
    [InlineData("Background", true, true, null, TouchStep.Ignore)]
    [InlineData("Background", false, false, null, TouchStep.Ignore)]
    public void A_touch_starts_records_draws_leaves_or_is_ignored(string tag, bool press, bool hasLine, bool? single, TouchStep step) =>
        Assert.Equal(step, TracingStroke.Classify(tag, press, hasLine, single));

    // Checkpoints reached in turn, and what the stroke keeps: a checkpoint counts again once another came between.
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1, 1, 1, 2, 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 1, 2, 1 }, new[] { 1, 2, 1 })]
    [InlineData(new[] { 0, 4 }, new[] { 4 })]
    public void A_checkpoint_is_recorded_once_until_the_stroke_comes_back_to_it(int[] reached, int[] kept)
    {
        var stroke = new TracingStroke();
        foreach (var point in reached)
        {
            // The return value is ignored here because the kept list shows the same thing. In the
            // row 0, 4 the leading 0 is dropped: a new stroke treats 0 as the checkpoint it was
            // last on.
            stroke.Record(point);
        }

        Assert.Equal(kept, stroke.Points);
        Assert.Equal(kept[^1], stroke.PreviousIndex);
    }

    // Pointer steps from a start at (1, 1) and whether each one is drawn.
    [Theory]
    [InlineData(new[] { 0.05f, 0.04f }, new[] { false, false })]
    [InlineData(new[] { 0.05f, 0.04f, 0.04f }, new[] { false, false, true })]
    [InlineData(new[] { 0.11f, 0.05f, 0.04f }, new[] { true, false, false })]
    [InlineData(new[] { 0.3f, 0.3f }, new[] { true, true })]
    public void Only_pointer_points_beyond_the_spacing_from_the_last_drawn_one_are_drawn(float[] xSteps, bool[] drawn)
    {
        var stroke = new TracingStroke();
        // The start is given with depth 7 and must come back on the drawing plane, with x and y
        // untouched.
        var at = stroke.Begin(new Vector3(1, 1, 7));
        Assert.Equal(new Vector3(1, 1, TracingStroke.DrawingDepth), at);

        var x = 1f;
        // Tracks what PreviousPosition should be: the start counts as drawn, and later samples
        // replace it when they are far enough away.
        var lastDrawn = at;
        for (var k = 0; k < xSteps.Length; k++)
        {
            x += xSteps[k];
            var sample = new Vector3(x, 1, TracingStroke.DrawingDepth);
            // Distance is measured from the last drawn point, not the last sample, so slow
            // movement adds up. Steps of 0.05, 0.04 and 0.04 lie 0.05, 0.09 and 0.13 from the
            // start, and the third is drawn. After a drawn step of 0.11, the next two reach 0.09
            // from there and are not.
            Assert.Equal(drawn[k], stroke.Advance(new Vector3(x, 1, 0)));
            // The current position follows the pointer even when nothing is drawn, while the
            // previous one waits for a drawn point.
            Assert.Equal(sample, stroke.CurrentPosition);
            lastDrawn = drawn[k] ? sample : lastDrawn;
            Assert.Equal(lastDrawn, stroke.PreviousPosition);
        }
    }

    [Fact]
    public void Reset_forgets_the_judged_stroke_so_its_last_checkpoint_may_start_the_next()
    {
        var stroke = new TracingStroke();
        // Recording 3 and beginning away from the origin give Reset something to clear; on a new
        // stroke the assertions below would prove nothing.
        stroke.Record(3);
        stroke.Begin(new Vector3(2, 2, 0));
        stroke.Reset();

        Assert.Empty(stroke.Points);
        Assert.Equal(Vector3.Zero, stroke.PreviousPosition);
        // Without the reset this would be a repeat of checkpoint 3 and be refused.
        Assert.True(stroke.Record(3));
    }

    /// <summary>
    /// The depths differ from one another so that a line which kept a checkpoint's own Z would fail
    /// the depth check.
    /// </summary>
    private static readonly Dictionary<int, Vector3> Checkpoints = new()
    {
        [1] = new Vector3(0, 0, 3),
        [2] = new Vector3(1, 0, 3),
        [3] = new Vector3(1, 1, 9),
    };

    // The order of a part, and the checkpoint each 8th sample must sit on (empty: no line at all).
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 1 }, new[] { 3, 1 })]
    [InlineData(new[] { 2 }, new[] { 2 })]
    [InlineData(new int[0], new int[0])]
    public void The_accepted_line_runs_through_the_part_checkpoints_in_order_on_the_drawing_plane(int[] order, int[] through)
    {
        var line = TracingStroke.Through(order, i => Checkpoints.TryGetValue(i, out var at) ? at : null)!;

        // Neighbouring pieces share their joint, so three checkpoints give two pieces and one
        // closing sample: 2 * 8 + 1 = 17. With no checkpoints the sum is -8 + 1 = -7, which Max
        // lifts to an empty line.
        Assert.Equal(Math.Max(0, (through.Length - 1) * TracingStroke.SamplesPerPiece + 1), line.Length);
        Assert.All(line, p => Assert.Equal(TracingStroke.DrawingDepth, p.Z));
        for (var k = 0; k < through.Length; k++)
        {
            var want = Checkpoints[through[k]] with { Z = TracingStroke.DrawingDepth };
            // The samples are computed in floats, so they are compared within a small distance and
            // not for equality.
            Assert.True(Vector3.Distance(want, line[k * TracingStroke.SamplesPerPiece]) < 1e-4f, $"sample {k * TracingStroke.SamplesPerPiece} is {line[k * TracingStroke.SamplesPerPiece]}");
        }
    }

    /// <summary>
    /// One unknown checkpoint rejects the whole part, even after a known one as in 1, 4. Null here
    /// differs from the empty line that an empty order gives.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 4 })]
    [InlineData(new[] { 9 })]
    public void A_part_naming_a_missing_checkpoint_has_no_accepted_line(int[] order) =>
        Assert.Null(TracingStroke.Through(order, i => Checkpoints.TryGetValue(i, out var at) ? at : null));
}
