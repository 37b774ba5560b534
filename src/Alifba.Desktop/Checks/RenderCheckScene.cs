using System.Numerics;
using Alifba.Engine.Audio;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Desktop.Checks;

/// <summary>A screen with every kind of drawing the backend does, to look at a window's output (and for the window test).</summary>
public static class RenderCheckScene
{
    public const string Path = "dev/RenderCheck";

    /// <summary>Any picture of the content works; the radial fill and the sprite use it when it is there.</summary>
    public const string Picture = "_Images/RenderCheck";

    /// <summary>A short sound, played in a loop, when the content has it.</summary>
    public const string Sound = "_sounds/RenderCheck";

    public static void Register(Game game) => game.Scenes.Register(Path, Build);

    private static void Build(Scene scene)
    {
        scene.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>().Background = new Color(0.98f, 0.95f, 0.85f);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var panel = canvas.AddChild("Panel", new Vector3(-300, 150, 0));
        panel.Size = new Vector2(560, 300);
        panel.AddComponent<Image>().Color = new Color(0.2f, 0.55f, 0.9f);
        panel.GetComponent<Image>()!.CornerRadius = 40;

        var title = panel.AddChild("Title");
        title.Size = new Vector2(540, 120);
        var label = title.AddComponent<Label>();
        label.Font = Fonts.English;
        label.FontSize = 72;
        label.Color = Color.White;
        label.Text = "Alifba <color=yellow>ABC</color> 123";
        label.Shadow = new Color(0, 0, 0, 0.35f);

        var ar = canvas.AddChild("Arabic", new Vector3(0, 20, 0));
        ar.Size = new Vector2(1200, 100);
        // Logical order, vowelled, with a shape tile's form and a number: the renderer orders and shapes it.
        var arl = ar.AddComponent<Label>();
        arl.FontSize = 80;
        arl.Text = "بَيْتٌ \uFE91 لَا 12 abc";
        var clip = canvas.AddChild("Clip", new Vector3(300, 150, 0));
        clip.Size = new Vector2(400, 120);
        clip.AddComponent<RectMask>();
        clip.AddComponent<Image>().Color = new Color(1, 1, 1, 0.8f);
        var wide = clip.AddChild("Overflow");
        wide.Size = new Vector2(900, 120);
        var overflow = wide.AddComponent<Label>();
        overflow.Font = Fonts.English;
        overflow.FontSize = 96;
        overflow.Text = "clipped clipped";

        var audio = scene.Create("Audio").AddComponent<AudioSource>();
        audio.Clip = scene.Game.Resources.LoadSound(Sound);
        audio.Loop = true;
        audio.PlayOnAwake = true;

        var shapes = canvas.AddChild("Shapes", new Vector3(0, -170, 0));
        shapes.Size = new Vector2(1200, 340);
        shapes.AddComponent<ShapesCheck>();
    }
}
