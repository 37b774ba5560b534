using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Tracing;

/// <summary>
/// The pointer over one frame of tracing: a press on an object starts a touch, every held frame over an
/// object moves it (moved or not), and the release ends the stroke and clears the out-of-area mark.
/// </summary>
public sealed class TracingPointer
{
    /// <summary>A press that hit an object is in progress.</summary>
    public bool Started { get; set; }

    /// <summary>Receives what the frame does, in the order it happens.</summary>
    public interface ISteps
    {
        /// <summary>A press (<paramref name="begins"/>) or a held move over <paramref name="hit"/>.</summary>
        void Touch(SceneObject hit, bool begins, Vector3 at);

        /// <summary>The stroke ends and is judged.</summary>
        void End();

        /// <summary>The release clears the out-of-area mark, held or not.</summary>
        void Released();
    }

    /// <summary>Runs one frame; <paramref name="hit"/> is the object under the pointer, or null.</summary>
    public void Frame(SceneObject? hit, Vector3 at, bool pressed, bool released, ISteps steps)
    {
        if (hit != null)
        {
            if (pressed)
            {
                steps.Touch(hit, true, at);
                Started = true;
            }
            else if (Started)
            {
                steps.Touch(hit, false, at);
            }
        }

        if (!released)
        {
            return;
        }

        if (Started)
        {
            steps.End();
            Started = false;
        }

        steps.Released();
    }
}
