/*
 * Drives a horizontal scroll view in a headless host and checks layout, scroll range, dragging and
 * tapping. The constructor registers a scene, loads it and runs one frame, and xUnit builds a new
 * instance for each test, so host, clicks and positions start afresh. Tests then change the view
 * or its content directly, or send taps and drags through the host, and read back positions,
 * clicks or the selection.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Ui;

/// <summary>A 400-pixel view over ten 100-pixel buttons with 10 between them and 20 at the ends.</summary>
public class ScrollViewTests
{
    /// <summary>
    /// Padding, ten buttons, nine gaps and padding: 20 + 1000 + 90 + 20 = 1130.
    /// </summary>
    private const float ContentWidth = 20 + 10 * 100 + 9 * 10 + 20;
    /// <summary>
    /// The farthest the content can move from the middle to either side: (1130 - 400) / 2 = 365.
    /// </summary>
    private const float Half = (ContentWidth - 400) / 2;

    private readonly HeadlessHost host = new();
    private readonly List<int> clicks = [];
    private ScrollView view = null!;
    private SceneObject content = null!;

    public ScrollViewTests()
    {
        host.Game.Scenes.Register("test/scroll", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Size = ScreenSpace.Size;
            canvas.AddComponent<Canvas>();
            var obj = canvas.AddChild("View", new Vector3(0, -100, 0));
            obj.Size = new Vector2(400, 120);
            obj.AddComponent<Image>();
            obj.AddComponent<RectMask>();
            content = obj.AddChild("Content");
            content.Size = new Vector2(400, 120);
            var layout = content.AddComponent<HorizontalLayout>();
            layout.Spacing = 10;
            layout.PaddingLeft = layout.PaddingRight = 20;
            for (var i = 0; i < 10; i++)
            {
                var item = content.AddChild("Item" + i);
                item.Size = new Vector2(100, 100);
                item.AddComponent<Image>();
                // A for loop has one variable shared by all its closures, so without this copy
                // each button would report 10.
                var index = i;
                item.AddComponent<Button>().Add(() => clicks.Add(index));
            }

            view = obj.AddComponent<ScrollView>();
            view.Content = content;
        });
        host.Load("test/scroll");
        // The tests read sizes and positions straight away, so one frame runs first to let layout
        // and scroll view settle.
        host.Frame();
    }

    [Fact]
    public void The_layout_places_children_left_to_right_and_sizes_the_content()
    {
        Assert.Equal(ContentWidth, content.Size.X);
        // Positions are measured from the middle of the content. The first centre is -565 + 20 +
        // 50 = -495, and the others follow in steps of 110.
        var left = -ContentWidth / 2;
        Assert.Equal(
            Enumerable.Range(0, 10).Select(i => left + 20 + 50 + i * 110),
            content.Children.Select(c => c.LocalPosition.X));
    }

    [Fact]
    public void A_hidden_child_takes_no_place_and_a_wider_one_takes_its_width()
    {
        content.Children[0].SetActive(false);
        content.Children[1].Size = new Vector2(200, 100);
        content.Children[2].LocalScale = new Vector3(0.9f);
        // Rebuilds at once, without waiting for a frame. Nine children remain with eight gaps,
        // giving 20 + 200 + 800 + 80 + 20 = 1120; the third child's scale of 0.9 does not change
        // the width it is given.
        LayoutRebuilder.UpdateNow(content);

        Assert.Equal(20 + 200 + 8 * 100 + 8 * 10 + 20, content.Size.X);
        Assert.Equal(-content.Size.X / 2 + 20 + 100, content.Children[1].LocalPosition.X);
        Assert.Equal(-content.Size.X / 2 + 20 + 200 + 10 + 50, content.Children[2].LocalPosition.X);
    }

    [Fact]
    public void A_right_to_left_row_puts_its_first_child_at_the_right_end_and_starts_there()
    {
        content.GetComponent<HorizontalLayout>()!.RightToLeft = true;
        view.StartPosition = new Vector2(1, 0);
        var fresh = content.AddChild("Late");
        fresh.Size = new Vector2(100, 100);
        // The size is cleared so that the expected width must come from a new layout pass, and the
        // content is taken away and given back so that the view treats it as newly assigned and
        // applies StartPosition.
        content.Size = Vector2.Zero;
        view.Content = null;
        view.Content = content;
        host.Frame();
        host.Frame();

        var right = content.Size.X / 2;
        Assert.Equal(right - 20 - 50, content.Children[0].LocalPosition.X);
        // Each child sits 110 to the left of the one before it, which also covers the child added
        // late.
        Assert.All(content.Children.Zip(content.Children.Skip(1)), p => Assert.Equal(110, p.First.LocalPosition.X - p.Second.LocalPosition.X, 3));
        Assert.Equal(1f, view.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void A_new_content_starts_at_its_left_edge()
    {
        Assert.Equal(0f, view.HorizontalNormalizedPosition);
        // Position 0 has the content centred in the view, so showing its left edge means moving it
        // right by the full 365.
        Assert.Equal(Half, view.ContentAnchoredPosition.X);
    }

    /// <summary>
    /// The mapping is linear and reversed: position = Half × (1 - 2 × normalised), so 0.25 gives
    /// 182.5. Values outside 0 to 1 are clamped, and reading back gives the clamped value.
    /// </summary>
    [Theory]
    [InlineData(0f, Half)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, -Half)]
    [InlineData(0.25f, Half / 2)]
    [InlineData(-3f, Half)]
    [InlineData(7f, -Half)]
    public void The_normalised_position_maps_onto_the_content_position(float normalised, float anchored)
    {
        view.HorizontalNormalizedPosition = normalised;
        Assert.Equal(anchored, view.ContentAnchoredPosition.X, 3);
        Assert.Equal(Math.Clamp(normalised, 0, 1), view.HorizontalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(10000f, Half)]
    [InlineData(-10000f, -Half)]
    [InlineData(100f, 100f)]
    public void The_content_is_kept_inside_the_view_and_only_moves_sideways(float x, float expected)
    {
        // The 55 must be dropped, since this view moves its content only along x.
        view.ContentAnchoredPosition = new Vector2(x, 55);
        Assert.Equal(new Vector2(expected, 0), view.ContentAnchoredPosition);
    }

    [Fact]
    public void Content_that_fits_sits_in_the_middle_and_reads_zero()
    {
        // Two buttons remain: 20 + 200 + 10 + 20 = 250, less than the 400 of the view. There is no
        // range to scroll, so setting 1 below must have no effect.
        foreach (var c in content.Children.Skip(2))
        {
            c.SetActive(false);
        }

        host.Frame();
        host.Frame();
        view.HorizontalNormalizedPosition = 1;
        Assert.Equal(0f, view.ContentAnchoredPosition.X);
        Assert.Equal(0f, view.HorizontalNormalizedPosition);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_taps_nothing()
    {
        var centre = UiLayout.ScreenRect(view.Object).Center;
        // The drag starts on a button, so a release wrongly taken as a tap would show up in
        // clicks.
        var itemAt = UiLayout.ScreenRect(content.Children[1]).Center;
        host.Drag(itemAt, itemAt - new Vector2(150, 0));

        Assert.Equal(Half - 150, view.ContentAnchoredPosition.X, 2);
        Assert.Empty(clicks);
        Assert.False(view.IsDragging);
        // The content moves inside the view, and the view's own box must stay where it was.
        Assert.Equal(centre, UiLayout.ScreenRect(view.Object).Center);
    }

    [Fact]
    public void A_tap_still_reaches_the_item_under_it()
    {
        host.Tap(content.Children[2]);
        Assert.Equal([2], clicks);
    }

    [Fact]
    public void Items_scrolled_out_of_the_view_cannot_be_tapped()
    {
        // The last button's centre lies 495 right of the content's middle and the content is
        // shifted by 365, so it is 860 from the view's middle, where the view ends at 200.
        var outside = content.Children[9];
        host.Tap(outside);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_drag_clears_the_selection_of_an_item_so_nothing_pulls_the_view_back()
    {
        // The tap comes first because the drag needs a selected item to clear; the assertion after
        // it confirms that starting point.
        host.Tap(content.Children[1]);
        Assert.Equal(content.Children[1], host.Game.Pointer.Selected);

        var at = UiLayout.ScreenRect(content.Children[1]).Center;
        host.Drag(at, at - new Vector2(100, 0));
        Assert.Null(host.Game.Pointer.Selected);
    }
}
