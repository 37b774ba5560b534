/*
 * Checks SceneResources.Of, which walks a game's scene and reports the pictures and fonts it
 * names, and apart from them a Now list of those the next frame would draw. The first test builds
 * one object for each way of being named but not drawn; the second checks that Now has no
 * duplicates.
 */
using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Tests.Core;
using Alifba.Engine.Ui;

namespace Alifba.Engine.Tests.Rendering;

public class SceneResourcesTests
{
    /// <summary>
    /// The file name serves as sprite name and texture path, so results can be compared by
    /// FilePath.
    /// </summary>
    private static Sprite Picture(string file) => new(file, new Texture(file, 4, 4), new RectF(0, 0, 4, 4));

    [Fact]
    public void Everything_a_scene_names_counts_as_shown_but_only_what_the_next_frame_draws_is_shown_now()
    {
        var host = EngineFixture.WithScene(s =>
        {
            s.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>();
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddChild("Shown").AddComponent<Image>().Sprite = Picture("shown.png");
            // An image without a sprite names no file and must add nothing to either list.
            canvas.AddChild("Plain").AddComponent<Image>();
            var off = canvas.AddChild("Off").AddComponent<Image>();
            off.Sprite = Picture("off.png");
            // Disabling the component keeps off.png among the pictures but out of Now; the
            // inactive object below does the same for a font.
            off.Enabled = false;
            var hidden = canvas.AddChild("Hidden");
            hidden.AddComponent<Label>().Font = "hidden.ttf";
            hidden.GetComponent<Label>()!.Text = "ب";
            hidden.SetActive(false);
            // A label with a font but no text has nothing to draw, so its font is found but not
            // listed in Now.
            var empty = canvas.AddChild("Empty").AddComponent<Label>();
            empty.Font = "empty.ttf";
            var label = canvas.AddChild("Label").AddComponent<Label>();
            (label.Font, label.Text) = ("Label.TTF", "ت");
            var world = s.Create("World");
            world.AddComponent<SpriteRenderer>().Sprite = Picture("world.png");
            var text = world.AddComponent<WorldText>();
            (text.Font, text.Text) = ("world.ttf", "ث");
        });

        var found = SceneResources.Of(host.Game);

        Assert.Equal(["off.png", "shown.png", "world.png"], found.Pictures.Select(p => p.FilePath).Order());
        Assert.Equal(["empty.ttf", "hidden.ttf", "label.ttf", "world.ttf"], found.Fonts.Select(f => f.ToLowerInvariant()).Order());
        // The scene says Label.TTF, so this passes only if fonts are looked up without regard to
        // case.
        Assert.Contains("LABEL.ttf", found.Fonts);
        // Order matters here: it follows the order in which the objects were created, the picture
        // before the text on World, and names keep their own case.
        Assert.Equal(["shown.png", "Label.TTF", "world.png", "world.ttf"], found.Now.Select(n => n.Picture?.FilePath ?? n.Font));
    }

    [Fact]
    public void A_picture_shown_twice_is_listed_now_once()
    {
        var sprite = Picture("twice.png");
        var host = EngineFixture.WithScene(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddChild("A").AddComponent<Image>().Sprite = sprite;
            canvas.AddChild("B").AddComponent<Image>().Sprite = sprite;
        });

        Assert.Single(SceneResources.Of(host.Game).Now);
    }
}
