using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Games.GuessWord;
using Alifba.Tests.Shell;

namespace Alifba.Tests.GuessWord;

/// <summary>A letter form with no picture of its own is written on its tile as large as the pictured letters beside it.</summary>
public sealed class WrittenTileTests
{
    [Theory]
    [InlineData('\u0629')]
    [InlineData('\u0623')]
    [InlineData('\u0626')]
    [InlineData('\u0649')]
    public void A_written_form_is_drawn_large_and_stays_inside_its_tile(char form)
    {
        var fonts = new FontMeasure();
        for (var seed = 1; seed < 400; seed++)
        {
            using var g = TestGame.Create(seed, textMeasure: fonts);
            // Every range, so the rarer forms (ئ in طائرة, ى in كمثرى) are dealt too.
            g.Host.Game.Prefs.SetString("settings_letters_range", "A-H:I-Q:R-Z");
            g.Host.Load(GuessTheWordScene.Path);
            g.Host.FrameSeconds = 0.1f;
            g.Host.Advance(3);
            if (g.Host.Game.FindFirst<GuessWordsGameController>()?.newRandomWord.orderedWord?.Contains(form) != true)
            {
                continue;
            }

            var written = g.Host.Game.AllObjects().Where(o => o.Name == GuessWordsGameController.LetterTextName && o.ActiveInHierarchy).ToList();
            Assert.NotEmpty(written);
            foreach (var label in written.Select(o => o.GetComponent<Label>()!))
            {
                var tile = UiLayout.ScreenRect(label.Object.Parent!);
                var renderer = g.Host.Renderer;
                renderer.BeginFrame(Color.White);
                label.Draw(renderer, UiLayout.ScreenRect(label.Object));
                renderer.EndFrame();
                // The letter pictures fill about two thirds of a tile; the written form (and its shadow) matches them.
                Assert.NotEmpty(renderer.LastTexts);
                foreach (var (font, text, topLeft, size) in renderer.LastTexts)
                {
                    Assert.InRange(fonts.EmOf(font, size), 45, 55);
                    Assert.InRange(topLeft.X, tile.X, tile.Right);
                    Assert.InRange(topLeft.X + fonts.MeasureText(font, text, size).X, tile.X, tile.Right);
                }
            }

            return;
        }

        Assert.Fail($"No seed dealt a word with U+{(int)form:X4}.");
    }
}
