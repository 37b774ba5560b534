using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

/// <summary>The tracing screen opened at a letter, with a pointer that can follow checkpoints.</summary>
public sealed class TracingScreen : IDisposable
{
    /// <summary>The pointer moves at most this far (world units) between frames.</summary>
    private const float Step = 0.12f;

    private TracingScreen(TestGame game) => Test = game;

    public TestGame Test { get; }

    public Game Game => Test.Host.Game;

    public WritingHandler Handler => Game.Find("Letters")!.GetComponent<WritingHandler>()!;

    public SceneObject Letter => Handler.CurrentLetter!;

    public TracingPart[] Parts => Letter.GetComponents<TracingPart>().ToArray();

    public Camera Camera => Camera.Main(Game)!;

    public static TracingScreen Open(int letter = 0, Action<TestGame>? before = null)
    {
        // The letter shown belongs to the game's run, so it is set on the new game before its screen starts.
        var screen = new TracingScreen(TestGame.Open("AlphabetWriting", before: g =>
        {
            WritingHandler.Letter(g.Host.Game).currentLetterIndex = letter;
            before?.Invoke(g);
        }));
        screen.Test.Host.Frame();
        return screen;
    }

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreen(world);

    public Vector3 CheckpointWorld(int index) => Letter.FindChild("TracingPoint-" + index)!.WorldPosition;

    /// <summary>Presses on the first checkpoint, glides through the others frame by frame, and releases on the last.</summary>
    public void Trace(params int[] checkpoints)
    {
        var input = Game.Input;
        var at = CheckpointWorld(checkpoints[0]);
        input.PressPointer(ScreenOf(at));
        Test.Host.Frame();
        foreach (var index in checkpoints.Skip(1))
        {
            at = GlideTo(at, CheckpointWorld(index));
        }

        input.ReleasePointer(ScreenOf(at));
        Test.Host.Frame();
    }

    /// <summary>Moves the held pointer to a world point in small steps; returns where it ended.</summary>
    public Vector3 GlideTo(Vector3 from, Vector3 to)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / Step));
        for (var s = 1; s <= steps; s++)
        {
            Game.Input.MovePointer(ScreenOf(Vector3.Lerp(from, to, s / (float)steps)));
            Test.Host.Frame();
        }

        return to;
    }

    /// <summary>Presses on the first point of a world path, follows it, and releases on its last.</summary>
    public void Follow(IReadOnlyList<Vector2> path)
    {
        var at = new Vector3(path[0], 0);
        Game.Input.PressPointer(ScreenOf(at));
        Test.Host.Frame();
        foreach (var p in path.Skip(1))
        {
            at = GlideTo(at, new Vector3(p, 0));
        }

        Game.Input.ReleasePointer(ScreenOf(at));
        Test.Host.Frame();
    }

    /// <summary>Traces every part in its authored order.</summary>
    public void TraceWholeLetter()
    {
        foreach (var part in Parts)
        {
            Trace(part.order);
        }
    }

    public List<string> StepEvents() =>
        Game.Analytics.Named("Write Letter").Select(e => string.Join(",", e.Values.Where(v => v.Key != Alifba.Profiles.ProfileBook.EventKey).Select(v => v.Key + "=" + v.Value))).ToList();

    public void Dispose() => Test.Dispose();
}
