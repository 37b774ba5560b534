/*
 * Builds dialogs in a chosen interface language and checks on which side of the panel the close
 * mark stands. The language preference is written before the scene opens, so that the dialog is
 * created with it. General dialogs are made straight from their templates and measured on the
 * screen, while the tracing win dialog is taken from its own scene and measured in local
 * coordinates.
 */
using Alifba.Engine.Core;
using Alifba.Settings;
using Alifba.Shell;
using Alifba.Tests.Tracing;

namespace Alifba.Tests.Settings;

/// <summary>Every dialog's close mark stands in the same top corner: right in English, left in Arabic.</summary>
public sealed class CloseCornerTests
{
    [Theory]
    [InlineData(QuitDialogTemplate.Path, "x", LanguageState.English)]
    [InlineData(QuitDialogTemplate.Path, "x", LanguageState.Arabic)]
    [InlineData(DialogBoxTemplates.RichDialogBox, "x", LanguageState.English)]
    [InlineData(DialogBoxTemplates.RichDialogBox, "x", LanguageState.Arabic)]
    [InlineData(DialogBoxTemplates.DialogBox, "x", LanguageState.Arabic)]
    [InlineData(ParentsGater.TemplatePath, "CloseButton", LanguageState.English)]
    [InlineData(ParentsGater.TemplatePath, "CloseButton", LanguageState.Arabic)]
    public void A_dialogs_close_mark_stands_in_the_top_corner_where_the_interface_language_ends_its_lines(string template, string close, string language)
    {
        using var g = TestGame.Open(ScenePaths.MainMenu, before: t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var game = g.Host.Game;
        // Placed on the canvas straight from the template, so one test covers dialogs that are
        // reached in different ways.
        var dialog = game.Instantiate(game.Resources.LoadTemplate(template)!, game.Find("Canvas"));
        g.Host.Frame();

        var mark = dialog.FindDescendant(close)!;
        var panel = mark.Parent!;
        var right = g.Host.ScreenPointOf(mark).X > g.Host.ScreenPointOf(panel).X;
        Assert.Equal(language == LanguageState.English, right);
        // Screen Y grows downwards, so higher means smaller. In a panel 400 high the mark has to
        // be more than 100 above the panel's own point.
        Assert.True(g.Host.ScreenPointOf(mark).Y < g.Host.ScreenPointOf(panel).Y - (panel.Size.Y / 4), "The mark sits in the panel's top part.");
    }

    [Theory]
    [InlineData(LanguageState.English, true)]
    [InlineData(LanguageState.Arabic, false)]
    public void The_tracing_win_dialogs_close_mark_follows_the_same_corner(string language, bool right)
    {
        using var screen = TracingScreen.Open(3, t => t.Host.Game.Prefs.SetString(PrefKeys.CurrentLanguage, language));
        var dialog = screen.Game.Find("WinDialog")!;
        var mark = dialog.FindChild("CloseButton")!;

        // Local positions are relative to the parent and Y grows upwards here, so the top is above
        // 0, the opposite of the screen test.
        Assert.Equal(right, mark.LocalPosition.X > 0);
        Assert.True(mark.LocalPosition.Y > 0);
    }
}
