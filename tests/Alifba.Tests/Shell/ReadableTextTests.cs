using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>Every word of the interface a screen shows as it opens, and on its overlays, is drawn big enough for a parent to read.</summary>
public class ReadableTextTests
{
    [Theory]
    [MemberData(nameof(ScreenLanguageTests.ScreensInBothLanguages), MemberType = typeof(ScreenLanguageTests))]
    public void Every_interface_text_is_drawn_at_14_px_em_or_more(string scene, string language)
    {
        var fonts = new FontMeasure();
        using var g = TestGame.Create(seed: 7, textMeasure: fonts);
        g.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        g.Host.Load(scene);
        g.Host.Advance(1f);
        var small = new SortedSet<string>(StringComparer.Ordinal);
        void Look(string when)
        {
            // The words of the interface, each drawn alone so that every line of it is seen at its drawn size.
            var renderer = g.Host.Renderer;
            foreach (var label in g.Host.Game.FindAll<MultiLanguageScript>().Select(t => t.GetComponent<Label>()).OfType<Label>().Where(l => l.Enabled))
            {
                renderer.BeginFrame(Color.White);
                label.Draw(renderer, UiLayout.ScreenRect(label.Object));
                renderer.EndFrame();
                foreach (var (font, text, _, size) in renderer.LastTexts)
                {
                    if (fonts.EmOf(font, size) < 14)
                    {
                        small.Add($"{when}: {label.Object.Name} \"{text}\" at {fonts.EmOf(font, size):0.#} px em");
                    }
                }
            }
        }

        Look("as it opens");
        foreach (var button in new[] { "SettingsButton", "ParentsButton" })
        {
            if (g.Host.Game.Find(button) is { ActiveInHierarchy: true })
            {
                g.Host.Tap(button);
                g.Host.Advance(0.8f);
                Look("with " + button);
                g.Host.Game.LoadSceneNow(scene);
                g.Host.Advance(0.5f);
            }
        }

        Assert.True(small.Count == 0, $"Texts too small in {scene} in {language}:\n" + string.Join("\n", small));
    }
}
