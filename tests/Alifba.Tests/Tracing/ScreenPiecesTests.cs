/*
 * Exercises the tracing screen's surroundings: the way in from the menu and out again, the arrows,
 * the letter strip, the music icon, the hand that follows the pointer, the drawing colour, and a
 * few scene helpers. Most tests open a screen at a zero-based letter index, act through the
 * handler, the host or the input, and then read the scene objects. State that follows input or
 * layout is read only after a frame has run. Tests that need no letter build their own host or a
 * bare tree of objects instead.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Hosting;
using Alifba.Engine.Resources;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;
using Alifba.Tracing;

namespace Alifba.Tests.Tracing;

public class ScreenPiecesTests
{
    [Fact]
    public void The_main_menu_opens_the_tracing_screen_and_escape_goes_back()
    {
        using var game = TestGame.Open("scena/MainMenuScene", before: g =>
        {
            // The index is zero-based and is stored before the button is tapped, so the tracing
            // screen must take it up by itself: letters[2] is the one expected to be active
            // afterwards.
            WritingHandler.Letter(g.Host.Game).currentLetterIndex = 2;
        });

        game.Host.Tap("WriteLetterButton");
        // The scene is checked only after 0.4 seconds of game time, which leaves room for a change
        // that doesn't happen at the tap itself.
        game.Host.Advance(0.4f);
        Assert.Equal("AlphabetWriting", game.Host.Game.ScenePath);
        Assert.True(game.Host.Game.Find("Letters")!.GetComponent<WritingHandler>()!.letters[2]!.ActiveSelf);

        game.Host.Game.Input.PressEscape();
        // Pressing Escape only changes the input state; a frame has to run before the scene can
        // react to it.
        game.Host.Frame();
        Assert.Equal("scena/MainMenuScene", game.Host.Game.ScenePath);
        Assert.True(game.Host.Game.Input.CursorVisible);
    }

    [Fact]
    public void A_checkpoint_names_the_font_of_its_number_so_it_is_loaded_ahead()
    {
        using var screen = TracingScreen.Open(3);
        var badge = screen.Game.FindAll<CheckpointBadge>().First();
        var listed = new ListedResources();

        badge.ListResources(listed);
        // Disabling the badge must not drop its font from the list. It only turns the "now" flag
        // from true to false, so the two calls give one entry of each kind.
        badge.Enabled = false;
        badge.ListResources(listed);

        Assert.Equal([(Alifba.Fonts.English, true), (Alifba.Fonts.English, false)], listed.Fonts);
    }

    /// <summary>
    /// Records fonts in the order they are listed and drops pictures, so the test can compare the
    /// whole font list exactly.
    /// </summary>
    private sealed class ListedResources : IResourceList
    {
        public List<(string Path, bool Now)> Fonts { get; } = [];

        public void Picture(Texture texture, bool now)
        {
        }

        public void Font(string path, bool now) => Fonts.Add((path, now));
    }

    [Theory]
    [InlineData("NextButton", "PreviousButton")]
    [InlineData("WinNextButton", "WinPreviousButton")]
    public void The_next_letter_lies_to_the_left_and_every_arrow_points_the_way_it_moves(string next, string previous)
    {
        using var screen = TracingScreen.Open(3);
        var game = screen.Game;
        var forward = game.AllObjects().First(o => o.Name == next);
        var back = game.AllObjects().First(o => o.Name == previous);

        // Letters advance from right to left, so the forward button has the smaller X.
        Assert.True(forward.LocalPosition.X < back.LocalPosition.X);
        // The sprite names tell which way the picture points, not what the button does. The
        // forward button therefore carries "button_previous"; swapping the two to match the button
        // names would turn both arrows the wrong way.
        Assert.Equal("button_previous", forward.GetComponent<SpriteRenderer>()!.Sprite?.Name);
        Assert.Equal("button_next", back.GetComponent<SpriteRenderer>()!.Sprite?.Name);
    }

    [Fact]
    public void The_music_button_shows_the_music_switch_pictures_by_whether_the_music_plays()
    {
        using var screen = TracingScreen.Open(0);
        var button = screen.Game.Find("MusicButton")!;
        var icon = button.GetComponent<MusicSwitchIcon>()!;
        var renderer = button.GetComponent<SpriteRenderer>()!;
        var events = screen.Game.FindFirst<Events>()!;

        // Three rounds show both states and a return to the first: if the music plays at the
        // start, the pictures are off, on, off. The frame at the top of each round lets the icon
        // catch up with the toggle before it.
        for (var tap = 0; tap < 3; tap++)
        {
            screen.Test.Host.Frame();
            // The picture shows what a tap will do, so playing music goes with "music_off".
            Assert.Equal(icon.MusicPlays ? "music_off" : "music_on", renderer.Sprite?.Name);
            var before = icon.MusicPlays;
            events.ToggleMusic(button);
            Assert.NotEqual(before, icon.MusicPlays);
        }
    }

    [Fact]
    public void The_letter_strip_keeps_a_gap_between_letters_and_marks_the_current_one()
    {
        using var screen = TracingScreen.Open(14);
        screen.Test.Host.Frame();
        var panel = screen.Game.Find("ContentPanel")!;
        var layout = panel.GetComponent<LetterGridLayout>()!;
        var items = panel.Children;
        Assert.Equal(29, items.Count);

        for (var i = 0; i + 1 < items.Count; i++)
        {
            var a = UiLayout.ScreenRect(items[i]);
            var b = UiLayout.ScreenRect(items[i + 1]);
            // Neighbours in the list can sit on different rows. Only pairs whose centres are
            // within one pixel in height are compared, because a sideways gap means nothing across
            // a row break.
            if (MathF.Abs(a.Center.Y - b.Center.Y) < 1)
            {
                // The free space is the distance between centres less half of each width: two
                // items 80 wide with centres 100 apart leave 20.
                var gap = MathF.Abs(a.Center.X - b.Center.X) - ((a.Width + b.Width) / 2);
                // Half of the layout's gap is enough, less half a pixel for rounding. With a gap
                // of 20 the limit is 9.5.
                Assert.True(gap >= layout.Gap / 2 - 0.5f, $"letters {i + 1} and {i + 2} are {gap} px apart");
            }
        }

        var mark = layout.CurrentMark!;
        Assert.True(mark.ActiveInHierarchy);
        Assert.Equal(UiLayout.ScreenRect(items[14]).Center, UiLayout.ScreenRect(mark).Center);
        // The current letter must also be larger than its neighbour, not just carry the mark.
        Assert.True(items[14].LocalScale.X > items[13].LocalScale.X);
    }

    [Fact]
    public void The_hand_follows_the_pointer_with_its_right_edge_at_it()
    {
        using var screen = TracingScreen.Open(0);
        var hand = new SceneObject("Hand") { Size = new Vector2(80, 80) };
        hand.AddComponent<Image>();
        screen.Game.Find("HandCanvus")!.Add(hand);
        // The handler moves whatever object its hand field holds, so the hand made here has to be
        // assigned as well as added to the canvas.
        screen.Handler.hand = hand;

        screen.Game.Input.MovePointer(new Vector2(700, 200));
        screen.Test.Host.Frame();

        // The right edge belongs at the pointer, so the centre lies half the width to its left:
        // 700 - 80 / 2 = 660. The height stays at 200.
        Assert.Equal(new Vector2(660, 200), UiLayout.ScreenRect(hand).Center);
    }

    [Fact]
    public void A_responsive_object_with_defaults_goes_to_the_screen_centre_scaled_to_the_aspect_ratio()
    {
        var host = new HeadlessHost();
        host.Game.Scenes.Register("s", scene =>
        {
            // The camera stands away from the origin, so a position measured from the world's
            // origin instead of the camera would fail.
            scene.Create("Camera", new Vector3(2, 1, -10), "MainCamera").AddComponent<Camera>();
            scene.Create("Thing", new Vector3(5, 5, -3)).AddComponent<Responsive>();
            var corner = scene.Create("Corner", new Vector3(0, 0, -2)).AddComponent<Responsive>();
            corner.xposfrac = 1;
            corner.yposfrac = 1;
            corner.scaleType = Responsive.ScaleType.PERCENTAGE;
        });
        host.Load("s");

        var thing = host.Game.Find("Thing")!;
        // X and Y come from the camera and replace the object's own 5 and 5, while its depth of -3
        // is kept.
        Assert.Equal(new Vector3(2, 1, -3), thing.LocalPosition);
        Assert.Equal(16f / 9f, thing.LocalScale.X, 4);
        Assert.Equal(thing.LocalScale.X, thing.LocalScale.Z, 4);
        var corner = host.Game.Find("Corner")!;
        // A fraction of 1 means half a screen away from the camera: 640 / 72 is about 8.889 units
        // across, giving 10.889, and 5 units up, giving 6.
        Assert.Equal(2 + 640 / 72f, corner.LocalPosition.X, 3);
        Assert.Equal(1 + 5f, corner.LocalPosition.Y, 3);
        // Percentage scaling takes a tenth of the final position, about 1.089 in X, and leaves Z
        // at 1, unlike the default scaling, which sets Z equal to X.
        Assert.Equal((2 + 640 / 72f) * 0.1f, corner.LocalScale.X, 3);
        Assert.Equal(1, corner.LocalScale.Z);
    }

    /// <summary>
    /// The tree is A, B, C, each inside the one before. A bare name is looked for one level down
    /// only, so "C" is not found from A, and a path fails as soon as one step is missing.
    /// </summary>
    [Theory]
    [InlineData("B", "B")]
    [InlineData("B/C", "C")]
    [InlineData("C", null)]
    [InlineData("B/X", null)]
    public void A_child_is_found_by_name_or_by_path(string path, string? expected)
    {
        var root = new SceneObject("A");
        root.AddChild("B").AddChild("C");

        Assert.Equal(expected, HierrachyManager.getDirectChild(root, path)?.Name);
        Assert.Null(HierrachyManager.getDirectChild(null, path));
    }

    [Fact]
    public void The_nearest_ancestor_with_a_name_is_found()
    {
        var root = new SceneObject("Panel");
        // Two ancestors share the name "Panel", so the inner one must win. The search starts above
        // the given object, which is why "Cell" doesn't find itself.
        var inner = root.AddChild("Panel").AddChild("Row").AddChild("Cell");

        Assert.Same(root.Children[0], HierrachyManager.getAParent(inner, "Panel"));
        Assert.Null(HierrachyManager.getAParent(inner, "Cell"));
    }
    [Fact]
    public void Every_line_and_circle_point_shares_one_material_whose_colour_is_picked_when_a_letter_loads()
    {
        using var screen = TracingScreen.Open(1);
        var h = screen.Handler;
        Assert.True(h.setRandomColor);

        // A stroke cut short after three checkpoints already uses up the colour choice, so the
        // next stroke keeps the same colour.
        screen.Trace(screen.Parts[0].order.Take(3).ToArray());
        Assert.False(h.setRandomColor);
        screen.Trace(screen.Parts[0].order);

        // Single also proves that the cut-short stroke left no line behind.
        var line = screen.Game.FindAllWithTag(WritingHandler.LineTag).Single();
        var material = line.GetComponent<LineRendererAttributes>()!.material!;
        Assert.Contains(material.Color, AlphabetWritingScene.LineColours);
        Assert.Same(material, line.GetComponent<LineRenderer>()!.Material);
        Assert.All(line.Children, c => Assert.Same(material, c.GetComponent<CircleMark>()!.Material));
        Assert.All(line.Children, c => Assert.Equal(WritingHandler.DrawingDepth, c.WorldPosition.Z, 4));

        // Loading a letter sets the flag again, so its first stroke picks a new colour.
        h.LoadNextLetter();
        Assert.True(h.setRandomColor);
    }

    [Fact]
    public void When_the_hand_hides_for_the_win_dialog_the_system_pointer_shows()
    {
        using var screen = TracingScreen.Open(1);
        var hand = new SceneObject("Hand") { Size = new Vector2(80, 80) };
        hand.AddComponent<Image>();
        screen.Game.Find("HandCanvus")!.Add(hand);
        screen.Handler.hand = hand;
        screen.Handler.showCursor = false;
        // The hand and showCursor were set after the screen had opened; this call makes the
        // handler apply them and hide the system pointer.
        screen.Handler.RefreshProcess();
        Assert.False(screen.Game.Input.CursorVisible);

        screen.TraceWholeLetter();

        Assert.False(hand.GetComponent<Image>()!.Enabled);
        Assert.True(screen.Game.Input.CursorVisible);
        // Starting the letter again swaps the two back: the hand shows and the system pointer
        // hides.
        screen.Handler.RefreshProcess();
        Assert.True(hand.GetComponent<Image>()!.Enabled);
        Assert.False(screen.Game.Input.CursorVisible);
    }
}
