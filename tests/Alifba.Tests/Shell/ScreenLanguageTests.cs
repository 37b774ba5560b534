using System.Numerics;
using Alifba.Engine.Core;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>Every screen, played for a while in each interface language, shows only that language's strings and the alphabet.</summary>
public class ScreenLanguageTests
{
    public static TheoryData<string, string> ScreensInBothLanguages()
    {
        var data = new TheoryData<string, string>();
        using var g = TestGame.Create();
        foreach (var scene in g.Host.Game.Scenes.Paths.Where(p => !p.StartsWith("dev/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal))
        {
            data.Add(scene, LanguageState.Arabic);
            data.Add(scene, LanguageState.English);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensInBothLanguages))]
    public void Every_text_on_every_screen_comes_from_the_interface_language(string scene, string language)
    {
        using var g = TestGame.Open(scene, seed: 7, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var host = g.Host;
        host.FrameSeconds = 1f / 30f;
        var random = new Random(scene.Length * 31 + language.Length);
        var foreign = new SortedSet<string>(StringComparer.Ordinal);
        void Look()
        {
            // The screens' language button may switch the language on the way; the texts must follow it.
            var current = MultiLanguageScript.currentLang(host.Game);
            foreach (var text in ScreenTexts.Foreign(host.Game, current))
            {
                foreign.Add($"{host.Game.ScenePath} in {current}: {text}");
            }
        }

        // The settings overlay opens from its button; Escape asks to quit on the menu; taps open the
        // screen's dialogs, gates and rounds. Each step is looked at.
        Look();
        if (host.Game.Find("SettingsButton") is { ActiveInHierarchy: true })
        {
            host.Tap("SettingsButton");
            host.Advance(0.5f);
            Look();
            host.Game.LoadSceneNow(scene);
        }

        for (var step = 0; step < 90; step++)
        {
            if (step % 30 == 29)
            {
                host.Game.Input.PressEscape();
                host.Frame();
            }
            else
            {
                host.TapAt(new Vector2(random.Next(0, 1280), random.Next(0, 720)));
            }

            host.Advance(0.25f);
            Look();
            if (host.Game.ScenePath != scene)
            {
                host.Game.LoadSceneNow(scene);
            }
        }

        Assert.True(foreign.Count == 0, $"Texts not in {language}:\n" + string.Join("\n", foreign));
    }
}
