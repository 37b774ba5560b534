/*
 * Draws a horizontally filled image into a recording renderer and checks the texture window,
 * centre and width of the single sprite that comes out.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Ui;

public class ImageFillTests
{
    [Theory]
    [InlineData(false, 0.25f, 0f, 0.25f, 125f)]
    [InlineData(true, 0.25f, 0.25f, -0.25f, 275f)]
    [InlineData(true, 1f, 1f, -1f, 200f)]
    [InlineData(false, 0f, 0f, 0f, 100f)]
    public void A_horizontal_fill_grows_from_its_starting_edge_mirrored_from_the_right(bool fromRight, float amount, float uvX, float uvWidth, float centreX)
    {
        var image = new SceneObject("Bar").AddComponent(new Image
        {
            Sprite = new Sprite("bar", new Texture("bar.png", 200, 20), new RectF(0, 0, 200, 20)),
            FillMethod = FillMethod.Horizontal,
            FillAmount = amount,
            FillFromRight = fromRight,
            PreserveAspect = false,
        });
        var renderer = new RecordingRenderer();

        // The box spans x 100 to 300. A fill of 0.25 is 50 wide, so its centre is 125 from the
        // left or 275 from the right, where the negative texture width mirrors the picture. A fill
        // of 0 still has to record one sprite, zero wide.
        renderer.BeginFrame(Color.White);
        image.Draw(renderer, new RectF(100, 40, 200, 20));
        renderer.EndFrame();

        var (_, uv, centre, size) = Assert.Single(renderer.LastSprites);
        Assert.Equal(uvX, uv.X, 4);
        Assert.Equal(uvWidth, uv.Width, 4);
        Assert.Equal(centreX, centre.X, 3);
        Assert.Equal(200 * amount, size.X, 3);
    }
}
