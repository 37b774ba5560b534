using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Ui;
using Alifba.Games.Pictures;
using Alifba.Games.Shared;

namespace Alifba.Tests.Pictures;

/// <summary>The picture game on the headless host, over stub content so every sound lasts exactly half a second.</summary>
public sealed class PictureGame : IDisposable
{
    private readonly string dataFolder;

    private PictureGame(HeadlessHost host, string dataFolder)
    {
        Host = host;
        this.dataFolder = dataFolder;
    }

    public HeadlessHost Host { get; }

    public Game Game => Host.Game;

    public double Now => Game.Time.Time;

    public SheepGamePlayController Controller => Game.FindFirst<SheepGamePlayController>()!;

    public SheepAnimationController Sheep => Game.FindFirst<SheepAnimationController>()!;

    public GameTimeProgrssBar Timer => Game.FindFirst<GameTimeProgrssBar>()!;

    public Label BoardText => Host.Require("BoardText").GetComponent<Label>()!;

    public List<string> Errors { get; } = [];

    /// <summary>Opens the screen with a seed and, when given, stored preferences.</summary>
    public static PictureGame Open(int seed, string? range = null, string? round = null, int? hint = null)
    {
        var folder = Directory.CreateTempSubdirectory("alifba-pictures-").FullName;
        var host = new HeadlessHost(StubContent.Root, folder, seed, AlifbaGame.Register);
        if (range != null)
        {
            host.Game.Prefs.SetString("settings_letters_range", range);
        }

        if (round != null)
        {
            host.Game.Prefs.SetString("GuessThePicRoundNumber", round);
        }

        if (hint is { } h)
        {
            host.Game.Prefs.SetInt("guess_picture_name_hint", h);
        }

        var game = new PictureGame(host, folder);
        host.Game.Log.Sink = line =>
        {
            if (line.Level == Engine.Diagnostics.LogLevel.Error)
            {
                game.Errors.Add(line.Text);
            }
        };
        host.Load(SheepGuessThePictureScene.Path);
        return game;
    }

    /// <summary>Runs frames until the sheep stands still with its board and the opening message is over.</summary>
    public void WaitForBoard()
    {
        AdvanceUntil(() => Sheep.animator!.CurrentState == SheepGuessThePictureScene.IdleState && !Controller.audioSource!.IsPlaying);
    }

    public void AdvanceUntil(Func<bool> condition, float maxSeconds = 30f) => Host.AdvanceUntil(condition, maxSeconds);

    /// <summary>Taps picture k (1 to 3) and returns the time of the tap.</summary>
    public double TapPicture(int k)
    {
        Host.Tap("AnswerCard" + k);
        return Now;
    }

    public int RightPicture => Sheep.correctImageIndex + 1;

    public int WrongPicture => RightPicture % 3 + 1;

    /// <summary>The controller's own sounds that started at or after a time.</summary>
    public List<PlayedSound> PlayedSince(double time) => Host.Audio.Played.Where(p => p.StartedAt >= time - 1e-6).ToList();

    public SceneObject? Dialog => Game.Find("RichDialogBox(Clone)");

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
}
