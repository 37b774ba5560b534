using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Physics;
using Alifba.Engine.Rendering;
using Alifba.Games.Balloons;

namespace Alifba.Tests.Balloons;

/// <summary>The balloon screen on the headless host over stub content, with the moves of a child.</summary>
public sealed class BalloonGame : IDisposable
{
    private readonly string dataFolder;

    private BalloonGame(HeadlessHost host, string dataFolder)
    {
        Host = host;
        this.dataFolder = dataFolder;
    }

    public HeadlessHost Host { get; }

    public Game Game => Host.Game;

    public GameControllerScript Controller =>
        Game.FindFirst<GameControllerScript>() ?? throw new InvalidOperationException("The balloon screen has no controller.");

    /// <summary>The balloons still floating (not bursting).</summary>
    public List<SpritedBallonContoller> Floating => Game.FindAll<SpritedBallonContoller>().Where(b => !b.animateSmash).ToList();

    public double Now => Game.Time.Time;

    /// <summary>Error lines of the log: a component or routine that failed.</summary>
    public List<string> Errors { get; } = [];

    /// <summary>When the screen started: the end of its first frame.</summary>
    public double StartedAt { get; private set; }

    /// <summary>Opens the balloon screen with a seed and, when given, a stored range and round.</summary>
    public static BalloonGame Open(int seed, string? range = null, int? round = null, string scene = BalloonsScene.Path, Action<Scene>? extraScene = null)
    {
        var folder = Directory.CreateTempSubdirectory("alifba-balloons-").FullName;
        var host = new HeadlessHost(StubContent.Root, folder, seed, g =>
        {
            AlifbaGame.Register(g);
            if (extraScene != null)
            {
                g.Scenes.Register(scene, extraScene);
            }
        });
        if (range != null)
        {
            host.Game.Prefs.SetString("settings_letters_range", range);
        }

        if (round is { } r)
        {
            host.Game.Prefs.SetInt("round_ballons", r);
        }

        var game = new BalloonGame(host, folder);
        host.Game.Log.Sink = line =>
        {
            if (line.Level == Engine.Diagnostics.LogLevel.Error)
            {
                game.Errors.Add(line.Text);
            }
        };
        if (!host.Load(scene))
        {
            throw new InvalidOperationException($"The scene \"{scene}\" is not registered.");
        }

        game.StartedAt = game.Now;

        return game;
    }

    public void AdvanceUntil(Func<bool> condition, float maxSeconds = 30f) => Host.AdvanceUntil(condition, maxSeconds);

    /// <summary>Waits until the balloon is the topmost at its centre, then taps it; returns the time of the touch.</summary>
    public double Pop(SpritedBallonContoller balloon)
    {
        AdvanceUntil(() => Topmost(balloon), 10f);
        var point = Host.ScreenPointOf(balloon.Object);
        Game.Input.PressPointer(point);
        Host.Frame();
        var touchedAt = Now;
        Game.Input.ReleasePointer(point);
        Host.Frame();
        return touchedAt;
    }

    /// <summary>A won level's reward dialog, while it is open.</summary>
    public SceneObject? RewardDialog => Game.Find("RichDialogBox(Clone)");

    /// <summary>Waits for the level's reward dialog and taps one of its buttons ("Ok" or "x"); returns the time the tap ended.</summary>
    public double AnswerReward(string button = "Ok")
    {
        AdvanceUntil(() => RewardDialog != null, 2f);
        Host.Tap(RewardDialog!.FindDescendant(button)!);
        return Now;
    }

    /// <summary>Pops the balloon of the letter to pop now.</summary>
    public double PopRight()
    {
        WaitForLetter();
        return Pop(Floating.First(b => b.letterName == Controller.selectedLetter));
    }

    /// <summary>Pops a balloon of another letter.</summary>
    public double PopWrong()
    {
        WaitForLetter();
        return Pop(Floating.First(b => b.letterName != Controller.selectedLetter));
    }

    /// <summary>Waits for the round's balloons and its letter (the first choice comes a second after them).</summary>
    public void WaitForLetter() =>
        AdvanceUntil(() => Floating.Count > 0 && Floating.Any(b => b.letterName == Controller.selectedLetter));

    /// <summary>Waits until the name of the letter to pop has been said after the given time.</summary>
    public void WaitUntilSaid(double since) =>
        AdvanceUntil(() => PlayedSince(since).Any(p => p.Name == Controller.selectedLetter && p.FilePath.Contains("lettersnames", StringComparison.OrdinalIgnoreCase)));

    /// <summary>The sounds that started at or after a time, with their names.</summary>
    public List<PlayedSound> PlayedSince(double time) => Host.Audio.Played.Where(p => p.StartedAt >= time - 1e-6).ToList();

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private bool Topmost(SpritedBallonContoller balloon)
    {
        if (balloon.Object.IsDestroyed || Camera.Main(Game) is not { } camera)
        {
            return false;
        }

        var world = camera.ScreenToWorld(Host.ScreenPointOf(balloon.Object));
        return Physics2D.OverlapPoint(Game, new Vector2(world.X, world.Y))?.Object == balloon.Object;
    }
}
