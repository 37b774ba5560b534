using Alifba.Engine.Core;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>The first picture of a screen reached by a switch during a frame is already in the interface language.</summary>
public class SceneSwitchPictureTests
{
    private const string Blank = "test/Blank";

    /// <summary>Every screen that shows a localized text as it opens, in both languages.</summary>
    public static TheoryData<string, string> ScreensWithTexts()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in ScreenLanguageTests.ScreensInBothLanguages())
        {
            var (scene, language) = ((string)row[0], (string)row[1]);
            using var g = TestGame.Open(scene, seed: 7);
            if (g.Host.Game.FindAll<MultiLanguageScript>().Count > 0)
            {
                data.Add(scene, language);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensWithTexts))]
    public void The_first_frame_drawn_after_a_switch_shows_no_text_key(string scene, string language)
    {
        using var g = TestGame.Create(seed: 7);
        var host = g.Host;
        host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        host.Game.Scenes.Register(Blank, _ => { });
        host.Load(Blank);

        // As a button does it: asked for during a frame, switched at its end, then drawn.
        host.Game.LoadScene(scene);
        host.Frame();
        var drawn = host.Draw();

        Assert.Equal(scene, host.Game.ScenePath);
        Assert.NotEmpty(host.Game.FindAll<MultiLanguageScript>());
        Assert.Contains(drawn, line => line.StartsWith("text ", StringComparison.Ordinal));
        Assert.DoesNotContain(drawn, line => line.StartsWith("text " + MultiLanguageScript.KeyPrefix, StringComparison.Ordinal));
    }
}
