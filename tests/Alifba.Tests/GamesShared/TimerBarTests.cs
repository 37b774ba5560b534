/*
 * Tests GameTimeProgrssBar by feeding it chosen frame lengths and reading when its warnings start
 * and when it reports the time-out. TimerScene holds the bar, an audio source and a FakeTimedGame,
 * which keeps the bar reference it is given and the time of each time-out call. Further tests
 * cover the reset, both during a round and before the bar has started, and the side from which the
 * drawn bar fills on several screens.
 */
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.GamesShared;

/// <summary>The round timer bar: its fill, its two looping warnings and its one time-out a round.</summary>
public sealed class TimerBarTests
{
    /// <summary>
    /// The amount grows by speed times frame length, and a warning starts only in a frame that ends
    /// inside its range. In the second row the amounts are 0.5, 0.95 and 1.45: the first range is
    /// jumped over, the second warning starts at 0.95 and the time runs out at 1.45. In the third
    /// they are 0.5, 0.8 and 1.05, so only the first warning is heard.
    /// </summary>
    public static TheoryData<string, float, float[], double?, double?, double> Steps => new()
    {
        // name, speed, frame steps, first warning starts at, second warning starts at, time-out at
        { "steady 10 frames a second", 0.1f, Enumerable.Repeat(0.1f, 120).ToArray(), 7.0, 9.0, 10.0 },
        { "jump from below 0.7 into 0.9..1", 1f, [0.5f, 0.45f, 0.5f], null, 0.95, 1.45 },
        { "jump from below 0.9 to past 1", 1f, [0.5f, 0.3f, 0.25f, 0.5f], 0.8, null, 1.05 },
        { "one step to the end", 0.5f, [3f, 1f], null, null, 3.0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_bar_warns_at_70_and_90_percent_and_reports_the_time_out_once(string name, float speed, float[] steps, double? first, double? second, double timeOut)
    {
        // Loading the scene already runs one frame with the first step, which is why the loop
        // below starts at the second.
        using var t = TimerScene.Open(speed, steps[0]);
        foreach (var step in steps.Skip(1))
        {
            t.Host.Frame(step);
        }

        AssertStarted(t, TimerScene.Warning1, first, name);
        AssertStarted(t, TimerScene.Warning2, second, name);
        // A list of exactly one time is expected although most rows run on after the end, so a
        // second report would fail. Rounding removes the drift of the summed float steps.
        Assert.Equal([timeOut], t.Controller.TimeOuts.Select(x => Math.Round(x, 4)));
        Assert.Same(t.Bar, t.Controller.Bar);
        // The fill must stop at 1 even when the last step carries the amount beyond it.
        Assert.Equal(1f, t.Bar.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void Reset_while_a_warning_loops_stops_it_and_the_next_round_warns_and_times_out_again()
    {
        using var t = TimerScene.Open(0.1f, 0.1f);
        // With the loading frame this makes 7.6 seconds, an amount of 0.76: the first warning is
        // looping and the second is not yet due.
        t.Host.Advance(7.5f);
        var looping = Assert.Single(t.Host.Audio.Played);
        Assert.True(looping.Loop);
        Assert.Null(looping.StoppedAt);

        t.Bar.resetTimer();

        Assert.NotNull(looping.StoppedAt);
        Assert.Equal(0f, t.Bar.sliderAmount);
        Assert.Equal(0f, t.Bar.GetComponent<Image>()!.FillAmount);
        // Game time runs on through a reset, so the times of the second round are measured from
        // here.
        var resetAt = t.Host.Game.Time.Time;

        t.Host.Advance(10.5f);

        // The first entry is the warning of the round that was cut short.
        var again = t.Host.Audio.Played.Skip(1).ToList();
        Assert.Equal([TimerScene.Warning1, TimerScene.Warning2], again.Select(p => p.Name));
        Assert.Equal(7.0, again[0].StartedAt - resetAt, 1e-3);
        Assert.Equal(9.0, again[1].StartedAt - resetAt, 1e-3);
        // Exactly one time-out in total also shows that the interrupted round did not report one.
        Assert.Equal(10.0, Assert.Single(t.Controller.TimeOuts) - resetAt, 1e-3);
    }

    [Fact]
    public void Reset_before_the_screen_starts_still_empties_the_bar()
    {
        // The bar belongs to an object outside any game, with no image or audio source beside it.
        // The reset must still clear the amount and all three flags without them.
        var bar = new GameTimeProgrssBar { sliderAmount = 0.8f, isPlaying1 = true, finishedRound = true };
        new SceneObject("Bar").AddComponent(bar);

        bar.resetTimer();

        Assert.Equal(0f, bar.sliderAmount);
        Assert.False(bar.isPlaying1 || bar.isPlaying2 || bar.finishedRound);
    }

    [Theory]
    [InlineData(ScenePaths.ReOrderLetters, TimerBarWidget.BarName, LanguageState.Arabic)]
    [InlineData(ScenePaths.ReOrderLetters, TimerBarWidget.BarName, LanguageState.English)]
    [InlineData(ScenePaths.MatchSmallCapital, TimerBarWidget.BarName, LanguageState.Arabic)]
    [InlineData(ScenePaths.MatchSmallCapital, TimerBarWidget.BarName, LanguageState.English)]
    [InlineData(ScenePaths.GuessTheWord, TimerBarWidget.BarName, LanguageState.Arabic)]
    [InlineData(ScenePaths.GuessTheWord, TimerBarWidget.BarName, LanguageState.English)]
    [InlineData(ScenePaths.SheepGuessThePicture, TimerBarWidget.BarName, LanguageState.Arabic)]
    [InlineData(ScenePaths.SheepGuessThePicture, TimerBarWidget.BarName, LanguageState.English)]
    [InlineData(ScenePaths.LoadingScreen, LoadingScreenScene.BarName, LanguageState.Arabic)]
    [InlineData(ScenePaths.LoadingScreen, LoadingScreenScene.BarName, LanguageState.English)]
    public void A_bar_fills_the_way_its_language_reads(string screen, string barName, string language)
    {
        // The language is stored before the screen opens, so that the screen is built for it.
        using var g = TestGame.Open(screen, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var bar = g.Host.Require(barName);
        var image = bar.GetComponent<Image>()!;
        var rect = UiLayout.ScreenRect(bar);
        // Only a draw follows, not another frame, so the fill set by hand is what gets measured.
        image.FillAmount = 0.4f;

        g.Host.Draw();

        // The filled part starts at the reading edge and leaves the far edge empty.
        var (_, _, centre, size) = Assert.Single(g.Host.Renderer.LastSprites, s => s.Name == image.Sprite!.Name && MathF.Abs(s.Centre.Y - rect.Center.Y) < 1);
        var (start, end) = (centre.X - size.X / 2, centre.X + size.X / 2);
        Assert.Equal(rect.Width * 0.4f, size.X, 2);
        if (language == LanguageState.Arabic)
        {
            Assert.Equal(rect.Right, end, 2);
        }
        else
        {
            Assert.Equal(rect.X, start, 2);
        }
    }

    private static void AssertStarted(TimerScene t, string clip, double? at, string name)
    {
        var plays = t.Host.Audio.Played.Where(p => p.Name == clip).ToList();
        // Null means the clip must not have started at all; otherwise it must have started exactly
        // once, looping, at the given time.
        if (at is not { } when)
        {
            Assert.True(plays.Count == 0, $"{name}: {clip} should not start.");
            return;
        }

        var play = Assert.Single(plays);
        Assert.True(play.Loop, $"{name}: {clip} loops.");
        Assert.Equal(when, play.StartedAt, 1e-4);
    }

    /// <summary>A screen with only a timer bar and a controller that notes when the time ran out.</summary>
    private sealed class TimerScene : IDisposable
    {
        public const string Warning1 = "warning1";
        public const string Warning2 = "warning2";
        private const string Path = "Test/TimerBar";

        private TimerScene(HeadlessHost host) => Host = host;

        public HeadlessHost Host { get; }

        public GameTimeProgrssBar Bar => Host.Game.FindFirst<GameTimeProgrssBar>()!;

        public FakeTimedGame Controller => Host.Game.FindFirst<FakeTimedGame>()!;

        public static TimerScene Open(float speed, float firstFrame)
        {
            var host = new HeadlessHost(setup: g => g.Scenes.Register(Path, scene =>
            {
                var controller = scene.Create("Controller");
                controller.AddComponent<FakeTimedGame>();
                var bar = scene.Create("Bar");
                bar.AddComponent(new Image { FillAmount = 0 });
                bar.AddComponent<AudioSource>();
                bar.AddComponent(new GameTimeProgrssBar
                {
                    speed = speed,
                    gameController = controller,
                    audioClip1 = new SoundClip(Warning1, "", 0.4f),
                    audioClip2 = new SoundClip(Warning2, "", 0.4f),
                });
            }));
            // Set before loading because the loading frame already uses it. It also stays the
            // length of later frames that are run without a length of their own.
            host.FrameSeconds = firstFrame;
            host.Load(Path);
            return new TimerScene(host);
        }

        public void Dispose()
        {
        }
    }

    private sealed class FakeTimedGame : Component, IGameTimeProgrssBarInterface
    {
        public GameTimeProgrssBar? Bar { get; private set; }

        public List<double> TimeOuts { get; } = [];

        public void setCallBackReference(GameTimeProgrssBar callback) => Bar = callback;

        /// <summary>
        /// Each call is added to the list rather than overwriting a value, so that a repeated
        /// report shows.
        /// </summary>
        public void onFinishedRoundWithoutToSolve() => TimeOuts.Add(Game.Time.Time);
    }
}
