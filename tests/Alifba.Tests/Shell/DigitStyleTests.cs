/*
 * Loads a scene that shows counts, once per interface language, and fails if a digit outside ASCII
 * reaches the renderer. The language and the counts go into the preferences first, then the scene
 * loads and runs for a second, and each visible label is drawn by itself so its strings can be
 * gathered. Checking the drawn strings rather than the label properties also covers changes made
 * while drawing.
 */
using Alifba.Engine.Core;
using Alifba.Engine.Ui;
using Alifba.Settings;
using Alifba.Shell;

namespace Alifba.Tests.Shell;

/// <summary>Numbers are written one way in both interface languages, so a count never sits beside a sentence in other digits.</summary>
public class DigitStyleTests
{
    [Theory]
    [InlineData(ParentsZoneScene.Path, LanguageState.Arabic)]
    [InlineData(ParentsZoneScene.Path, LanguageState.English)]
    [InlineData(Games.Balloons.BalloonsScene.Path, LanguageState.Arabic)]
    [InlineData(Games.Balloons.BalloonsScene.Path, LanguageState.English)]
    public void Screens_with_counts_write_them_in_western_digits(string scene, string language)
    {
        using var g = TestGame.Create(seed: 7);
        g.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language);
        // Counts above nine, so every page with numbers has some to show.
        g.Host.Game.Prefs.SetInt(LearningProgress.RightPopsKey, 120);
        g.Host.Game.Prefs.SetInt(LearningProgress.OrderRoundsKey, 35);
        g.Host.Load(scene);
        g.Host.Advance(1f);

        var renderer = g.Host.Renderer;
        var drawn = new List<string>();
        foreach (var label in g.Host.Game.FindAll<Label>().Where(l => l.Enabled && l.Object.ActiveInHierarchy))
        {
            renderer.BeginFrame(Color.White);
            label.Draw(renderer, UiLayout.ScreenRect(label.Object));
            renderer.EndFrame();
            drawn.AddRange(renderer.LastTexts.Select(t => t.Text));
        }

        // Two closed ranges, since "and" binds tighter than "or": Arabic-Indic and Extended
        // Arabic-Indic digits. A drawn "١٢٠" lands in the list, "120" does not.
        var others = drawn.Where(t => t.Any(c => c is >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9')).Select(t => $"\"{t}\"").ToList();
        // Without this a page that drew no number would pass the next check with nothing tested.
        Assert.Contains(drawn, t => t.Any(char.IsAsciiDigit));
        Assert.True(others.Count == 0, $"{scene} in {language} writes numbers in other digits: " + string.Join(", ", others));
    }
}
