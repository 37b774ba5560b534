using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;

namespace Alifba.Desktop.Checks;

/// <summary>
/// One line of text through the label path, black on white and centred, nothing else on screen: a
/// screenshot of it compares glyph for glyph with a picture of the same text made by HarfBuzz's tools.
/// </summary>
public static class TextProofScene
{
    public const string Path = "dev/TextProof";

    /// <summary>Em size in pixels when none is given.</summary>
    public const float DefaultEmPixels = 96;

    public static void Register(Game game, string text, float emPixels) =>
        game.Scenes.Register(Path, scene => Build(scene, text, emPixels));

    private static void Build(Scene scene, string text, float emPixels)
    {
        scene.Create("Main Camera", new Vector3(0, 0, -10), "MainCamera").AddComponent<Camera>().Background = Color.White;
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var line = canvas.AddChild("ProofText");
        line.Size = new Vector2(ScreenSpace.Width, ScreenSpace.Height);
        var label = line.AddComponent<Label>();
        label.Font = Fonts.Arabic;
        label.Color = Color.Black;
        label.RichText = false;
        label.FontSize = scene.Game.TextMeasure.SizeForEm(label.Font, emPixels);
        label.Text = text;
    }
}
