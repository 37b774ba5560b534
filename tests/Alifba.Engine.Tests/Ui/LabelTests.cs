/*
 * Checks how a label turns its text into draw calls: line breaking, colour spans, shrinking to fit
 * and redrawing without allocation. NewLabel builds a label outside any game, and the tests either
 * ask it for its lines or draw it into CountingRenderer. That renderer measures with
 * ApproximateTextMeasure and notes the text calls, so results depend on no real font.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Ui;

public class LabelTests
{
    private static Label NewLabel(string text, bool wrap = false, bool shrink = false)
    {
        var label = new SceneObject("Text").AddComponent<Label>();
        label.Text = text;
        label.FontSize = 20;
        label.Wrap = wrap;
        label.ShrinkToFit = shrink;
        return label;
    }

    /// <summary>
    /// A line keeps the space it breaks after. In the second case 130 pixels hold 13 characters:
    /// "World يا " takes 9 and the 5 of the last word would make 14, so that word moves down. A
    /// newline breaks even where there is ample width.
    /// </summary>
    [Theory]
    [InlineData("الأولى الثانية الثالثة الرابعة", 160, new[] { "الأولى الثانية ", "الثالثة الرابعة" })]
    [InlineData("مرحبا Hello World يا صديقي", 130, new[] { "مرحبا Hello ", "World يا ", "صديقي" })]
    [InlineData("سطر\nثان", 1000, new[] { "سطر", "ثان" })]
    public void Wrapping_breaks_the_logical_text_into_lines_in_the_sentences_order(string text, float width, string[] expected)
    {
        // The headless measure gives 10 pixels a character at size 20.
        var lines = NewLabel(text, wrap: true).LayoutTextLines(width, new ApproximateTextMeasure(), 20);
        Assert.Equal(expected, lines.Select(l => l.Text));
    }

    [Fact]
    public void A_coloured_letter_is_drawn_in_one_piece_with_its_word()
    {
        var label = NewLabel("ب<color=red>ط</color>ة");
        var renderer = new CountingRenderer();
        label.Draw(renderer, new RectF(0, 0, 400, 100));

        // One call for the whole word matters because Arabic letters join, and separate calls
        // would cut the shape. The span counts in the text without its tags, where the red letter
        // has index 1.
        var call = Assert.Single(renderer.Texts);
        Assert.Equal("بطة", call.Text);
        Assert.Equal([new ColorSpan(1, 1, Color.Red)], call.Spans);
    }

    /// <summary>
    /// Height 48 is the exact fit, 2 lines × 20 × 1.2, and must not shrink. At height 30, two lines
    /// fit only at size 12.5 or less.
    /// </summary>
    [Theory]
    [InlineData(100, false)]
    [InlineData(48, false)]
    [InlineData(30, true)]
    public void A_wrapped_label_that_shrinks_to_fit_fits_its_height_too(float height, bool shrinks)
    {
        // At size 20 the words wrap to two lines of 24 pixels each; a box lower than 48 makes them smaller.
        var label = NewLabel("aaaa bbbb cccc dddd", wrap: true, shrink: true);
        var renderer = new CountingRenderer();
        label.Draw(renderer, new RectF(0, 0, 100, height));

        var size = renderer.Texts[0].Size;
        Assert.Equal(shrinks, size < 20);
        Assert.All(renderer.Texts, t => Assert.Equal(size, t.Size));
        Assert.True(renderer.Texts.Count * size * 1.2f <= height, $"{renderer.Texts.Count} lines at size {size} are taller than {height}.");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void An_unchanged_label_allocates_nothing_when_drawn_again(bool wrap, bool shrink)
    {
        var label = NewLabel("مُعَلِّمَةٌ <color=red>عِنَبٌ</color> فَجِّرْ لَا هاتف 12 34", wrap, shrink);
        var renderer = new CountingRenderer { Record = false };
        var rect = new RectF(0, 0, 120, 300);
        // The first draw stays outside the measurement, so that work done once for a new text and
        // width is not counted.
        label.Draw(renderer, rect);

        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            label.Draw(renderer, rect);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Eleven draws must give at least eleven text calls, which shows that the zero was not
        // reached by drawing nothing.
        Assert.True(renderer.Calls > 10);
    }

    private sealed class CountingRenderer : IRenderer
    {
        private readonly ApproximateTextMeasure measure = new();

        /// <summary>
        /// Must be false when allocations are measured, since copying the spans and growing the
        /// list allocate by themselves.
        /// </summary>
        public bool Record { get; init; } = true;

        public int Calls { get; private set; }

        public List<(string Text, ColorSpan[] Spans, float Size)> Texts { get; } = [];

        public void BeginFrame(Color clear)
        {
        }

        public void DrawSprite(Sprite sprite, RectF uv, Vector2 center, Vector2 size, float rotationDegrees, Color tint)
        {
        }

        public void DrawSpriteRadial(Sprite sprite, Vector2 center, Vector2 size, float amount, Color tint)
        {
        }

        public void DrawRect(RectF rect, Color color, float cornerRadius = 0)
        {
        }

        /// <summary>
        /// Plain text goes through the overload with spans, so both kinds are counted and recorded
        /// in one place.
        /// </summary>
        public void DrawText(string font, string text, Vector2 topLeft, float size, Color color) => DrawText(font, text, topLeft, size, color, []);

        public void DrawText(string font, string text, Vector2 topLeft, float size, Color color, ReadOnlySpan<ColorSpan> spans)
        {
            Calls++;
            if (Record)
            {
                Texts.Add((text, spans.ToArray(), size));
            }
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

        public Vector2 MeasureText(string font, string text, float size) => measure.MeasureText(font, text, size);
    }
}
