/*
 * Checks what one frame of pointer input turns into, by running TracingPointer.Frame against a
 * Recorder that logs the callbacks it receives. The theory seeds Started with the held state,
 * passes a hit or null with the pressed and released flags, then compares the log and the Started
 * left behind. Recorder holds the same pointer as the test, so it can clear Started in the middle
 * of a frame.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class TracingPointerTests
{
    // Held before the frame, an object under the pointer, pressed, released, the touch leaves the area
    // (it ends the stroke itself), what the frame does in order, held after.
    [Theory]
    [InlineData(false, true, true, false, false, "press", true)]
    [InlineData(false, true, false, false, false, "", false)]
    [InlineData(true, true, false, false, false, "move", true)]
    [InlineData(true, false, false, false, false, "", true)]
    [InlineData(false, false, true, false, false, "", false)]
    [InlineData(true, true, false, true, false, "move end released", false)]
    [InlineData(true, false, false, true, false, "end released", false)]
    [InlineData(false, false, false, true, false, "released", false)]
    [InlineData(false, true, true, true, false, "press end released", false)]
    [InlineData(true, true, false, true, true, "move released", false)]
    [InlineData(true, true, false, false, true, "move", false)]
    [InlineData(true, true, true, false, true, "press", true)]
    public void A_frame_presses_moves_ends_and_clears_in_order(bool heldBefore, bool overObject, bool pressed, bool released, bool leaves, string done, bool heldAfter)
    {
        // Seeding Started directly lets a row begin in the middle of a stroke without an earlier
        // frame that pressed.
        var pointer = new TracingPointer { Started = heldBefore };
        var steps = new Recorder(pointer, leaves);

        pointer.Frame(overObject ? new SceneObject("Letter", "Letter") : null, new Vector3(1, 2, 0), pressed, released, steps);

        // A frame that calls nothing back joins to an empty string, so the rows expecting ""
        // assert silence.
        Assert.Equal(done, string.Join(" ", steps.Log));
        Assert.Equal(heldAfter, pointer.Started);
    }

    [Fact]
    public void A_touch_gets_the_object_and_the_world_point_of_the_frame()
    {
        var pointer = new TracingPointer();
        var steps = new Recorder(pointer, false);
        var hit = new SceneObject("Point", "TracingPoint");

        pointer.Frame(hit, new Vector3(3, -4, 0), true, false, steps);

        Assert.Same(hit, steps.Hit);
        Assert.Equal(new Vector3(3, -4, 0), steps.At);
    }

    private sealed class Recorder(TracingPointer pointer, bool leaves) : TracingPointer.ISteps
    {
        public List<string> Log { get; } = [];

        public SceneObject? Hit { get; private set; }

        public Vector3 At { get; private set; }

        /// <summary>
        /// Clearing Started here makes a release in the same frame log "move released" without
        /// "end", since the stroke is already over. On a press the frame still finishes with
        /// Started true, even when the touch cleared it.
        /// </summary>
        public void Touch(SceneObject hit, bool begins, Vector3 at)
        {
            Log.Add(begins ? "press" : "move");
            (Hit, At) = (hit, at);
            if (leaves)
            {
                // Leaving the area ends the stroke from inside the touch, as the screen does.
                pointer.Started = false;
            }
        }

        public void End() => Log.Add("end");

        public void Released() => Log.Add("released");
    }
}
