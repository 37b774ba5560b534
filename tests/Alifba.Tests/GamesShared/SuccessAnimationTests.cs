/*
 * Tests two animations frame by frame on a small board scene: AnimateSuccess, which moves the
 * board picture into the gallery, and FontSizeAnimation, which enlarges the board text. Open
 * builds the scene and hands out the picture and the gallery panel. The glide starts disabled and
 * runs once a test enables it, while the text grows only after StartFontSizeAnimation.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Ui;
using Alifba.Games.Shared;

namespace Alifba.Tests.GamesShared;

/// <summary>The board picture's glide into the gallery, and the growing board text.</summary>
public sealed class SuccessAnimationTests
{
    private const string Path = "Test/Board";

    [Fact]
    public void The_board_picture_glides_to_its_target_and_becomes_an_80_by_80_gallery_item()
    {
        var host = Open(out var picture, out var gallery);
        var glide = picture.GetComponent<AnimateSuccess>()!;
        host.Frame();
        // While the component is disabled a frame must leave the picture where it was.
        Assert.Equal(new Vector3(-300, 100, 0), picture.LocalPosition);

        glide.Enabled = true;
        host.Frame();
        // One frame covers a twentieth of the remaining way to the target at the origin: 300 *
        // 0.05 = 15 across and 100 * 0.05 = 5 down.
        Assert.Equal(new Vector3(-285, 95, 0), picture.WorldPosition);
        Assert.Equal(1 / 1.005f, picture.LocalScale.X, 1e-6f);

        host.AdvanceUntil(() => glide.isFinishedMoving, 400 / 60f);
        // The glide aims at the gallery target but ends by changing the parent to the content
        // panel, a different object. The size becomes 80 by 80 and the scale returns to one, so
        // the shrinking of the flight is not kept.
        Assert.Same(gallery, picture.Parent);
        Assert.Equal(new Vector2(80, 80), picture.Size);
        Assert.Equal(Vector3.One, picture.LocalScale);
        Assert.Equal(new Vector3(5.5f, 1.5f, 0.1f), picture.FindChild("LetterImage")!.LocalScale);
    }

    /// <summary>
    /// Text that starts above the maximum keeps its size: 30 with a maximum of 26 stays at 30.
    /// </summary>
    [Theory]
    [InlineData(20f, 26f, 21f, 26f)]
    [InlineData(30f, 26f, 30f, 30f)]
    [InlineData(26f, 26f, 26f, 26f)]
    public void The_board_text_grows_a_point_a_frame_up_to_its_maximum(float start, float max, float afterOneFrame, float end)
    {
        var host = Open(out _, out _, start);
        var grow = host.Game.FindFirst<FontSizeAnimation>()!;
        grow.maxFontSize = max;
        var text = host.Game.Find("BoardText")!.GetComponent<Label>()!;

        grow.StartFontSizeAnimation();
        host.Frame();
        Assert.Equal(afterOneFrame, text.FontSize);
        host.Advance(1f);

        Assert.Equal(end, text.FontSize);

        grow.ResetFontSizeAnimation();
        // Frames run after the reset to prove that the growth has really stopped and does not lift
        // the size above StartSize again.
        host.Advance(0.2f);
        Assert.Equal(FontSizeAnimation.StartSize, text.FontSize);
        Assert.False(grow.increaseFontSize);
    }

    private static HeadlessHost Open(out SceneObject picture, out SceneObject gallery, float fontSize = 23f)
    {
        var host = new HeadlessHost(setup: g => g.Scenes.Register(Path, scene =>
        {
            var canvas = Widgets.Canvas(scene);
            canvas.AddChild("ContentPanel", new Vector3(0, -200, 0));
            var target = canvas.AddChild("Gallery target", new Vector3(0, 0, 0));
            var board = Widgets.Picture(canvas, "BoardPicture", null, new Vector2(-300, 100), new Vector2(300, 200));
            board.AddChild("LetterImage");
            board.AddComponent(new AnimateSuccess { targetForBoardImage = target, Enabled = false });
            Widgets.Text(canvas, "BoardText", "word", new Vector2(0, 250), new Vector2(300, 60), fontSize);
            // The animation sits on the canvas, not on the label whose size it changes.
            canvas.AddComponent<FontSizeAnimation>();
        }));
        host.Load(Path);
        picture = host.Game.Find("BoardPicture")!;
        gallery = host.Game.Find("ContentPanel")!;
        return host;
    }
}
