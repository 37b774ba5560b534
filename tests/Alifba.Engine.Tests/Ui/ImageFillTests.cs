using System.Numerics;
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
        var renderer = new SpriteRecorder();

        image.Draw(renderer, new RectF(100, 40, 200, 20));

        var (uv, centre, size) = Assert.Single(renderer.Sprites);
        Assert.Equal(uvX, uv.X, 4);
        Assert.Equal(uvWidth, uv.Width, 4);
        Assert.Equal(centreX, centre.X, 3);
        Assert.Equal(200 * amount, size.X, 3);
    }

    private sealed class SpriteRecorder : IRenderer
    {
        public List<(RectF Uv, Vector2 Centre, Vector2 Size)> Sprites { get; } = [];

        public void BeginFrame(Color clear)
        {
        }

        public void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint) => Sprites.Add((uv, center, size));

        public void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint)
        {
        }

        public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
        {
        }

        public void DrawText(string font, string text, Vector2 topLeft, float size, Color color)
        {
        }

        public void DrawPolyline(ReadOnlySpan<Vector2> points, float width, Color color)
        {
        }

        public void DrawCircle(Vector2 center, float radius, Color color)
        {
        }

        public void PushClip(RectF rect)
        {
        }

        public void PopClip()
        {
        }

        public void EndFrame()
        {
        }

        public Vector2 MeasureText(string font, string text, float size) => new(text.Length * size / 2, size);
    }
}
