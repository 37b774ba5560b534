/*
 * Pops, launches and times balloons inside a game stepped frame by frame, then reads their state
 * from the scene objects. The tests that look at balloons alone open a sky scene holding only a
 * camera and build each balloon through Launch. They run one frame before touching or measuring,
 * because Launch itself runs none. The tests on scoring and on the camera open the game without
 * naming a scene, since they need its controller or its own camera.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Games.Balloons;

namespace Alifba.Tests.Balloons;

/// <summary>One balloon on its own: its pictures, its burst, its rise and wrap, and a second touch.</summary>
public sealed class BalloonTests
{
    private const string SkyScene = "Test/Sky";

    /// <summary>
    /// In each row the digit ending the body name is the index modulo 7: 9 gives 2, 13 gives 6, and
    /// 0 and 28 both give 0. Those last two share a body yet burst in different colours, so the
    /// colour cannot be worked out from the body.
    /// </summary>
    public static TheoryData<int, string, string, Color> Letters => new()
    {
        { 9, "fullSet_a2", "i", Color.Red },
        { 28, "fullSet_a0", "z2", SpritedBallonContoller.Pink },
        { 0, "fullSet_a0", "hamza", SpritedBallonContoller.Yellow },
        { 3, "fullSet_a3", "c", Color.Blue },
        { 13, "fullSet_a6", "m", SpritedBallonContoller.Orange },
        { 11, "fullSet_a4", "k", Color.Green },
    };

    [Theory]
    [MemberData(nameof(Letters))]
    public void A_balloon_shows_its_body_and_letter_and_bursts_in_the_letters_colour(int index, string body, string letterPicture, Color burst)
    {
        using var g = BalloonGame.Open(7, scene: SkyScene, extraScene: Sky);
        var balloon = Launch(g, index, new Vector3(0, 0, -8.3f));
        var renderer = balloon.GetComponent<SpriteRenderer>()!;
        var letter = balloon.Object.Children[0].GetComponent<SpriteRenderer>()!;

        Assert.Equal(body, renderer.Sprite?.Name);
        Assert.Equal(index, renderer.SortingOrder);
        Assert.Equal(letterPicture, letter.Sprite?.Name);
        // One order above its own body keeps the letter in front of it. For index 9 that is 10,
        // the order the body of balloon 10 would have.
        Assert.Equal(index + 1, letter.SortingOrder);

        g.Host.Frame();
        g.Pop(balloon);

        Assert.True(balloon.animateSmash);
        // Either smashed picture passes, so the test does not depend on which one is drawn. The
        // renderer is the one fetched before the touch, so the burst must reuse it.
        Assert.Contains(renderer.Sprite?.Name, new[] { "smashedBallon1", "smashedBallon2" });
        Assert.Equal(burst, renderer.Color);
        Assert.Equal(["bottle"], g.Host.PlayedNames());
    }

    [Fact]
    public void A_burst_balloon_swells_and_is_gone_one_second_after_the_touch()
    {
        using var g = BalloonGame.Open(7, scene: SkyScene, extraScene: Sky);
        var balloon = Launch(g, 4, new Vector3(1, -2, -8.3f));
        g.Host.Frame();
        var touchedAt = g.Pop(balloon);
        var scale = balloon.Object.LocalScale.X;

        g.AdvanceUntil(() => balloon.Object.IsDestroyed, 2f);

        // The upper bound allows one extra frame, because the end of the second is noticed only
        // when a frame runs; 1e-4 absorbs rounding.
        Assert.InRange(g.Now - touchedAt, 1 - 1e-4, 1 + g.Host.FrameSeconds + 1e-4);
        Assert.True(scale > 1f);
    }

    [Fact]
    public void Two_touches_on_a_bursting_balloon_report_its_letter_once()
    {
        using var g = BalloonGame.Open(3);
        g.WaitForLetter();
        // First throws when no floating balloon carries the asked letter, so the wait above has to
        // come before this.
        var right = g.Floating.First(b => b.letterName == g.Controller.selectedLetter);

        g.Pop(right);
        // Half a second is inside the one second a burst balloon stays in the scene, so the second
        // touch still meets an existing object.
        g.Host.Advance(0.5f);
        g.Pop(right);

        Assert.Equal(100, GameControllerScript.instance(g.Host.Game)!.playerScore);
        Assert.Equal(3, GameControllerScript.instance(g.Host.Game)!.lives);
        Assert.Single(g.Host.PlayedNames(), n => n == "bottle");
    }

    [Fact]
    public void Balloons_keep_their_first_speed_until_they_wrap_at_the_top_to_the_bottom_at_speed_2_or_3()
    {
        using var g = BalloonGame.Open(11, scene: SkyScene, extraScene: Sky);
        // Heights run from -1 down to -3.5, so all six start below zero. A low position alone
        // therefore cannot mean that a balloon has wrapped.
        var balloons = Enumerable.Range(0, 6).Select(i => Launch(g, i, new Vector3(i - 3, -1 - i * 0.5f, -8.3f))).ToList();
        g.Host.Frame();
        var first = balloons.Select(b => b.randomSpeed).ToList();
        Assert.All(first, s => Assert.InRange(s, 2f, 4f));
        Assert.True(first.Distinct().Count() > 1, "Each balloon draws its own speed.");

        var xs = new Dictionary<SpritedBallonContoller, float>();
        var wrapped = new HashSet<SpritedBallonContoller>();
        g.AdvanceUntil(
            () =>
            {
                foreach (var b in balloons)
                {
                    var p = b.Object.WorldPosition;
                    // A wrap is recognised as being below zero after having been seen above 5.
                    // Without the lookup in xs, the starting positions would count as wraps on the
                    // first check.
                    if (!wrapped.Contains(b) && p.Y < 0 && xs.ContainsKey(b))
                    {
                        wrapped.Add(b);
                        Assert.Equal(SpritedBallonContoller.WrapDepth, p.Z);
                        Assert.Equal(xs[b], p.X, 0.05f);
                        // A wrapped balloon may already have risen for one frame, at most at speed
                        // 3, hence the margin above the bottom.
                        Assert.InRange(p.Y, SpritedBallonContoller.BottomY, SpritedBallonContoller.BottomY + 3 * g.Host.FrameSeconds + 1e-3f);
                        Assert.Contains(b.randomSpeed, new[] { 2f, 3f });
                    }
                    else if (!wrapped.Contains(b))
                    {
                        Assert.Equal(first[balloons.IndexOf(b)], b.randomSpeed);
                        if (p.Y > 5)
                        {
                            // Overwritten on each check above 5, so the value compared after the
                            // wrap is the last x before it and only a tiny wobble can separate
                            // them.
                            xs[b] = p.X;
                        }
                    }
                }

                return wrapped.Count == balloons.Count;
            },
            10f);
    }

    [Fact]
    public void A_balloon_rises_at_its_speed_with_only_a_slight_sideways_wobble()
    {
        using var g = BalloonGame.Open(5, scene: SkyScene, extraScene: Sky);
        var balloon = Launch(g, 2, new Vector3(0.5f, -4, -8.3f));
        g.Host.Frame();
        var start = balloon.Object.WorldPosition;

        g.Host.Advance(1f);

        var end = balloon.Object.WorldPosition;
        // Over exactly one second the distance risen equals the speed. Starting near -4 at a speed
        // of 2 to 4, the balloon ends near 0 at most, well short of the top, so no wrap disturbs
        // the measure.
        Assert.Equal(balloon.randomSpeed, end.Y - start.Y, 0.01f);
        Assert.InRange(MathF.Abs(end.X - start.X), 0f, 0.3f);
    }

    [Fact]
    public void The_camera_waits_below_until_the_balloons_are_up_then_glides_and_stops_at_height_0()
    {
        using var g = BalloonGame.Open(2);
        var camera = Camera.Main(g.Game)!.Object;

        g.Host.Advance(6.9f);
        Assert.Equal(GameControllerScript.CameraBelow, camera.WorldPosition);

        g.AdvanceUntil(() => camera.WorldPosition.Y >= 0, 5f);
        var reached = camera.WorldPosition;
        g.Host.Advance(2f);

        Assert.Equal(reached, camera.WorldPosition);
        // The camera stops on the first frame that reaches zero or more, so it may overshoot by up
        // to one step of its glide.
        Assert.InRange(reached.Y, 0f, 0.25f);
    }

    /// <summary>
    /// The index picks the file name and is also handed to the balloon, which uses it for its
    /// sorting order. It must lie within the 29 file names or the array access throws.
    /// </summary>
    private static SpritedBallonContoller Launch(BalloonGame g, int index, Vector3 position)
    {
        var template = g.Game.Resources.LoadTemplate(BalloonsScene.BalloonTemplatePath)!;
        var obj = g.Game.Instantiate(template, null, Vector3.Zero);
        var balloon = obj.GetComponent<SpritedBallonContoller>()!;
        balloon.setLetterName(Alifba.Catalogue.LettersUtility.GetLettersFilesNames()[index], index);
        obj.WorldPosition = position;
        return balloon;
    }

    private static void Sky(Scene scene) => Widgets.Camera(scene);
}
