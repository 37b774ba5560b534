/*
 * Checks how text components choose a font: their own when one is set, otherwise the game's
 * default, otherwise an empty name when no game holds them.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Rendering;
using Alifba.Engine.Ui;
using Alifba.Engine.Tests.Core;

namespace Alifba.Engine.Tests.Ui;

public class DefaultFontTests
{
    [Theory]
    [InlineData(null, "Font/Game")]
    [InlineData("Font/Own", "Font/Own")]
    public void Texts_use_their_own_font_else_the_one_the_game_sets(string? own, string expected)
    {
        Label? label = null;
        WorldText? world = null;
        var host = EngineFixture.WithScene(s =>
        {
            label = s.Create("label").AddComponent<Label>();
            world = s.Create("world").AddComponent<WorldText>();
            if (own != null)
            {
                label.Font = own;
                world.Font = own;
            }
        });

        // The default is set only after the scene callback was given, and both texts must report
        // it with no frame run in between.
        host.Game.DefaultFont = "Font/Game";

        Assert.Equal((expected, expected), (label!.Font, world!.Font));
    }

    [Fact]
    public void A_text_outside_any_game_names_no_font()
    {
        var label = new SceneObject("loose").AddComponent<Label>();

        Assert.Equal("", label.Font);
    }
}
