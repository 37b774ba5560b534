using System.Numerics;
using Alifba.Engine.Core;

namespace Alifba.Engine.Hosting;

/// <summary>
/// Plays an input script into a game's input, one frame at a time. A host calls
/// <see cref="BeforeStep"/> before each step with that step's length, then, after drawing,
/// saves the frame if <see cref="TakeScreenshot"/> gives a file. A click holds the pointer for one
/// frame; a drag presses, moves over its seconds and releases on the next frame.
/// </summary>
public sealed class InputScriptPlayer(InputScript script)
{
    private int index;
    private int phase;
    private double elapsed;
    private Vector2 from;
    private Vector2 to;
    private Vector2[] path = [];
    private string? screenshot;
    private bool fullScreenToggle;

    /// <summary>Every command has been played (or the script asked to quit).</summary>
    public bool Finished => index >= script.Steps.Count || QuitRequested;

    public bool QuitRequested { get; private set; }

    /// <summary>Feeds this frame's input; throws <see cref="InputScriptException"/> when a named object is not there.</summary>
    public void BeforeStep(Game game, float seconds)
    {
        if (Finished)
        {
            return;
        }

        var step = script.Steps[index];
        var input = game.Input;
        switch (step.Kind)
        {
            case ScriptStepKind.Wait when step.From.ObjectName != null:
                if (step.From.Resolve(game) != null)
                {
                    Next();
                    break;
                }

                elapsed += seconds;
                if (elapsed >= step.Seconds - 1e-6)
                {
                    throw new InputScriptException(step.Line, $"no active object named '{step.From.ObjectName}' came within {step.Seconds:0.###} seconds; the scene is \"{game.ScenePath}\".");
                }

                break;
            case ScriptStepKind.Wait:
                elapsed += seconds;
                if (elapsed >= step.Seconds - 1e-6)
                {
                    Next();
                }

                break;
            case ScriptStepKind.Click when phase == 0:
                from = Locate(game, step, step.From);
                input.PressPointer(from);
                phase = 1;
                break;
            case ScriptStepKind.Click:
                input.ReleasePointer(from);
                Next();
                break;
            case ScriptStepKind.Drag when phase == 0:
                path = step.Path.Select(p => Locate(game, step, p)).ToArray();
                from = path[0];
                to = path[^1];
                input.PressPointer(from);
                phase = 1;
                break;
            case ScriptStepKind.Drag when phase == 1:
                elapsed += seconds;
                var t = step.Seconds <= 0 ? 1f : (float)Math.Min(1, elapsed / step.Seconds);
                input.MovePointer(Along(path, t));
                phase = t >= 1 ? 2 : 1;
                break;
            case ScriptStepKind.Drag:
                input.ReleasePointer(to);
                Next();
                break;
            case ScriptStepKind.Key when step.Text == "f11":
                fullScreenToggle = true;
                Next();
                break;
            case ScriptStepKind.Key when step.Text == "backspace":
                input.PressBackspace();
                Next();
                break;
            case ScriptStepKind.Key when step.Text == "enter":
                input.PressEnter();
                Next();
                break;
            case ScriptStepKind.Key:
                input.PressEscape();
                Next();
                break;
            case ScriptStepKind.Type:
                input.Type(step.Text!);
                Next();
                break;
            case ScriptStepKind.Screenshot:
                screenshot = step.Text;
                Next();
                break;
            case ScriptStepKind.Quit:
                QuitRequested = true;
                break;
        }
    }

    /// <summary>The file to save this frame to, once; null when no screenshot is due.</summary>
    public string? TakeScreenshot()
    {
        var s = screenshot;
        screenshot = null;
        return s;
    }

    /// <summary>Whether the script pressed the full-screen key since the last call; the window, not the game, answers it.</summary>
    public bool TakeFullScreenToggle()
    {
        var t = fullScreenToggle;
        fullScreenToggle = false;
        return t;
    }

    /// <summary>The point a fraction t of the way along a path, each leg taking the same time.</summary>
    public static Vector2 Along(IReadOnlyList<Vector2> points, float t)
    {
        if (points.Count == 1 || t <= 0)
        {
            return points[0];
        }

        var legs = points.Count - 1;
        var x = Math.Clamp(t, 0f, 1f) * legs;
        var leg = Math.Min((int)x, legs - 1);
        return Vector2.Lerp(points[leg], points[leg + 1], x - leg);
    }

    private static Vector2 Locate(Game game, ScriptStep step, ScriptTarget target) =>
        target.Resolve(game) ?? throw new InputScriptException(step.Line, $"no active object is named '{target.ObjectName}' in \"{game.ScenePath}\".");

    private void Next()
    {
        index++;
        phase = 0;
        elapsed = 0;
    }
}
