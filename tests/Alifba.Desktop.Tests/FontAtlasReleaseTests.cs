using System.Numerics;
using Alifba.Engine.Hosting;
using Alifba.Engine.Raylib;
using Alifba.Engine.Rendering;
using Alifba.Engine.Resources;
using Alifba.Engine.Ui;

namespace Alifba.Desktop.Tests;

/// <summary>A font's atlas given back while no screen names the font, and read again from the kept atlas when it is drawn.</summary>
public sealed class FontAtlasReleaseTests : IDisposable
{
    private const string Latin = "Alifba 123";
    private readonly string folder = Directory.CreateTempSubdirectory("alifba-font-release").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_label_and_world_text_of_the_scene_names_its_font_whether_shown_now_or_later()
    {
        var host = new HeadlessHost(setup: g => g.Scenes.Register("s", scene =>
        {
            scene.Create("Shown").AddComponent<Label>().Font = "Font/A";
            var hidden = scene.Create("Hidden");
            hidden.AddComponent<Label>().Font = "Font/B";
            hidden.SetActive(false);
            var off = scene.Create("Off").AddComponent<Label>();
            off.Font = "Font/C";
            off.Enabled = false;
            scene.Create("World").AddComponent<WorldText>().Font = "Font/D";
            scene.Create("Plain").AddComponent<Label>();
        }));
        host.Game.DefaultFont = "Font/Default";
        host.Load("s");

        var shown = SceneResources.Of(host.Game).Fonts;

        Assert.Equal(["Font/A", "Font/B", "Font/C", "Font/D", "Font/Default"], shown.Order());
        Assert.Contains("font/a", shown);
    }

    [Theory]
    [InlineData(true, "Font/Arabic/HACEN SAUDI ARABIA XL", 1)] // not named: given back
    [InlineData(true, "Font/English/COOPERBLACKSTD", 0)]      // named by the next scene: kept
    [InlineData(true, "font/english/cooperblackstd", 0)]      // the same font, as resource paths compare
    [InlineData(false, "Font/Arabic/HACEN SAUDI ARABIA XL", 0)] // no kept atlas to read again: kept
    public void A_font_no_label_of_the_new_scene_names_is_given_back_once_and_measures_the_same(bool kept, string named, int freed)
    {
        var renderer = new RaylibRenderer(new ResourceStore(ContentLocator.Find())) { AtlasFolder = kept ? Path.Combine(folder, "atlases") : null };
        // Measuring first makes the renderer load the font, so there is an atlas to free, and
        // gives the values to compare later.
        var measured = renderer.MeasureText(Fonts.English, Latin, 60);
        var ink = renderer.TextBounds(Fonts.English, Latin, new Vector2(100, 200), 60);
        var host = new HeadlessHost(setup: g => g.Scenes.Register("next", scene =>
        {
            var label = scene.Create("Text").AddComponent<Label>();
            label.Font = named;
            label.Object.SetActive(false);
        }));
        host.Load("next");

        Assert.Equal(freed, renderer.SceneChanged(host.Game));
        // Nothing is left to free on the second call, so a font already given back is not counted
        // again.
        Assert.Equal(0, renderer.SceneChanged(host.Game));
        Assert.Equal(measured, renderer.MeasureText(Fonts.English, Latin, 60));
        Assert.Equal(ink, renderer.TextBounds(Fonts.English, Latin, new Vector2(100, 200), 60));
    }

    [Trait("Category", "Window")]
    [WindowFact]
    public void The_tracing_badges_look_the_same_drawn_from_the_atlas_read_again()
    {
        // The badges draw their digits in the Latin font, which the menu between the visits does not name;
        // the tracing screen's badges name it, so coming back it is read ahead, not at the first draw.
        var script = """
            wait 1
            click @WriteLetterButton
            wait 2
            click @NextButton
            wait 0.5
            click @NextButton
            wait 2
            screenshot first.png
            click @HomeButton
            wait 1
            click @WriteLetterButton
            wait 4.5
            screenshot again.png
            quit
            """;
        var cache = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(folder, "cache") };
        var run = GameProgram.RunScript(script, folder, cache, "--data-dir", Path.Combine(folder, "data"), "--seed", "5", "--fixed-step", "--verbose");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.ErrorLines);
        Assert.Contains("The atlas of \"COOPERBLACKSTD.ttf\" is freed until it is drawn again.", run.Stderr);
        Assert.Contains("The atlas of \"COOPERBLACKSTD.ttf\" is drawn again (read ahead).", run.Stderr);
        Assert.Equal(2, run.Screenshots.Count);
        var (first, again) = (PngImage.Load(run.Screenshots[0]), PngImage.Load(run.Screenshots[1]));

        // Badges 4 to 10 along the letter's path, clear of the pointing hand and of the first badge's glow.
        var differing = 0;
        var digitInk = 0;
        for (var y = 390; y < 500; y++)
        {
            for (var x = 340; x < 760; x++)
            {
                differing += first.At(x, y) != again.At(x, y) ? 1 : 0;
                digitInk += PngImage.Near(again.At(x, y), 0xFFFFFF, 8) ? 1 : 0;
            }
        }

        Assert.Equal(0, differing);
        Assert.True(digitInk > 100, $"only {digitInk} white pixels of digits on the badges");
    }
}
