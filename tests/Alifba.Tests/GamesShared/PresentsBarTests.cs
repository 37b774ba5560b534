/*
 * Runs the presents bar in a small hand-built scene, where BarScene registers a present template
 * and a canvas of 17 slots, loads it and wires a PresentsBar to the objects. AwardNext puts a
 * present on the canvas, and frames must then run until the present destroys itself and its slot
 * becomes active. The rules passed in set the first slot and whether rounds are counted, so the
 * same steps serve several games. The layout test builds the game's own bar widget on the main
 * menu instead.
 */
using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;

namespace Alifba.Tests.GamesShared;

/// <summary>The presents bar of every game: which slots fill, when the bar wraps, and the flight of a present.</summary>
public sealed class PresentsBarTests
{
    private const string Picture = "Images/Presents/present3";

    /// <summary>
    /// Games whose first slot is 1 never fill slot 0, so a full bar takes 16 awards there and 17 in
    /// the others.
    /// </summary>
    [Theory]
    [InlineData("Balloons", 1, 16)]
    [InlineData("ReorderLetters", 0, 16)]
    [InlineData("LettersToCarts", 0, 16)]
    [InlineData("Pictures", 1, 16)]
    public void Awards_fill_the_slots_in_turn_and_the_award_after_a_full_bar_starts_it_again(string game, int firstSlot, int lastSlot)
    {
        var rules = PresentsBarRules.All.Single(r => r.Game == game);
        using var s = BarScene.Open(rules);
        var perBar = lastSlot - firstSlot + 1;
        for (var award = 1; award <= perBar; award++)
        {
            s.AwardAndLand();
            Assert.Equal(Enumerable.Range(firstSlot, award), s.VisibleSlots());
        }

        s.AwardAndLand();

        Assert.Equal([firstSlot], s.VisibleSlots());
        // The round count runs on across the wrap: with 16 slots it reads 17 although only one
        // slot is showing. Rules that do not count rounds leave it at 0.
        Assert.Equal(rules.CountsRounds ? perBar + 1 : 0, s.Bar.totalRounds);
        Assert.Equal(perBar + 1, s.Host.Audio.Played.Count(p => p.Name == "chime"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_present_waits_3_seconds_then_flies_shrinking_into_its_own_slot_which_shows_its_picture(bool startsAtTheBar)
    {
        // Slot 0 lies 8 steps left of the bar's middle; placed so, it starts right on its slot.
        using var s = BarScene.Open(PresentsBarRules.ReorderLetters, startsAtTheBar ? PresentsBar.PresentStart + new Vector3(8 * 64f, 0, 0) : new Vector3(0, -318, 0));
        s.Host.FrameSeconds = 0.25f;
        var present = s.Bar.AwardNext(Picture)!;
        var flight = present.GetComponent<AnimateSuccessPresent>()!;
        var slot = s.Slots[0];
        Assert.Equal(PresentsBar.PresentStart, present.LocalPosition);
        Assert.Equal(Vector3.One, present.LocalScale);
        Assert.Same(present.Parent, s.Host.Game.Find("Canvas"));

        // Twelve frames of 0.25 make exactly 3 seconds, and the present must still be at rest
        // then; the thirteenth is the first to move it. Quarters add up without rounding error, so
        // the elapsed time can be compared exactly.
        for (var frame = 1; frame <= 12; frame++)
        {
            s.Host.Frame();
            Assert.Equal(PresentsBar.PresentStart, present.LocalPosition);
            Assert.False(slot.ActiveSelf);
        }

        s.Host.Frame();

        Assert.Equal(3.25f, flight.timePassed);
        // With the bar moved 512 to the right, slot 0 at -512 coincides with the start, so the
        // first flying frame already lands.
        if (startsAtTheBar)
        {
            Assert.True(present.IsDestroyed);
            Assert.True(slot.ActiveSelf);
            return;
        }

        Assert.NotEqual(PresentsBar.PresentStart, present.LocalPosition);
        // Each flying frame divides the scale by 1.005, so after one of them it is about 0.995.
        Assert.Equal(1 / 1.005f, present.LocalScale.X, 1e-6f);
        var last = present.WorldPosition;
        for (var frame = 0; frame < 2000 && !present.IsDestroyed; frame++)
        {
            // The position is saved before each frame, so the last one seen in flight is still
            // known once the present is destroyed.
            last = present.WorldPosition;
            s.Host.Frame();
        }

        Assert.True(present.IsDestroyed);
        Assert.True(Vector3.Distance(last, slot.WorldPosition) < 2f, $"landed at {last}, its slot is at {slot.WorldPosition}");
        Assert.True(slot.ActiveSelf);
        Assert.Equal(Picture.Split('/')[^1], slot.GetComponent<Image>()!.Sprite?.Name);
    }

    [Theory]
    [InlineData(0, "Arabic")]
    [InlineData(1, "Arabic")]
    [InlineData(0, "English")]
    [InlineData(1, "English")]
    public void Every_slot_that_fills_has_a_place_of_its_own_and_the_bar_fills_in_reading_order(int firstSlot, string language)
    {
        // The language is set in the setup step, ahead of building the bar, because the order of
        // the slots depends on it.
        using var g = TestGame.Open(Alifba.Shell.ScenePaths.MainMenu, 1, t => t.Host.Game.Prefs.SetString("currentLanguage", language));
        var bar = PresentsBarWidget.Build(g.Host.Game.Find("Canvas")!, firstSlot: firstSlot);
        // Slots before the first one that fills are skipped, as they need no place of their own.
        var xs = bar.Children.Skip(firstSlot).Select(c => c.LocalPosition.X).ToList();

        Assert.Equal(PresentsBarWidget.SlotCount - firstSlot, xs.Distinct().Count());
        // Arabic reads from right to left, so each later slot must lie further left and x must
        // fall.
        var sign = language == "Arabic" ? -1 : 1;
        for (var i = 1; i < xs.Count; i++)
        {
            Assert.Equal(sign, Math.Sign(xs[i] - xs[i - 1]));
        }

        // A sum of zero means the slots that fill are centred on the bar, also when slot 0 is left
        // out.
        Assert.Equal(0f, xs.Sum(), 1e-3f);
        Assert.All(bar.Children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_controller_without_a_bar_still_counts_the_round()
    {
        using var s = BarScene.Open(PresentsBarRules.Pictures);
        // Only the owner and the rules are given, so resetting and awarding must both cope with no
        // bar and no template. The scene is there just to supply the owner.
        var bare = new PresentsBar(s.Owner, PresentsBarRules.Pictures);

        bare.restPresentsBar();
        var present = bare.AwardNext(Picture);

        Assert.Null(present);
        Assert.Equal(1, bare.totalRounds);
        Assert.Equal(1, bare.presentIndex);
    }

    /// <summary>A canvas with a bar of 17 slots and a controller object at the scale the games use.</summary>
    private sealed class BarScene : IDisposable
    {
        private const string Path = "Test/PresentsBar";
        private const string TemplatePath = "Test/FlyingPresent";

        private BarScene(HeadlessHost host, PresentsBar bar)
        {
            Host = host;
            Bar = bar;
        }

        public HeadlessHost Host { get; }

        public PresentsBar Bar { get; }

        public Component Owner => Host.Game.FindFirst<AudioSource>()!;

        public IReadOnlyList<SceneObject> Slots => Bar.presentsBar!.Children;

        public static BarScene Open(PresentsBarRules rules, Vector3? barPosition = null)
        {
            var host = new HeadlessHost(StubContent.Root, setup: g =>
            {
                g.Resources.RegisterTemplate(TemplatePath, _ =>
                {
                    var present = new SceneObject("FlyingPresent") { Size = new Vector2(120, 120) };
                    present.AddComponent<Image>();
                    return present;
                });
                g.Scenes.Register(Path, scene =>
                {
                    var canvas = Widgets.Canvas(scene);
                    var bar = canvas.AddChild("PresentsBar", barPosition ?? new Vector3(0, -318, 0));
                    for (var i = 0; i < 17; i++)
                    {
                        // Slots stand 64 apart from -512 to 512, with slot 8 in the middle. They
                        // start without a picture, so the one seen after landing must come from
                        // the present.
                        Widgets.Picture(bar, "Slot" + i, null, new Vector2((i - 8) * 64f, 0), new Vector2(56, 56));
                    }

                    var owner = scene.Create("Controller");
                    owner.LocalScale = new Vector3(0.01f);
                    owner.AddComponent<AudioSource>();
                });
            });
            host.FrameSeconds = 0.05f;
            // Loading builds the registered scene, so it has to follow the setup and precede the
            // searches for its objects.
            host.Load(Path);
            var game = host.Game;
            var source = game.FindFirst<AudioSource>()!;
            var presents = new PresentsBar(source, rules)
            {
                presentsBar = game.Find("PresentsBar"),
                presentsImage = game.Resources.LoadTemplate(TemplatePath),
                soundPlayer = source,
                magicChimeSouldClip = new SoundClip("chime", "", 0.3f),
            };
            // The reset comes after the bar has been assigned, so it has slots to work on and the
            // first award starts from an empty bar.
            presents.restPresentsBar();
            return new BarScene(host, presents);
        }

        /// <summary>Awards the next present and runs frames until it has landed in the bar.</summary>
        public void AwardAndLand()
        {
            var present = Bar.AwardNext(Picture) ?? throw new InvalidOperationException("No present flew.");
            for (var frame = 0; !present.IsDestroyed; frame++)
            {
                // At 0.05 seconds a frame, 2000 frames are 100 seconds of game time; past that a
                // stuck present fails the test rather than hanging it.
                if (frame > 2000)
                {
                    throw new TimeoutException("The present did not land.");
                }

                Host.Frame();
            }
        }

        /// <summary>
        /// Indexes come out in ascending order, so callers can compare them directly with a range.
        /// </summary>
        public List<int> VisibleSlots() => Slots.Select((s, i) => (s, i)).Where(p => p.s.ActiveSelf).Select(p => p.i).ToList();

        public void Dispose()
        {
        }
    }
}
