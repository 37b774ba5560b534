using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Storage;
using Alifba.Engine.Diagnostics;

namespace Alifba.Engine.Hosting;

/// <summary>
/// Runs a game with no window: a fixed clock that the caller steps, injected input, and sound that
/// is recorded instead of heard. It runs the same frame as the window does.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>A host over this content and data folder; texts are measured roughly unless a measure of real fonts is given.</summary>
    public HeadlessHost(string? contentRoot = null, string? dataFolder = null, int? seed = null, Action<Game>? setup = null, ITextMeasure? textMeasure = null)
    {
        var startup = new List<string>();
        Audio = new HeadlessAudio();
        Renderer = new RecordingRenderer(textMeasure);
        var prefs = new PreferenceStore(dataFolder, startup.Add);
        Game = new Game(new GameServices(new ResourceStore(contentRoot), prefs, Audio, Renderer, new SharedRandom(seed)));
        foreach (var line in startup)
        {
            Game.Log.Write(LogLevel.Warning, line);
        }

        setup?.Invoke(Game);
    }

    public Game Game { get; }

    public HeadlessAudio Audio { get; }

    public RecordingRenderer Renderer { get; }

    /// <summary>The length of one stepped frame.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    /// <summary>Loads a scene now and runs its first frame.</summary>
    public bool Load(string scenePath)
    {
        var ok = Game.LoadSceneNow(scenePath);
        Frame();
        return ok;
    }

    /// <summary>Runs one frame of the given length (or of <see cref="FrameSeconds"/>).</summary>
    public void Frame(float? seconds = null)
    {
        Game.Step(seconds ?? FrameSeconds);
    }

    /// <summary>Runs frames until this much game time has passed.</summary>
    public void Advance(float seconds)
    {
        var left = (double)seconds;
        while (left > 1e-7)
        {
            var step = (float)Math.Min(FrameSeconds, left);
            Frame(step);
            left -= step;
        }
    }

    /// <summary>
    /// Runs frames until the condition holds (none if it holds already). Fails once this much time
    /// has passed on the unscaled clock, so a paused game cannot keep a test waiting for ever.
    /// </summary>
    public void AdvanceUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var end = Game.Time.RealTime + maxSeconds;
        while (!condition())
        {
            if (Game.Time.RealTime >= end)
            {
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s of game time in \"{Game.ScenePath}\".");
            }

            Frame();
        }
    }

    /// <summary>Draws the current picture into the recording renderer.</summary>
    public IReadOnlyList<string> Draw()
    {
        Game.Draw(Renderer);
        return Renderer.LastFrame;
    }

    /// <summary>Presses and releases at a screen point (two frames).</summary>
    public void TapAt(Vector2 screen)
    {
        Game.Input.PressPointer(screen);
        Frame();
        Game.Input.ReleasePointer(screen);
        Frame();
    }

    /// <summary>Taps the active object with this name at its centre.</summary>
    public void Tap(string objectName) => TapAt(ScreenPointOf(Require(objectName)));

    public void Tap(SceneObject obj) => TapAt(ScreenPointOf(obj));

    /// <summary>Drags from one screen point to another in a few frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Game.Input.PressPointer(from);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Game.Input.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }

        Game.Input.ReleasePointer(to);
        Frame();
    }

    /// <summary>The screen point at the centre of an object: its rectangle on the interface, else its place through the camera.</summary>
    public Vector2 ScreenPointOf(SceneObject obj) => ScreenPoint.Of(Game, obj);

    /// <summary>Plays an input script frame by frame until it ends or quits; each screenshot it asks for is handed to the callback after its frame is drawn.</summary>
    public void Play(InputScript script, Action<string, IReadOnlyList<string>>? screenshot = null)
    {
        var player = new InputScriptPlayer(script);
        while (!player.Finished)
        {
            player.BeforeStep(Game, FrameSeconds);
            Frame();
            if (player.TakeScreenshot() is { } file)
            {
                screenshot?.Invoke(file, Draw());
            }
        }
    }

    public SceneObject Require(string objectName) =>
        Game.Find(objectName) ?? throw new InvalidOperationException($"No active object is named '{objectName}' in \"{Game.ScenePath}\".");

    /// <summary>Names of the clips played so far, in order.</summary>
    public List<string> PlayedNames() => Audio.Played.Select(p => p.Name).ToList();
}
